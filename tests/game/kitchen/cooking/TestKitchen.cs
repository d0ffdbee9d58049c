/*
 * Builds a small kitchen scene in memory that cooking tests lay out, start and tap. The
 * constructor registers the game controllers with XML configs written here and makes a sleeping
 * starter with its pools, and helpers such as Place, Pan and Row then hang parts on one root
 * object. Start loads that root as the scene, adds the managers, fills the pools and initialises
 * the parts, so parts are laid out before it, while orders, taps and trash come after. Dispose
 * tears the game down and judges the logged errors.
 */
using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Core.Controller.Progress;
using Brasko.Kitchen;
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Info;
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Place;
using Brasko.Kitchen.Timer;
using Brasko.Kitchen.V2;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Manager;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Tests.Config;
using Brasko.Tests.Content;
using Brasko.Tests.Progression;
using Brasko.Tests.State;
using Brasko.Utils.Pool.PoolHolders;
using Brasko.Utils.Pool.PoolItems;
using Brasko.Utils.Pool.PoolTyped;
using Tarvik.Layouts;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Tests.Cooking;

/// <summary>
/// A bare kitchen with the real pools, managers and visitors, but no windows and no level clock. Lay things out, start it, then tap.
/// Foods are written "Plate+EggReady", the places of a row "A|B|". Any error that is logged fails the test.
/// </summary>
internal sealed class TestKitchen : IDisposable
{
    /// <summary>The machine with 2 cooking places and 3 plates, which cooks in 2 s and burns in 3 s.</summary>
    public const string Machine = "Machine";

    /// <summary>A machine and an upgrade that are not open yet.</summary>
    public const string Locked = "Locked";

    /// <summary>
    /// Follows the pattern of "Kitchen_" and the restaurant name, which is the "Test" of the level
    /// below.
    /// </summary>
    private const string SceneName = "Kitchen_Test";
    /// <summary>
    /// Documents writes a config entry for each of these names and LoadPools makes a pool template
    /// for each, so a new food has to be added only here to get both.
    /// </summary>
    private const string Menu =
        "EggRaw+EggReady+EggBurnt+JuiceRaw+JuiceReady+TeaRaw+TeaReady+OnionRaw+OnionReady+Plate+Tomato+Sauce+Berry+Mint";
    /// <summary>
    /// More than the 3 plates and the default 2 machine portions in the config, so a row also has
    /// places that the upgrades do not grant.
    /// </summary>
    private const int PlacesPerRow = 4;

    /// <summary>
    /// The name must match the kitchen in KitchensConfig, and index 0 is the single primary level
    /// that Documents writes.
    /// </summary>
    private static readonly LevelId Level = new("Test", 0, LevelSubStageType.Primary);

    private readonly StateRig _state;
    private readonly SceneObject _root = new("Kitchen");
    /// <summary>
    /// Counts the tap areas handed out so far. AddTappable turns it into a grid cell, so that areas
    /// do not overlap.
    /// </summary>
    private int _tapAreas;

    /// <param name="checksAddons">The add-on, "Sauce", goes only onto dishes that an order wants it on.</param>
    /// <param name="machinePortions">Of <see cref="Machine"/>.</param>
    public TestKitchen(bool checksAddons = false, int machinePortions = 2)
    {
        var configs = Documents(checksAddons, machinePortions);
        _state = new StateRig(game => Register(game, configs));

        // Added after the load, during which it would ask whether the player pays.
        _state.Game.Register("difficulty", new DifficultyController(_state.Game, configs));

        // The pool item on the tray refers to the place on the same object, so the place has to be
        // made first.
        var tray = new SceneObject("Tray").Add(new FlyingToOrderPlace());
        tray.SceneObject.Add(new FlyingPlacePoolItem { FlyingPlace = tray });
        var pools = Add(new KitchenPoolsHolder());
        var trays = new SceneObject("Trays").With(new FlyingOrdersPool(), tray.SceneObject);
        pools.SceneObject.With(new FoodPoolsHolder(), new TimerPoolsHolder(), trays);
        _root.With(new Camera { IsMain = true, Size = 1663 }, VisitorCounter.Holder(out var visitors));

        // The starter stays asleep: awake, it would boot the whole application.
        Starter = Add(new KitchenStarter { KitchenPoolsHolder = pools, VisitorsHolder = visitors, KitchenUICanvas = new() });
        Starter.SetActive(false);
    }

    public TestLoop Loop => _state.Loop;

    /// <summary>
    /// Text that each logged error must contain. Once it is set, a run without errors fails too,
    /// because Dispose then wants at least one.
    /// </summary>
    public string? ExpectedError { get; init; }

    public KitchenStarter Starter { get; }

    /// <summary>The portions that visitors have taken.</summary>
    public int Served { get; private set; }

    /// <summary>
    /// Empty parts are dropped, so "" gives an empty list, while "Plate+EggReady" gives two models
    /// in that order.
    /// </summary>
    public static List<FoodModel> Foods(string names) =>
        [.. names.Split('+', StringSplitOptions.RemoveEmptyEntries).Select(name => new FoodModel(name))];

    public static string Contents(FoodPlace place) => string.Join('+', place.FoodModels);

    public static string Contents(BaseCookingPlace pan) => Contents(pan.Place);

    /// <summary>
    /// An empty place still adds its separator: three available places that hold A, B and nothing
    /// read "A|B|".
    /// </summary>
    public static string Contents(PlaceGroup row) => string.Join('|', row.AvailablePlaces.Select(Contents));

    public static FoodController FoodTemplate(FoodModel food) => new SceneObject(food.Name)
        .With(new SpriteFoodView { LevelSprites = [new Sprite(new Texture(1, 1), 100, 100)] })
        .Add(new FoodController { Food = food });

    /// <summary>A skeleton whose animations each last 2 s.</summary>
    public static SkeletonData Animations(params string[] names) =>
        new() { Layers = [], Animations = [.. names.Select(name => new Clip(name, 2))] };

    /// <summary>Puts the component on an object of its own.</summary>
    public T Add<T>(T component) where T : Component
    {
        _root.With(new SceneObject(typeof(T).Name).With(component));
        return component;
    }

    public FoodPlace Place() => AddTappable(new FoodPlace());

    /// <summary>
    /// The pan goes on the same object as its place, so both share one tap area.
    /// </summary>
    public BaseCookingPlace Pan(BaseCookingPlace? kind = null) => Place().SceneObject.Add(kind ?? new DefaultCookingPlace());

    public FoodProvider Provider(bool autoFill = true) => AddTappable(new FoodProvider { AutoFill = autoFill });

    /// <summary>
    /// The places are made before the row itself, so in a fresh kitchen they take tap cells 0 to 3
    /// and the row takes cell 4.
    /// </summary>
    public PlaceGroup Row() => AddTappable(new PlaceGroup { AllPlaces = Several(Place) });

    /// <summary>
    /// The lambda makes a new pan on each call, as every pan needs a component of its own. The
    /// group is given the places under the pans, not the pans.
    /// </summary>
    public CookingPlaceGroup Pans(bool separated = false) =>
        AddTappable(new CookingPlaceGroup { AllPlaces = Several(() => Pan(separated ? new SeparatedCookingPlace() : null).Place) });

    /// <summary>
    /// The mechanic is added first, so that it goes through Init and PostInit together with the
    /// parts laid out earlier.
    /// </summary>
    public T Start<T>(T mechanic) where T : Component
    {
        Add(mechanic);
        Start();
        return mechanic;
    }

    /// <summary>Does what the starter does.</summary>
    public void Start()
    {
        // Managers, pool contents and recipes are set up before the parts, which are handed the
        // starter in Init and may look for them there.
        LoadScene();
        AddManagers();
        LoadPools();
        // Every part goes through Init before the first PostInit, so PostInit can count on its
        // neighbours being ready. The instances are read again for the second pass, which
        // therefore includes parts that appeared during the first, and ToList keeps such additions
        // from disturbing the loop.
        BaseKitchenComponent.Instances.OrderBy(part => part.RunOrder).ToList().ForEach(part => part.Init(Starter));
        BaseKitchenComponent.Instances.OrderBy(part => part.RunOrder).ToList().ForEach(part => part.PostInit(Starter));
        Scenes.FindAll<BaseKitchenComponent>().ForEach(part => part.InitFinished = true);

        // Gives the visitor pool its one figure. Order depends on it, so it can be called only
        // after Start.
        var visitor = VisitorFigures.Visitor("banker", tempo: 1).Require<VisitorViewPoolItem>();
        Starter.VisitorsHolder.Pool.Initialize(visitor, null, "", preheat: 0);
        Starter.VisitorsHolder.Listen<OrderCompleteOrderItem>(_ => Served++);
    }

    /// <summary>Taps each in turn through the real hit test, a frame apart.</summary>
    public void Tap(params Component[] targets)
    {
        foreach (var target in targets)
        {
            // The position goes from the world to the screen and on to the surface, where pointer
            // input is fed. The step after the release lets the game handle this tap before the
            // next target is pressed.
            var point = Screen.ToSurface(_root.Require<Camera>().WorldToScreen(target.Transform.Position));
            Input.FeedPointerDown(point.X, point.Y);
            Input.FeedPointerUp(point.X, point.Y);
            Loop.Step();
        }
    }

    /// <summary>A visitor appears and asks for one dish.</summary>
    public void Order(string foods)
    {
        var visitors = Starter.VisitorsHolder;
        // First throws when no seat is free, so a test cannot queue more visitors than the counter
        // holds. The method returns once the order is on the slot, not when the visitor is merely
        // spawned.
        var slot = visitors.VisitorOrderControllers.First(slot => slot.IsFree);
        visitors.SpawnVisitor(slot, new OrderModel([new OrderItemModel(Foods(foods), 1, false)], false), force: true);
        Loop.Until(() => !slot.IsFreeOrder, realSeconds: 5);
    }

    /// <summary>
    /// Just past the 2 s of cooking, and well short of the further 3 s that burn the food.
    /// </summary>
    public void Cook() => Loop.Run(2.1);

    /// <summary>
    /// Counted from raw food: 2 s to cook, 3 s to burn and 0.2 s to spare.
    /// </summary>
    public void Burn() => Loop.Run(5.2);

    public void Trash() => GameState.GetManager<KitchenTrashManager>().RemoveBadFood();

    public void Activate(BoosterType booster)
    {
        // The booster is recorded before the event is fired, so a listener that looks it up finds
        // it active.
        _state.Game.LevelController.SafeAddActiveBooster(booster, isPurchased: false);
        EventManager.Fire(new BoosterActivated(booster, false));
    }

    public void WhilePaused(double seconds)
    {
        // The pause is held in the name of this object, so the same object has to release it.
        PauseController.Instance.PauseBy(this);
        Loop.Run(seconds);
        PauseController.Instance.UnpauseBy(this);
    }

    public void Dispose()
    {
        // The texts are copied before the rig is disposed. The asserts come last, so the game is
        // torn down even when one of them fails.
        var errors = Loop.Errors.Select(error => error.ToString()).ToList();
        _state.Game.ManagerResolver.ClearAllManagers();
        _state.Dispose();
        Assert.All(errors, error => Assert.True(ExpectedError is not null && error.Contains(ExpectedError), error));
        Assert.Equal(ExpectedError is not null, errors.Count > 0);
    }

    private static List<FoodPlace> Several(Func<FoodPlace> make) => [.. Enumerable.Range(0, PlacesPerRow).Select(_ => make())];

    private static IConfigsLoader Documents(bool checksAddons, int machinePortions)
    {
        var foods = Foods(Menu).Select(food => $"<food name='{food}' upgrade='Food' isAddon='{food.Name == "Sauce"}' />");
        var documents = new Dictionary<Type, string>
        {
            [typeof(KitchensConfig)] = "<kitchens><kitchen name='Test' /></kitchens>",
            [typeof(KitchenLevelsConfig)] = "<primary_levels><level /></primary_levels>",
            [typeof(CurrencyConversionConfig)] = "<conversion_rate><rate_level restaurant_index='0' hard_to_soft_rate='1' /></conversion_rate>",
            [typeof(KitchenConfig)] = $"""
                <kitchen check_addons_in_order='{checksAddons}'>
                  <upgrades>
                    <upgrade name='Machine'><level portions='{machinePortions}' cook_time='2s' overcook_time='3s' /></upgrade>
                    <upgrade name='Plates'><level portions='3' /></upgrade>
                    <upgrade name='Food'><level /></upgrade>
                    <upgrade name='Locked'><level unlock_level='5' portions='1' /></upgrade>
                  </upgrades>
                  <machines>
                    <machine name='Machine' upgrade='Machine' plate_upgrade='Plates' />
                    <machine name='Locked' upgrade='Locked' />
                  </machines>
                  <foods>{string.Concat(foods)}</foods>
                </kitchen>
                """,
        };
        // A config type that has no entry above gets a bare root element, so the parser still
        // receives a valid document.
        return ProgressionRig.TestConfigs.Of(type => ConfigDocuments.Parse(type, $"<root>{documents.GetValueOrDefault(type)}</root>"));
    }

    private static void Register(GameState game, IConfigsLoader configs)
    {
        // Some constructors take controllers registered above them: boosters need time, and
        // inflation needs currency and progress. Keep those first when moving lines.
        game.Register("time", new TimeController(game));
        game.Register("pause", new PauseController(game));
        game.Register("defs", new DefsController(game, configs));
        game.Register("progress", new ProgressController(game, configs));
        game.Register("currency", new CurrencyController(game, configs));
        game.Register("boosters", new BoostersController(game, game.TimeController));
        game.Register("kitchen", new KitchenController(game, configs));
        game.Register("level", new LevelController(game));
        game.Register("upgrades", new UpgradesController(game));
        game.Register("tutorials", new TutorialsController(game));
        game.Register("purchases", new PurchasesController(game, configs));
        game.Register("autobalance", new AutobalanceController(game));
        game.Register("inflation", new InflationController(game, configs, game.CurrencyController, game.ProgressController));
        game.Register("visitors", new VisitorsController(game, configs, Fake.Of<IBundlesLoader>((_, _) => null)));
    }

    private T AddTappable<T>(T component) where T : Component
    {
        Add(component).SceneObject.With(new TapListener(), new BoxCollider { Size = (150, 150) });
        // Cells are 200 apart and areas 150 wide, which leaves a gap of 50. Count 0 lands at
        // (-700, -200), count 7 at (700, -200), and count 8 starts the next line at (-700, -400).
        component.Transform.LocalPosition = (_tapAreas % 8 * 200 - 700, _tapAreas / 8 * -200 - 200);
        _tapAreas++;
        return component;
    }

    private void LoadScene()
    {
        var source = Scenes.Source;
        // For this load the source returns the prepared root, whatever scene is asked for. The old
        // source comes back only after the step, so work that the load leaves to that frame still
        // finds the root.
        Scenes.Source = _ => [_root];
        Scenes.Load(SceneName);
        Loop.Step();
        Scenes.Source = source;
    }

    private void AddManagers()
    {
        var hub = _root.Add(new UpdateHub()).Callbacks;
        var windows = new KitchenWindowsHelper();
        var game = _state.Game;
        BaseManager[] managers =
        [
            KitchenLevelManager.For(game, windows, Level),
            new VisitorsManager(Starter, game.AutobalanceController),
            LevelProcessManager.For(game, hub, windows),
            BoosterManager.For(game, null),
            UpgradeManager.For(game, Level),
            new KitchenTrashManager(),
        ];
        foreach (var manager in managers)
            game.ManagerResolver.AddManager(manager, this);
    }

    private void LoadPools()
    {
        // Gives EggRaw to EggReady, JuiceRaw to JuiceReady and so on. Only the egg has a further
        // step, to EggBurnt, so nothing else in this kitchen can burn.
        var cooking = Foods("Egg+Juice+Tea+Onion").Select(food => StateModel.Between($"{food}Raw", $"{food}Ready"));
        var transitions = new CombinationInfo([.. cooking, StateModel.Between("EggReady", "EggBurnt")]);
        // The egg layer serves twice, as a dish of its own and on a plate, so its toppings can go
        // onto EggReady as well as onto Plate+EggReady.
        var egg = new DishLayer("EggReady", new("Tomato"), new("Sauce"), new("OnionReady"));
        DishLayer[] dishes = [egg, new("Plate", egg), new("EggRaw", new DishLayer("Tomato")), new("JuiceReady", new("Berry"), new("Mint"))];
        SetOnStarter(nameof(KitchenStarter.CombinationInfo), transitions);
        SetOnStarter(nameof(KitchenStarter.DishBuildingInfo),
            new DishBuildingInfo(dishes.Select(dish => new DishBuildingModel { FirstDishLayer = dish })));

        Starter.FoodPoolsHolder.InitByObjects(Foods(Menu).Select(FoodTemplate), _ => 0);
        // One timer template is made for each value of the enum, so a new timer type gets its bar
        // without a change here.
        Starter.TimerPoolsHolder.InitByObjects(transitions.TimersCount, Enum.GetValues<TimerType>().Select(type =>
            SceneObject.Ui($"{type}").With(new Image(), out var bar).Add(new CookingTimerView { Type = type, ProgressBar = bar })));
    }

    /// <summary>
    /// Reflection can set the property even if its setter is not public. Callers pass nameof, so
    /// the compiler keeps the name in step with a rename.
    /// </summary>
    private void SetOnStarter(string property, object value) => typeof(KitchenStarter).GetProperty(property)?.SetValue(Starter, value);

    /// <summary>
    /// Passes the frame update of the loop on to the callbacks, which LevelProcessManager is given
    /// in AddManagers.
    /// </summary>
    private sealed class UpdateHub : Behaviour
    {
        public MBCallback Callbacks { get; } = new();

        protected override void OnUpdate() => Callbacks.Update();
    }
}
