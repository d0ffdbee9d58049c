/*
 * Keeps the registry of controllers that the rest of GameState walks to initialise, update, load
 * and save. Preload empties both collections and then runs the registration action, by default
 * RegisterControllers, which builds the controllers one after another and passes each to Register.
 * Register files a controller twice: by save key, in order, for the walks, and by class for
 * lookups. The typed properties go through Get and throw while a controller is absent, whereas
 * Find answers null.
 */
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.AbTestAlteration;
using Brasko.Core.Controller.Kitchen;
using Brasko.Core.Controller.Progress;
using Brasko.Core.Controller.State;
using Brasko.Features.Localization;

namespace Brasko.Core;

public sealed partial class GameState
{
    /// <summary>
    /// Load looks a controller's state up by its key and skips the controller when the document has
    /// no such entry, so changing this value would leave the cloud state in existing saves unread.
    /// </summary>
    internal const string CloudKey = "cloud";

    /// <summary>
    /// Insertion order is the order of Init, PostInit, Update, Load and Save. Load and Save
    /// enumerate it directly, so registering a controller during either of them would break the
    /// enumeration.
    /// </summary>
    private readonly OrderedDictionary<string, BaseStateController> _controllers = [];
    /// <summary>
    /// The key is the exact run-time class, so asking for a base class finds nothing, even when a
    /// derived controller is registered.
    /// </summary>
    private readonly Dictionary<Type, BaseStateController> _controllersByType = [];

    /// <summary>
    /// Each access looks the controller up again, so after a reload the property gives the new
    /// instance. A reference kept from before the reload still points to the old controller, which
    /// has been reset.
    /// </summary>
    public GeoInformationController GeoInformationController => Get<GeoInformationController>();
    public TimeController TimeController => Get<TimeController>();
    public VersionController VersionController => Get<VersionController>();
    public CloudController CloudController => Get<CloudController>();
    public AfCampaignController AfCampaignController => Get<AfCampaignController>();
    public AbTestController AbTestController => Get<AbTestController>();
    public PauseController PauseController => Get<PauseController>();
    public LocaleController LocaleController => Get<LocaleController>();
    public DefsController DefsController => Get<DefsController>();
    public SceneController SceneController => Get<SceneController>();
    public BundleController BundleController => Get<BundleController>();
    public ProgressController ProgressController => Get<ProgressController>();
    public CurrencyController CurrencyController => Get<CurrencyController>();
    public RewardsController RewardsController => Get<RewardsController>();
    public BoostersController BoostersController => Get<BoostersController>();
    public PlayerLevelController PlayerLevelController => Get<PlayerLevelController>();
    public EnergyController EnergyController => Get<EnergyController>();
    public KitchenController KitchenController => Get<KitchenController>();
    public VisitorsController VisitorsController => Get<VisitorsController>();
    public SoundController SoundController => Get<SoundController>();
    public LevelController LevelController => Get<LevelController>();
    public PrefabsController PrefabsController => Get<PrefabsController>();
    public UpgradesController UpgradesController => Get<UpgradesController>();
    public TutorialsController TutorialsController => Get<TutorialsController>();
    public PurchasesController PurchasesController => Get<PurchasesController>();
    public AnalyticsController AnalyticsController => Get<AnalyticsController>();
    public HelpshiftController HelpshiftController => Get<HelpshiftController>();
    public AdvertisementController AdvertisementController => Get<AdvertisementController>();
    public RateDialogController RateDialogController => Get<RateDialogController>();
    public NotificationsController NotificationsController => Get<NotificationsController>();
    public AutobalanceController AutobalanceController => Get<AutobalanceController>();
    public VibrationController VibrationController => Get<VibrationController>();
    public PlayerInfoController PlayerInfoController => Get<PlayerInfoController>();
    public RandomBoosterController RandomBoosterController => Get<RandomBoosterController>();
    public CrossPromoController CrossPromoController => Get<CrossPromoController>();
    public DifficultyController DifficultyController => Get<DifficultyController>();
    public PartialConfigRolloutController PartialConfigRolloutController => Get<PartialConfigRolloutController>();
    public SponsorRewardController SponsorRewardController => Get<SponsorRewardController>();
    public LevelRewardBetsController LevelRewardBetsController => Get<LevelRewardBetsController>();
    public InflationController InflationController => Get<InflationController>();
    public CascadeEventController CascadeEventController => Get<CascadeEventController>();

    /// <summary>A copy of the registry: save keys and their controllers, in order.</summary>
    public OrderedDictionary<string, BaseStateController> GetStateControllers() => new(_controllers);

    /// <summary>The controller of a class, for code that may run before the registry has reached it.</summary>
    public T? Find<T>() where T : BaseStateController => (T?)_controllersByType.GetValueOrDefault(typeof(T));

    /// <summary>Adds a controller while the registry is being set up.</summary>
    public void Register(string key, BaseStateController controller)
    {
        // A duplicate key throws here, before the class index is touched, so a refused controller
        // appears in neither collection.
        _controllers.Add(key, controller);
        // The indexer overwrites: a second controller of the same class under another key would
        // win the lookup by class, while both stayed in the ordered walks.
        _controllersByType[controller.GetType()] = controller;
    }

    /// <summary>
    /// Turns a missing controller into an error that names its class. With a registration action
    /// that fills only part of the registry, the properties of the controllers it leaves out keep
    /// throwing, even after loading; code that must run there needs Find.
    /// </summary>
    private T Get<T>() where T : BaseStateController =>
        Find<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} has not been registered yet.");

    // The keys are stored in saves. The order is that of every walk, and a controller may only be given those above it.
    private void RegisterControllers()
    {
        var context = KelvoranContext.Instance;

        // The constructors receive this state while the registry is still filling. Here it is
        // empty, so a constructor that read TimeController at this point would throw.
        Register("geo", new GeoInformationController(this));
        Register("time", new TimeController(this));
        Register("version", new VersionController(this, context.ConfigsLoader));
        Register(CloudKey, new CloudController(this));
        Register("af_campaign", new AfCampaignController(this, context));
        // The argument is looked up before the constructor runs. Placed above "af_campaign", this
        // line would throw, and the exception would leave Preload with the registry half filled.
        Register("abtest", new AbTestController(this, AfCampaignController));
        // The constructor logs an error if an earlier PauseController is still published. Preload
        // resets the old controllers before registering new ones, and that reset clears the
        // published instance.
        Register("pause", new PauseController(this));
        Register("locale", new LocaleController(this, context.ConfigsLoader));
        Register("defs", new DefsController(this, context.ConfigsLoader));
        Register("scene", new SceneController(this, context));
        Register("bundle", new BundleController(this, context));
        Register("progress", new ProgressController(this, context.ConfigsLoader));
        Register("currency", new CurrencyController(this, context.ConfigsLoader));
        Register("rewards", new RewardsController(this, context.ConfigsLoader, context.BundlesLoader));
        Register("boosters", new BoostersController(this, TimeController));
        Register("player_level", new PlayerLevelController(this, context.ConfigsLoader));
        // Depends on three earlier entries, "defs", "player_level" and "time", so it has to stay
        // below the lowest of them, "player_level".
        Register("energy", new EnergyController(this, DefsController, PlayerLevelController, TimeController));
        Register("kitchen", new KitchenController(this, context.ConfigsLoader));
        Register("visitors", new VisitorsController(this, context.ConfigsLoader, context.BundlesLoader));
        Register("sound", new SoundController(this, context));
        Register("level", new LevelController(this));
        Register("prefabs", new PrefabsController(this));
        Register("upgrades", new UpgradesController(this));
        Register("tutorials", new TutorialsController(this));
        Register("purchases", new PurchasesController(this, context.ConfigsLoader));
        Register("analytics", new AnalyticsController(this));
        Register("helpshift", new HelpshiftController(this));
        Register("ads", new AdvertisementController(this, context.ConfigsLoader, context.AdSystem));
        Register("ratedialog", new RateDialogController(this));
        // Takes the energy controller built above, so "energy" cannot be moved below this line.
        Register("notifications", new NotificationsController(this, EnergyController));
        Register("autobalance", new AutobalanceController(this));
        Register("vibration", new VibrationController(this));
        Register("player_info", new PlayerInfoController(this));
        // Needs both "progress" and "boosters"; the latter in turn needs "time", which makes the
        // required order time, boosters, random_booster.
        Register("random_booster", new RandomBoosterController(this, context.ConfigsLoader, ProgressController, BoostersController));
        Register("cross_promo", new CrossPromoController(this, TimeController, context.ConfigsLoader));
        Register("difficulty", new DifficultyController(this, context.ConfigsLoader));
        Register("partial_config_rollout", new PartialConfigRolloutController(this, context));
        Register("sponsor_reward", new SponsorRewardController(this, context.ConfigsLoader));
        Register("level_reward_bets", new LevelRewardBetsController(this));
        // Together with the next entry this forms a chain: "currency" and "progress" come first,
        // then "inflation", then "cascade_event". A new controller likewise goes below whatever it
        // is given, and under a new key it gets no Load call from older saves, so it must work
        // from its initial state.
        Register("inflation", new InflationController(this, context.ConfigsLoader, CurrencyController, ProgressController));
        Register("cascade_event", new CascadeEventController(this, context, InflationController));
    }
}
