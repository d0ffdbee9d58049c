using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Config;
using Brasko.Events;
using Pelkora.AdSystem.Init;
using Vosk.Bundles.AssetBundles;
using Vosk.Configs;
using Vosk.CrossPromoSystem;
using Vosk.Events;

namespace Brasko.Starter.EntryPoint;

/// <summary>
/// Wakes the entry scene's starter once the title has been drawn twice, so that the window shows the game at once and the game state
/// loads behind that picture. The application context is built a frame before, so that its work and the game state's do not stand
/// in one frame. In a window both wait, for a while at most, until the workers have readied what they would otherwise wait on.
/// </summary>
public sealed class StarterAfterTitle : Behaviour
{
    private const int FramesFirst = 2;

    /// <summary>Seconds, should a worker be slow. The title goes on moving meanwhile.</summary>
    private const double LongestWait = 2;

    [ExpectNotNull] public required SceneObject Starter;

    private int _openedIn;
    private double _openedAt;
    private bool _hasContext;

    protected override void OnStart() => (_openedIn, _openedAt) = (Time.FrameCount, Time.Realtime);

    protected override void OnUpdate()
    {
        var shown = Time.FrameCount - _openedIn;

        // Once the first picture is out, workers let the configuration's reader, the serializers of the save, the preferences and the
        // ad and promotion states, the event hub and the loaders learn the game's types, which they may do on any thread. Before it,
        // they would only slow the first frame down. A host that shows no player its frames leaves that to the loop's thread: it
        // boots many games, and each would compile the same code again.
        if (shown == 1 && WarmUp.IsAwaited)
        {
            WarmUp.Meanwhile(ConfigsLoaderInitializer.PrepareParsing);
            WarmUp.Meanwhile(JsonUtils.PrepareContracts);
            WarmUp.Meanwhile(PrepareEvents);
            WarmUp.Meanwhile(Preferences.PrepareWriting);
            WarmUp.Meanwhile(AdSystemFactory.PrepareStates);
            WarmUp.Meanwhile(CrossPromoSystem.PrepareState);
            WarmUp.Meanwhile(PrepareLoaders);
        }

        if (shown < FramesFirst)
            return;

        if (WarmUp.IsAwaited && WarmUp.IsBusy && Time.Realtime - _openedAt < LongestWait)
            return;

        if (!_hasContext)
        {
            _hasContext = true;
            _ = KelvoranContext.Instance;
            return;
        }

        Enabled = false;
        Starter.SetActive(true);
    }

    /// <summary>The bundle and configuration loaders, made for the game's own tag and pack types, which the game state starts.</summary>
    private static void PrepareLoaders() => WarmUp.PrepareClasses(
        typeof(AssetBundleLoader<BundleTag>), typeof(DependentAssetBundleLoader<BundleTag>), typeof(ConfigsLoader<ConfigPack>),
        typeof(ConfigsUtils<ConfigPack>), typeof(ConfigsSettings<ConfigPack>), typeof(ConfigSetup<ConfigPack>));

    /// <summary>The game's event records, to which every scene subscribes.</summary>
    private static void PrepareEvents() =>
        EventManager.Prepare(typeof(AppFocusChanged).Assembly.GetTypes().Where(static type => type.Namespace == "Brasko.Events"));
}
