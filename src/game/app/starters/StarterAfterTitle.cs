using System.Numerics;
using System.Reflection;
using Brasko.Common;
using Brasko.Common.Enum;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Analytics;
using Brasko.Events;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Models;
using Pelkora.AdSystem.Init;
using Vosk.Bundles;
using Vosk.Bundles.AssetBundles;
using Vosk.Configs;
using Vosk.CrossPromoSystem;
using Vosk.EngineEnums;
using Vosk.Events;
using Vosk.Utils.Enums;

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
            WarmUp.Meanwhile(
                ConfigsLoaderInitializer.PrepareParsing, JsonUtils.PrepareContracts, PrepareEvents, Preferences.PrepareWriting,
                AdSystemFactory.PrepareStates, CrossPromoSystem.PrepareState, PrepareLoaders, PrepareTables, PrepareComparers,
                SystemLanguageFactory.PrepareTexts, CurrencyTypeFactory.PrepareTexts, PrepareClonePlans,
                ConfigsLoaderInitializer.ReadDocumentsAhead);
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

    /// <summary>
    /// The tables that the game state's first load and the first kitchen key by the game's enumerations and identifiers: code made for
    /// a value type of ours, which the precompiled images leave to the first call.
    /// </summary>
    private static void PrepareTables() => WarmUp.PrepareClasses(
        typeof(OrderedDictionary<SystemLanguage, string>), typeof(Dictionary<CdnMode, string>), typeof(Dictionary<BundlesType, string>),
        typeof(Dictionary<CurrencyType, BigInteger>), typeof(Dictionary<BoosterType, int>),
        typeof(Dictionary<BoosterType, BoosterUseAmount>), typeof(Dictionary<LevelId, int>), typeof(HashSet<ConfigPack>),
        typeof(Dictionary<TimerType, int>), typeof(Dictionary<TimerType, string>), typeof(HashSet<TimerType>),
        typeof(List<FoodOffset>));

    /// <summary>How values of those enumerations and identifiers are compared, which each of their tables asks for.</summary>
    private static void PrepareComparers() => WarmUp.PrepareClasses(
        EqualityComparer<SystemLanguage>.Default.GetType(), EqualityComparer<CdnMode>.Default.GetType(),
        EqualityComparer<BundlesType>.Default.GetType(), EqualityComparer<BoosterType>.Default.GetType(),
        EqualityComparer<LevelId>.Default.GetType(), EqualityComparer<KitchenId>.Default.GetType(),
        EqualityComparer<LevelSubStageType>.Default.GetType(), EqualityComparer<TimerType>.Default.GetType(),
        EqualityComparer<TutorialId>.Default.GetType(), EqualityComparer<CurrencyType>.Default.GetType());

    /// <summary>
    /// How the components of the game, its layouts, its libraries and the engine are copied: every window and scene clones them, and
    /// the first clone of each class would otherwise work that out by reflection on the loop's thread.
    /// </summary>
    private static void PrepareClonePlans()
    {
        var engine = typeof(Component).Assembly;
        var assemblies = typeof(StarterAfterTitle).Assembly.GetReferencedAssemblies().Select(Assembly.Load)
            .Concat(AppDomain.CurrentDomain.GetAssemblies()).Distinct()
            .Where(assembly => assembly == engine || assembly.GetReferencedAssemblies().Any(name => name.Name == engine.GetName().Name));
        Cloner.PreparePlans(assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => type.IsAssignableTo(typeof(Component))));
    }

    /// <summary>The game's event records, to which every scene subscribes.</summary>
    private static void PrepareEvents() =>
        EventManager.Prepare(typeof(AppFocusChanged).Assembly.GetTypes().Where(static type => type.Namespace == "Brasko.Events"));
}
