using Brasko.Core.Common;
using Brasko.Core.Controller;
using Vosk.Configs;
using Vosk.Core.ConfigSerializer;
using VersionInfo = Vosk.Context.VersionInfo;

namespace Brasko.Core;

/// <summary>The game's configuration service: it lets the player's A/B groups swap a document's variant or edit its values.</summary>
public sealed class BraskoConfigLoader(
    VersionInfo version,
    AppLifecycleContext context,
    ConfigsSettings<ConfigPack> settings,
    ConfigsUtils<ConfigPack> utils,
    IConfigPackLoader<ConfigPack> packLoader,
    CustomXmlParser parser)
    : ConfigsLoader<ConfigPack>(version, context, settings, utils, packLoader, parser)
{
    /// <summary>The documents whose cached copies carry a group's values.</summary>
    private readonly HashSet<(Type Config, string Variant)> _overridden = [];

    private static AbTestController? AbTests => GameState.SafeInstance?.Find<AbTestController>();

    public override T? GetLatest<T>(string? variant = null) where T : class => base.GetLatest<T>(Prepare<T>(variant));

    public override T? GetEmbedded<T>(string? variant = null) where T : class => base.GetEmbedded<T>(Prepare<T>(variant));

    public override T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class =>
        base.GetOutdatable<T>(out isOutdated, Prepare<T>(variant));

    public override void Unload<T>(string? variant = null) => base.Unload<T>(Replace<T>(variant));

    /// <summary>A variant that the packs do not carry would leave the game without the document, so the one asked for stays.</summary>
    private string? Replace<T>(string? variant) where T : class, IConfig, new()
    {
        var replaced = AbTests is { } tests ? tests.TryReplaceConfigVariant(typeof(T).Name, variant) : variant;
        if (replaced == variant || HasDocument<T>(replaced))
            return replaced;

        Log.TraceError(BraskoLogTag.AbTest, $"{typeof(T).Name} has no variant '{replaced}' to take the place of '{variant}'");
        return variant;
    }

    /// <summary>
    /// A document that a group edits is parsed anew for every request, and once more after the player has left that group, however
    /// that came about.
    /// </summary>
    /// <returns>The variant to load.</returns>
    private string? Prepare<T>(string? requested) where T : class, IConfig, new()
    {
        var variant = Replace<T>(requested);
        var document = (typeof(T), variant ?? "");
        if (AbTests?.CheckNeedUnload(typeof(T).Name, variant) == true)
        {
            _overridden.Add(document);
            base.Unload<T>(variant);
        }
        else if (_overridden.Remove(document))
        {
            base.Unload<T>(variant);
        }

        return variant;
    }
}
