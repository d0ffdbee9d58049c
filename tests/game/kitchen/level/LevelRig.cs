/*
 * Runs one kitchen level inside the booted game for the level tests. Play boots the game without a
 * scene, and Open puts in the test configs, starts the level, loads a scene built in memory and
 * waits until the opening ribbon has come and gone. Only then does the test's callback run, which
 * serves dishes, closes windows and reads Status and Arrivals, both kept up to date by event
 * subscriptions. State, Process and Visitors are looked up again on each read.
 */
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.OrderView;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Visitor;
using Brasko.Loading;
using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Tests.Config;
using Brasko.Tests.Progression;
using Brasko.Utils.Pool.PoolHolders;
using Brasko.Utils.Pool.PoolTyped;
using Brasko.Windows.Kitchen;
using Tarvik.Layouts;

namespace Brasko.Tests.Kitchen;

/// <summary>A level in the booted game, in a kitchen that has the real counter and no machines. Dishes are served from thin air.</summary>
internal sealed class LevelRig
{
    /// <summary>
    /// Tests count on these prices: Eggs is a plate at 1 and an egg at 10, so 11, and Juice is 4.
    /// The first visitor is due after 1 s, and a timed level lets nobody in during its last 8 s.
    /// </summary>
    private const string Kitchen = """
        <kitchen first_spawn="1s" spawn_block_time="8s" money_for_like="5" check_addons_in_order="true">
          <upgrades>
            <upgrade name="Plate"><level unlock_level="0" food_price="1" /></upgrade>
            <upgrade name="Egg"><level unlock_level="0" food_price="10" /></upgrade>
            <upgrade name="Juice"><level unlock_level="0" food_price="4" /></upgrade>
          </upgrades>
          <foods><food name="Plate" upgrade="Plate" /><food name="EggReady" upgrade="Egg" /><food name="Juice" upgrade="Juice" /></foods>
          <aliases>
            <alias name="Eggs"><food name="Plate" /><food name="EggReady" /></alias>
            <alias name="Juice"><food name="Juice" /></alias>
          </aliases>
          <visitors><visitor name="Granny" /><visitor name="Sailor" /></visitors>
        </kitchen>
        """;

    private readonly GameDriver _game;

    private LevelRig(GameDriver game) => _game = game;

    public GameState State => GameState.Instance;

    public LevelProcessManager Process => GameState.GetManager<LevelProcessManager>();

    public VisitorsManager Visitors => GameState.GetManager<VisitorsManager>();

    public IReadOnlyList<VisitorOrderController> Slots => Visitors.VisitorsHolder.VisitorOrderControllers;

    /// <summary>The last word on the time or the visitors left.</summary>
    public LevelTypeProgress Status { get; private set; }

    public int Arrivals { get; private set; }

    public bool IsGoingToHub => KelvoranContext.Instance.LoadingService.LastTargetScene.Value == LoadingService.StartScene;

    /// <summary>
    /// Searches the loaded scene, so it throws until Open has loaded the kitchen.
    /// </summary>
    private static FoodPoolsHolder Foods => Scenes.Find<FoodPoolsHolder>() ?? throw new InvalidOperationException("No kitchen is open.");

    /// <param name="orders">Separated by commas, each as its aliases with an optional "*count".</param>
    public static string Level(string attributes, string target, int count, string orders) =>
        $"<level {attributes}><target type='{target}' count='{count}' /><orders>"
        + string.Concat(orders.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(order => $"<order>{string.Concat(order.Split(' ').Select(Alias))}</order>"))
        + "</orders></level>";

    public static void Play(string level, Action<GameDriver, LevelRig> play, string? allowedError = null) =>
        GameDriver.Run(new GameOptions { Scene = null }, game =>
        {
            // Has to come before Open, so that an error logged while the level is being opened is
            // let through. A test's own callback runs too late for that.
            if (allowedError is not null)
                game.AllowErrors(allowedError);
            var rig = new LevelRig(game);
            rig.Open(level);
            play(game, rig);
        });

    public bool Serve(params IEnumerable<FoodModel> foods)
    {
        var holder = Visitors.VisitorsHolder;
        // The dish is borrowed for one attempt and goes back to the pool whether or not a visitor
        // wanted it.
        var dish = Foods.GetFoods(foods, holder.Transform);
        var isServed = holder.TryCompleteOrderItem(new FoodsItem(dish), null);
        FoodPoolGetterBase.ReturnToPool(dish);
        return isServed;
    }

    /// <summary>Serves every order as soon as it appears.</summary>
    public void ServeUntil(Func<bool> done) => _game.Until(
        () =>
        {
            // Serving comes before the question in each pass, so the condition already sees the
            // effect of the dish just served.
            Visitors.Cheat_CompleteOrder();
            return done();
        },
        seconds: 200);

    public bool Shows<T>() where T : BaseWindow => KelvoranContext.Instance.WindowManager.HasWindow<T>();

    public void Close<T>() where T : BaseWindow
    {
        var window = _game.Until<T>().Controller;
        _game.Until(() => window.IsInteractable);
        // Taken before Hide is called, so that the wait below is for this closing of the window.
        var hidden = window.Hidden;
        window.Hide();
        _game.Until(() => hidden.IsDone);
    }

    /// <summary>
    /// "Juice*2" becomes an alias with a count of 2, while plain "Juice" gets no count attribute.
    /// </summary>
    private static string Alias(string alias) =>
        alias.Split('*') is [var name, var count] ? $"<alias value='{name}' count='{count}' />" : $"<alias value='{alias}' />";

    private static FoodController Food(string name) =>
        new SceneObject(name).With(new SpriteOrderView { LevelSprites = [Kit.Sprite("icon_dish")] })
            .Add(new FoodController { Food = name });

    private void Open(string level)
    {
        BrainCloudInitializer.TryInitialize();
        GameState.TryCreate();
        // Needs the state to exist, and must precede the start of the level, so that the start,
        // the visitors and the scene work from the test configs.
        UseConfigs(level);
        // Subscribed before the scene is loaded, so the first visitor and the first status are not
        // missed.
        EventManager.Subscribe<LevelTypeProgress>(this, status => Status = status);
        EventManager.Subscribe<VisitorSpawned>(this, _ => Arrivals++);

        // Without a list of boosters the level is only recorded, and no scene is asked for.
        var id = State.ProgressController.CurrentLevelId;
        State.LevelController.StartLevel(new LevelStartParams(id, null, null, false));
        var visitors = State.VisitorsController.CacheVisitors(id.RestaurantName, downloadOnly: false);
        _game.Until(() => visitors.IsDone);

        var (scene, others) = ($"Kitchen_{id.RestaurantName}", Scenes.Source);
        // Only the kitchen's own name is answered here. Other scenes still come from the source
        // that was set before.
        Scenes.Source = name => name == scene ? Scene() : others(name);
        Scenes.Load(scene);
        _game.Until(() => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true });
        // The pool exists only once the scene is loaded, so it is filled here. It holds the three
        // foods of the config, and Serve is limited to them.
        Foods.InitByObjects([Food("Plate"), Food("EggReady"), Food("Juice")], _ => 0);
        // Both waits are needed: the second alone would pass at once if the ribbon had not opened
        // yet.
        _game.Until(Shows<StartRibbonWindow>);
        _game.Until(() => !Shows<StartRibbonWindow>());
    }

    /// <summary>A controller registered later takes the place of the one of its class.</summary>
    private void UseConfigs(string level)
    {
        // The level is listed twice, so that winning the first copy, at index 0, can move the
        // player on to index 1.
        var documents = new Dictionary<Type, string>
        {
            [typeof(KitchenConfig)] = Kitchen,
            [typeof(KitchenLevelsConfig)] = $"<primary_levels>{level}{level}</primary_levels>",
        };
        var configs = ProgressionRig.TestConfigs.Of(type =>
            ConfigDocuments.Parse(type, $"<root>{documents.GetValueOrDefault(type)}</root>"));
        State.Register("test_kitchen", new KitchenController(State, configs));
        State.Register("test_visitors", new VisitorsController(State, configs, KelvoranContext.Instance.BundlesLoader));
        State.Register("test_difficulty", new DifficultyController(State, configs));
    }

    /// <summary>
    /// The elements are created from top to bottom. The starter comes last because it takes the
    /// camera's canvas, the visitors holder and the pools made above it.
    /// </summary>
    private static SceneObject[] Scene() =>
    [
        Kit.SceneCamera(out var camera),
        VisitorCounter.Holder(out var holder),
        Kit.Canvas("Canvas", camera).Ref(out Canvas canvas),
        Kit.Node("Pools",
            Kit.Node("Foods", new FoodPoolsHolder()), Kit.Node("Timers", new TimerPoolsHolder()), Kit.Node("Trays", new FlyingOrdersPool()))
            .With(new KitchenPoolsHolder(), out var pools),
        Kit.Node("Starter").With(new KitchenStarter { KitchenPoolsHolder = pools, KitchenUICanvas = canvas, VisitorsHolder = holder }),
    ];
}
