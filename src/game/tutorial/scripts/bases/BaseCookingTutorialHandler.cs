using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Visitor;
using Brasko.Manager.Kitchen;

namespace Brasko.Tutorial;

/// <summary>A visitor whom a lesson brings: the slot, and the dishes of the order.</summary>
public readonly record struct CookingTutorialVisitorInfo(VisitorOrderController OrderController, IReadOnlyList<string> Aliases);

/// <summary>Foods that a lesson puts on a place.</summary>
public readonly record struct TutorialSpawnFoodInfo(FoodPlace FoodPlace, bool FreeAfterTutorialCompleted, IReadOnlyList<string> Foods);

/// <summary>
/// A lesson in a running level. It begins when the start ribbon has gone, stages its visitors and foods, holds the level while it
/// teaches, and hands it back running. One that does not find what it needs stays unshown.
/// </summary>
public abstract class BaseCookingTutorialHandler : BaseTutorialHandler
{
    /// <summary>A cooking speed at which the food is ready on the next frame.</summary>
    protected const float InstantSpeed = 999;

    private readonly List<CallbackTimer> _pausedCookingTimers = [];
    private readonly List<TutorialSpawnFoodInfo> _spawnedFoodInfos = [];

    /// <summary>The lesson has stopped the arrivals. Resuming them brings a visitor at once, so it is done only then.</summary>
    private bool _holdsArrivals;

    public IReadOnlyList<CookingTutorialVisitorInfo> SpawnedVisitors { get; private set; } = [];

    private static VisitorsManager? Visitors => GameState.TryGetManager<VisitorsManager>();

    private static LevelProcessManager? RunningLevel =>
        GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true } level ? level : null;

    /// <param name="machineName">Empty for any.</param>
    protected static T? FindUnlockedMechanic<T>(string machineName) where T : KitchenMechanic =>
        BaseKitchenComponent.Instances.FirstOrDefault(component =>
            component is T { IsMachineUnlocked: true } mechanic && (machineName == "" || mechanic.MachineName.Name == machineName)) as T;

    protected static FoodProvider? FindUnlockedFoodProvider(IEnumerable<FoodProviderDescription> descriptions, string foodName) =>
        KitchenServices.Upgrades is { } upgrades && upgrades.IsUpgradeOpened(upgrades.GetFoodUpgrade(foodName))
            ? descriptions.Select(adding => adding.Provider).FirstOrDefault(provider => provider?.FoodName == foodName)
            : null;

    protected static T? FindComponent<T>() where T : class => BaseKitchenComponent.Instances.FirstOrDefault(component => component is T) as T;

    /// <summary>From left to right.</summary>
    protected static List<VisitorOrderController> FindVisitorOrderControllers() =>
        [.. BaseKitchenComponent.Instances.OfType<VisitorOrderController>().OrderBy(slot => slot.Transform.Position.X)];

    /// <summary>For what the places are cooking now; the next run has the normal speed.</summary>
    protected static void SetCookingSpeed(IEnumerable<BaseCookingPlace> places, float speed)
    {
        foreach (var place in places)
            place.SetCookingTimeMultiplier(speed);
    }

    /// <summary>A booster may have filled the places that the lesson asks the player to fill.</summary>
    protected static void Empty(params IEnumerable<BaseCookingPlace> places)
    {
        foreach (var place in places.Where(place => !place.Place.IsEmpty))
            place.Place.FreePlace();
    }

    /// <summary>Stops the level's clock and nothing else.</summary>
    protected static void PauseUpdateLevelHandler() => RunningLevel?.PauseUpdateLevelHandler();

    /// <summary>The visitors stop walking and waiting.</summary>
    protected static void PauseVisitorsTimers() => Visitors?.PauseVisitors();

    protected static void ResumeVisitorsTimers() => Visitors?.ResumeVisitors();

    /// <summary>Adds one food to what the place holds.</summary>
    protected static bool TrySpawnFood(string foodName, FoodPlace foodPlace) => foodPlace.TryCombine(foodName);

    protected sealed override void Init() => Listen<KitchenStartCookingTutorials>(_ =>
    {
        if (!IsActiveOtherTutorial)
            InitTutorial();
    });

    protected sealed override void DeInit()
    {
        ContinueLevel();
        FreeFoodPlaces(isTutorialCompleted: true);
        DeInitTutorial();
    }

    /// <summary>The kitchen has opened.</summary>
    protected abstract void InitTutorial();

    protected virtual void DeInitTutorial() { }

    /// <summary>Brings a visitor for each dish, from the leftmost slot on.</summary>
    protected Promise CreateCustomers(params IEnumerable<string> orders)
    {
        SpawnedVisitors = [.. FindVisitorOrderControllers().Zip(orders, (slot, alias) => new CookingTutorialVisitorInfo(slot, [alias]))];
        return SpawnVisitors(SpawnedVisitors);
    }

    /// <summary>
    /// Sends the level's visitors out and puts these in their place. A failure is logged and gives the level back. The promise stays
    /// pending if the lesson or the level ends first.
    /// </summary>
    protected Promise SpawnVisitors(IReadOnlyList<CookingTutorialVisitorInfo> visitors)
    {
        var inPlace = new Promise();
        if (visitors is not { Count: > 0 })
            Refuse($"[{TutorialName}] visitors is empty");
        else
            FinishVisitors().Then(Spawn).Catch(error => Fail($"[{TutorialName}] {error.Message}", error));
        return inPlace;

        void Spawn()
        {
            if (!_holdsArrivals || RunningLevel is null)
                return;

            if (visitors.All(visitor => Visitors?.SpawnSpecialOrderVisitor(force: true, visitor.OrderController, visitor.Aliases) is true))
                inPlace.Resolve();
            else
                Refuse($"[{TutorialName}] visitors spawn error");
        }

        void Refuse(string message) => Fail(message, new InvalidOperationException(message));

        void Fail(string message, Exception error)
        {
            Log.TraceError(BraskoLogTag.Tutorial, message);
            ContinueLevel();
            inPlace.Reject(error);
        }
    }

    protected Promise FinishVisitors()
    {
        _holdsArrivals = true;
        return Visitors?.FinishVisitors() ?? Promise.Rejected(new InvalidOperationException("VisitorsManager is null"));
    }

    protected VisitorOrderController? GetCustomerWithOrder(string order) =>
        SpawnedVisitors.FirstOrDefault(visitor => visitor.Aliases.Contains(order)).OrderController;

    /// <summary>Shows the first step once the visitors are in place, or gives the level back if it is refused.</summary>
    /// <param name="onStarted">Where the script begins to follow the player.</param>
    protected void StartWhen(Promise inPlace, Component[] targets, Action onStarted) => inPlace.Then(() =>
    {
        try
        {
            if (TryStartStep(0, targets))
                onStarted();
            else
                ContinueLevel();
        }
        catch (Exception e)
        {
            // The promise would keep it to itself, and the player would face a step that waits for nothing.
            Log.TraceException(e, important: true);
            SkipTutorial();
        }
    });

    /// <summary>Stops the clock, the visitors' walking and their arrivals.</summary>
    protected void PauseLevel()
    {
        _holdsArrivals = true;
        PauseUpdateLevelHandler();
        PauseVisitorsTimers();
        Visitors?.PauseSpawnVisitor();
    }

    /// <summary>Lets everything run that the lesson holds, unless the level is over.</summary>
    protected void ContinueLevel()
    {
        if (RunningLevel is not { } level)
            return;

        ResumeCookingTimers();
        ResumeVisitorsTimers();
        if (_holdsArrivals)
            Visitors?.ResumeSpawnVisitor();
        _holdsArrivals = false;
        level.ContinueUpdateLevelHandler();
    }

    /// <summary>Winds the places' timers back and holds them, which keeps ready food from burning.</summary>
    protected void PauseCookingTimers(params IEnumerable<BaseCookingPlace> cookingPlaces)
    {
        foreach (var timer in cookingPlaces.Select(place => place.Timer).OfType<CallbackTimer>().Except(_pausedCookingTimers).ToList())
        {
            _pausedCookingTimers.Add(timer);
            timer.Reset();
            timer.PauseTimer();
        }
    }

    /// <summary>Holds every cooking timer of the kitchen where it stands.</summary>
    protected void PauseAllCookingTimers()
    {
        var timers = BaseKitchenComponent.Instances.OfType<BaseCookingPlace>().Select(place => place.Timer).OfType<CallbackTimer>();
        foreach (var timer in timers.Except(_pausedCookingTimers).ToList())
        {
            _pausedCookingTimers.Add(timer);
            timer.PauseTimer();
        }
    }

    /// <summary>Adds the foods to what the places hold. If one does not fit, all places that the lesson has filled are cleared.</summary>
    protected bool TrySpawnFoods(params IEnumerable<TutorialSpawnFoodInfo> foodInfos)
    {
        foreach (var info in foodInfos)
        {
            Listen(info.FoodPlace.OnPlaceFreed, ForgetFoods);
            _spawnedFoodInfos.Add(info);
            if (!info.Foods.All(food => TrySpawnFood(food, info.FoodPlace)))
            {
                FreeFoodPlaces(isTutorialCompleted: false);
                return false;
            }
        }

        return true;
    }

    private void ResumeCookingTimers()
    {
        _pausedCookingTimers.ForEach(timer => timer.PlayTimer());
        _pausedCookingTimers.Clear();
    }

    private void ForgetFoods(FoodPlace place) => _spawnedFoodInfos.RemoveAll(info => info.FoodPlace == place);

    private void FreeFoodPlaces(bool isTutorialCompleted)
    {
        var due = _spawnedFoodInfos.FindAll(info => info.FoodPlace.IsAlive() && (info.FreeAfterTutorialCompleted || !isTutorialCompleted));
        _spawnedFoodInfos.Clear();
        due.ForEach(info => info.FoodPlace.FreePlace());
    }
}
