using Brasko.Common.HoleScreen;
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Timer;
using Brasko.Kitchen.UI;
using Brasko.Kitchen.Visitor;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Manager.Common;
using Brasko.Manager.Common.BackButton;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.SceneInfo;
using Brasko.Tutorial;
using Brasko.Utils.Pool.PoolHolders;
using Brasko.Utils.Pool.PoolTyped;
using Brasko.Windows.Kitchen;

namespace Brasko.Starter;

/// <summary>Starts a restaurant's kitchen, and in it the level that was asked for.</summary>
public sealed class KitchenStarter : CommonStarter<KitchenStarter>
{
    [ExpectNotNull] public required KitchenPoolsHolder KitchenPoolsHolder;
    [ExpectNotNull] public required Canvas KitchenUICanvas;
    [ExpectNotNull] public required VisitorsHolder VisitorsHolder;

    private KitchenWindowsHelper? _windowsHelper;

    public string RestaurantName => SceneInfo.KitchenName;

    public FoodPoolsHolder FoodPoolsHolder => KitchenPoolsHolder.FoodPoolsHolder;

    public TimerPoolsHolder TimerPoolsHolder => KitchenPoolsHolder.TimerPoolsHolder;

    public FlyingOrdersPool FlyingOrdersPool => KitchenPoolsHolder.FlyingOrdersPool;

    /// <summary>What each food becomes when it is cooked.</summary>
    public CombinationInfo CombinationInfo { get; private set; } = new([]);

    /// <summary>What may be added to which dish.</summary>
    public IDishBuildingInfo DishBuildingInfo { get; private set; } = new DishBuildingInfo([]);

    private static LevelId CurrentLevel => GameState.Instance.LevelController.CurLevelId;

    private KitchenSceneInfo SceneInfo =>
        field ??= new KitchenSceneInfo(SceneObject.Scene ?? throw new InvalidOperationException("The kitchen is in no scene."));

    private KitchenWindowsHelper WindowsHelper => _windowsHelper ??= new KitchenWindowsHelper();

    protected override void Init()
    {
        if (LevelId.CheckLevelValid(CurrentLevel))
        {
            WarmUp.Meanwhile(PrepareFirstGuestsCode, WarmUp.PrepareLevelDrawing);
            DelayedInit(DestroyToken).Forget();
        }
        else
            Log.TraceError(BraskoLogTag.Kitchen, "KitchenStarter: Level is not launched properly");
    }

    protected override void DeInit()
    {
        base.DeInit();
        _windowsHelper?.DeInit();
    }

    protected override void InitManagers()
    {
        base.InitManagers();
        var (game, windows, level) = (GameState.Instance, WindowsHelper, CurrentLevel);
        AddManager(KitchenLevelManager.For(game, windows, level));
        AddManager(new AutobalanceManager(level, game.AutobalanceController, game.DifficultyController));
        var process = LevelProcessManager.For(game, CallbackHandler, windows);
        AddManager(new VisitorsManager(this, game.AutobalanceController));
        AddManager(process);
        AddManager(BoosterManager.For(game, windows));
        AddManager(new WindowHelperHolder(windows));
        AddManager(new PlayLevelFlowManager());
        process.SetupHandlers();

        AddManager(new EnergyManager(windows, game, game.EnergyController, game.DefsController));
        AddManager(UpgradeManager.For(game, level));
        AddManager(new CurrencyManager(windows, game.CurrencyController));
        var tutorials = AddManager(
            new TutorialsManager(RestaurantName, game.TutorialsController, game.SceneController, game.BoostersController));
        AddManager(PurchaseManager.For(game, windows));
        AddManager(new NoAdsOfferManager(game.AdvertisementController, game.ProgressController));
        tutorials.Init();

        AddManager(new KitchenBackButtonManager());
        AddManager(new KitchenTrashManager());
    }

    /// <summary>
    /// Compiles, on a worker and while the kitchen opens and its ribbon shows, the code made for value types of ours that the first
    /// guests' frame runs: a lesson brings them, sets up their orders and shows its overlay in one frame, and the precompiled images
    /// leave that code to its first call. It runs none of the game: the queries go over texts that stand in for its objects, with
    /// which they share their code.
    /// </summary>
    private static void PrepareFirstGuestsCode()
    {
        WarmUp.PrepareClasses(
            typeof(List<CookingTutorialVisitorInfo>), typeof(List<OrderItemModel>), typeof(List<TutorialHoleScreenState>),
            typeof(List<HoleScreenState>), typeof(HashSet<int>), Comparer<float>.Default.GetType());
        List<string> some = ["", ""];
        _ = some.Zip(some, (_, alias) => new CookingTutorialVisitorInfo(null!, [alias])).ToList();
        _ = some.Zip(some.Select(_ => default(OrderItemModel)).ToList(), (text, _) => text).ToList();
        _ = some.AsReadOnly().Select(_ => default(OrderItemModel)).ToList();
        _ = some.OrderBy(_ => 0f).ToList();
    }

    private static List<TTemplate> Templates<TTemplate>() where TTemplate : class =>
        GameState.Instance.PrefabsController.GetPrefabsFromCache<TTemplate>() ?? [];

    private async Task DelayedInit(CancellationToken token)
    {
        await Tasks.EndOfFrame(token);
        await Tasks.EndOfFrame(token);
        InitKitchen();

        // The level, and its ribbon with its second, begin once the loading screen has gone, and not under it.
        var context = KelvoranContext.Instance;
        await Tasks.While(() => context.LoadingService.LoadingInProcess, token);
        GameState.GetManager<LevelProcessManager>().StartLevel();
        PauseController.Instance.Clear();
        WindowsHelper.TryShowStartRibbonWindow();
        var windows = context.WindowManager;
        await Tasks.While(() => windows.HasWindow<StartRibbonWindow>() || windows.Loader.IsWindowLoading, token);
        EventManager.Fire(new KitchenStartCookingTutorials());
    }

    private void InitKitchen()
    {
        InitManagers();
        LoadPools();
        InitComponents();
        KitchenPoolsHolder.Init(this);
        PostInitComponents();
        foreach (var component in Components.OfType<BaseKitchenComponent>())
            component.InitFinished = true;
    }

    private void LoadPools()
    {
        FoodPoolsHolder.InitByObjects(
            Templates<FoodController>(), upgrade => GameState.TryGetManager<UpgradeManager>()?.GetCurrentUpgradeLevel(upgrade) ?? -1);
        CombinationInfo = new CombinationInfo(Templates<StateModel>());
        TimerPoolsHolder.InitByObjects(CombinationInfo.TimersCount, Templates<CookingTimerView>());
        DishBuildingInfo = new DishBuildingInfo(Templates<DishBuildingModel>());
    }
}
