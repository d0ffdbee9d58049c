using Brasko.Common.UI.WindowManagement.Loader;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The asset bundles with their tags and scenes.</summary>
[VersionedConfigItem("root")]
public sealed class BundleConfig : BaseConfig
{
    /// <summary>The scenes that every player loads: without a bundle that lists one, the game cannot get past it.</summary>
    private static readonly string[] s_sharedScenes = ["Start", "Start_Loading", "Kitchen_Loading", "Kitchen_Common"];

    /// <summary>The windows' bundles: without them no window opens, neither in the hub nor at the end of a level.</summary>
    private static readonly string[] s_windowBundles =
        [.. Enum.GetValues<WindowContentType>().Select(new WindowBundleResolver().GetBundleName)];

    [ConfigValue("bundle", Mode = SerializationMode.TrySkipDefaultValue)]
    public Dictionary<string, BundleInfo> Bundles { get; init; } = [];

    protected override string? FindFault() =>
        s_sharedScenes.FirstOrDefault(scene => !Bundles.Values.Any(bundle => bundle.Scenes.Contains(scene))) is { } missing
            ? $"no bundle holds the scene '{missing}'"
            : s_windowBundles.FirstOrDefault(name => !Bundles.ContainsKey(name)) is { } windows
            ? $"the windows' bundle '{windows}' is missing"
            : null;
}

[VersionedConfigItem("bundle")]
public sealed class BundleInfo : IParseableConfig
{
    [ConfigValue("tag")]
    public BundleTag Tag { get; init; }

    [ConfigValue("name")]
    public string Name { get; init; } = "";

    /// <summary>The bundle ships with the application.</summary>
    [ConfigValue("in_build", Mode = SerializationMode.TrySkipDefaultValue)]
    public bool InBuild { get; init; }

    [ConfigValue("scene")]
    public List<string> Scenes { get; init; } = [];
}
