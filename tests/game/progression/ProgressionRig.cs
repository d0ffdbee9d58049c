/*
 * Builds a game state with the progression controllers for tests, feeds it small XML
 * configurations and lets a test restart it, move its clock and record its events. StateRig owns
 * the game and its save, and calls back into Register to fill a game with controllers. These ask a
 * proxy for their configurations, which parses the documents held here on first use. The documents
 * and parsed results belong to the rig and not to the game, so what a test publishes outlasts a
 * restart. Scene managers are bound to one game and have to be rebuilt whenever it is replaced.
 */
using System.Numerics;
using System.Reflection;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Kitchen;
using Brasko.Core.Controller.Progress;
using Brasko.Manager;
using Brasko.Manager.Common;
using Brasko.Tests.Config;
using Brasko.Tests.Content;
using Brasko.Tests.State;
using Newtonsoft.Json.Linq;
using Vosk.Bundles;
using Vosk.Configs;

namespace Brasko.Tests.Progression;

/// <summary>The progression controllers and scene managers over real saves and a small configuration that a test may replace.</summary>
internal sealed class ProgressionRig : IDisposable
{
    /// <summary>
    /// Holds the XML for each configuration class without its root element, which Register adds.
    /// Many expected numbers in the tests follow from these values, such as 350 for the upgrade
    /// prices 50 + 100 + 200, so a change here reaches far.
    /// </summary>
    private readonly Dictionary<Type, string> _documents = new()
    {
        [typeof(KitchensConfig)] = Kitchens("ABCDE"),
        [typeof(DefsConfig)] = """
            <common upgrade_delivery_duration="10m" upgrade_ad_skip_threshold="5m" />
            <features upgrade_deliveries="true" />
            <level_reward_bets><bet multiplier="1" /><bet multiplier="2" min_level="2" /><bet multiplier="3" min_level="3" /></level_reward_bets>
            <balance><boosters_params><level_reward_bets additional_max_level_reward_bet="5" /></boosters_params></balance>
            <energy level_start_cost="1" restore_time="30m" restore_price_soft="1">
              <player_energy_info player_level="1" max_energy="10" add_energy_amount="3" />
              <player_energy_info player_level="3" max_energy="20" add_energy_amount="3" />
              <energy_package name="five" energy_amount="5" price="40" />
            </energy>
            <boosters free_post_level_boosters="2">
              <booster type="KingsFeast" parts_count="3" open_level="1" />
              <booster type="NonStickShield" open_level="2" />
              <booster type="KitchenKnight" open_level="99" />
            </boosters>
            <boosters_recommendations><start_window_recommendation>
              <booster_recommendation only_on_level_fail="true" required_boosters_availability="!KingsFeast"
                                      recommended_boosters="KingsFeast KitchenKnight" />
            </start_window_recommendation></boosters_recommendations>
            """,
        [typeof(KitchenConfig)] = """
            <kitchen><upgrades>
              <groups><group>
                <grouped_upgrades><upgrade_name value="Tomato" /></grouped_upgrades>
                <upgrade name="Toppings"><level /><level price_soft="50" unlock_level="1" /></upgrade>
              </group></groups>
              <upgrade name="Pan"><level portions="1" /><level portions="2" price_soft="100" /><level price_soft="200" unlock_level="2" /></upgrade>
              <upgrade name="Tomato"><level /><level price_soft="999" /></upgrade>
              <upgrade name="Plate"><level /></upgrade>
            </upgrades></kitchen>
            """,
        [typeof(KitchenLevelsConfig)] = """
            <primary_levels>
              <level difficulty_grade="Hard"><rewards><reward type="Currency" name="Soft" value="10" /></rewards></level>
              <level difficulty_grade="Hard" />
              <level />
            </primary_levels>
            <secondary_levels><level /><level /></secondary_levels>
            """,
        [typeof(RewardsConfig)] = """
            <difficulty_rewards>
              <difficulty_reward difficulty_grade="Hard"><rewards><reward type="Energy" value="2" /></rewards></difficulty_reward>
            </difficulty_rewards>
            """,
        [typeof(PlayerLevelConfig)] = """
            <level_up><level experience="10" /><level experience="20"><rewards><reward type="Energy" value="1" /></rewards></level></level_up>
            """,
        [typeof(InflationConfig)] = Inflation(100),
        [typeof(CurrencyConversionConfig)] = """<conversion_rate><rate_level restaurant_index="0" hard_to_soft_rate="20" /></conversion_rate>""",
    };

    /// <summary>
    /// Keeps each parsed configuration so that repeated requests get the same object; Publish has
    /// to remove an entry before new content can be seen.
    /// </summary>
    private readonly Dictionary<Type, IConfig> _parsed = [];
    private readonly StateRig _state;
    /// <summary>
    /// Collects the unsubscribe actions of the recordings, and stays null when a test records
    /// nothing.
    /// </summary>
    private Action? _cleanUp;

    public ProgressionRig(string kitchens = "ABCDE")
    {
        // The list has to be in place before StateRig is created, because the controllers that
        // Register builds read it.
        _documents[typeof(KitchensConfig)] = Kitchens(kitchens);
        _state = new StateRig(Register);
        OpenScene();
    }

    public TestLoop Loop => _state.Loop;
    /// <summary>
    /// Looked up each time and not stored, because a restart replaces the game. The same goes for a
    /// controller that a test keeps in a variable: it belongs to the old game afterwards.
    /// </summary>
    public GameState Game => _state.Game;
    public ProgressController Progress => Game.ProgressController;
    public EnergyController Energy => Game.EnergyController;
    public BoostersController Boosters => Game.BoostersController;
    public RewardsController Rewards => Game.RewardsController;
    public UpgradeManager Upgrades => GameState.GetManager<UpgradeManager>();
    public BoosterManager BoosterManager => GameState.GetManager<BoosterManager>();

    public BigInteger Soft
    {
        get => Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
        set => Game.CurrencyController.SetCurrency(CurrencyType.Soft, value);
    }

    /// <summary>A list of restaurants with one letter for a name each.</summary>
    public static string Kitchens(string names) =>
        $"<kitchens marketing_upgrade_price='500'>{string.Concat(names.Select(name => $"<kitchen name='{name}' />"))}</kitchens>";

    /// <summary>
    /// The position of a percentage is the index of its restaurant, and it applies to food and
    /// upgrade prices alike.
    /// </summary>
    public static string Inflation(params int[] percents) =>
        $"<kitchens>{string.Concat(percents.Select(p => $"<kitchen food_price_coeff='{p}' upgrade_price_coeff='{p}' />"))}</kitchens>";

    /// <summary>
    /// Replaces the whole document, so elements that a test leaves out are gone and do not fall
    /// back to the defaults. The running game is then told to refresh.
    /// </summary>
    public void Publish<T>(string content) where T : IConfig
    {
        _documents[typeof(T)] = content;
        _parsed.Remove(typeof(T));
        Game.TryRefreshConfigs();
    }

    public void OpenScene()
    {
        // Managers of an earlier scene have to go first, as the new ones take their place and are
        // tied to the current game and level.
        Game.ManagerResolver.ClearAllManagers();
        BaseManager[] managers =
            [new CurrencyManager(null, Game.CurrencyController), new EnergyManager(null, Game, Energy, Game.DefsController), BoosterManager.For(Game, null), UpgradeManager.For(Game, Progress.CurrentLevelId)];
        foreach (var manager in managers)
            Game.ManagerResolver.AddManager(manager, this);
    }

    /// <param name="editStates">Changes the saved states while the game is closed.</param>
    public void Restart(double minutesClosed = 0, Action<dynamic>? editStates = null)
    {
        // Saving is forced so that the file holds the latest changes before it is read and edited
        // below.
        Game.Save(force: true);
        Game.ManagerResolver.ClearAllManagers();
        var save = JObject.Parse(_state.Read("save.json"));
        // The argument is dynamic JSON, so names such as states.progress are resolved at run time
        // and must match the keys used in Register. The compiler does not catch a misspelled one.
        editStates?.Invoke(save["states"] ?? save);
        _state.Write("save.json", save.ToString());

        _state.Restart();
        // The clock moves only once the save is loaded, so the new game sees the time as having
        // passed while it was closed. A negative number puts the clock back, and fractions of a
        // second are cut off.
        Game.TimeController.AddSeconds((int)(minutesClosed * 60));
        OpenScene();
    }

    /// <summary>Moves the game clock on, and lets the one-second checks notice.</summary>
    public void Pass(double minutes)
    {
        Game.TimeController.AddSeconds((int)(minutes * 60));
        // A little more than a second, so that a check made once per second gets its turn even
        // when the clock was moved by zero minutes.
        Loop.Run(1.1);
    }

    public void Win(int levels = 1)
    {
        // The current level is read again on each turn, since every win moves it on. No attempt is
        // registered and no reward is queued through a level processor.
        for (var i = 0; i < levels; i++)
            Progress.FinishLevel(Progress.CurrentLevelId, LevelFinishReason.LevelWon);
    }

    /// <summary>
    /// The returned list keeps growing as events arrive, also after a restart, until the rig is
    /// disposed.
    /// </summary>
    public List<T> Record<T>() where T : struct
    {
        var events = new List<T>();
        EventManager.Subscribe<T>(this, events.Add);
        // Both uses of events.Add create delegates with the same target and method, which compare
        // equal, so the second one finds the subscription of the first.
        _cleanUp += () => EventManager.Unsubscribe<T>(events.Add);
        return events;
    }

    public void Dispose()
    {
        // Subscriptions and managers go before the state, because clearing the managers still
        // needs its game.
        _cleanUp?.Invoke();
        Game.ManagerResolver.ClearAllManagers();
        _state.Dispose();
    }

    private void Register(GameState game)
    {
        // A class without a document gets an empty root element, so a controller may ask for a
        // configuration that the rig does not define.
        var configs = TestConfigs.Of(type =>
            _parsed.GetOrCreate(type, () => ConfigDocuments.Parse(type, $"<root>{_documents.GetValueOrDefault(type)}</root>")));
        // Each call returns a promise that nobody completes, so no artwork is loaded in these
        // tests.
        var neverLoads = Fake.Of<IBundlesLoader>((_, _) => new Promise<IBundleWrapper>());

        // The order matters: some constructors take controllers registered above them. Energy
        // needs defs, player level and time, and inflation needs currency and progress.
        game.Register("time", new TimeController(game));
        game.Register("defs", new DefsController(game, configs));
        game.Register("progress", new ProgressController(game, configs));
        game.Register("currency", new CurrencyController(game, configs));
        game.Register("rewards", new RewardsController(game, configs, neverLoads));
        game.Register("boosters", new BoostersController(game, game.TimeController));
        game.Register("player_level", new PlayerLevelController(game, configs));
        game.Register("energy", new EnergyController(game, game.DefsController, game.PlayerLevelController, game.TimeController));
        game.Register("kitchen", new KitchenController(game, configs));
        game.Register("level", new LevelController(game));
        game.Register("upgrades", new UpgradesController(game));
        game.Register("tutorials", new TutorialsController(game));
        game.Register("autobalance", new AutobalanceController(game));
        game.Register("level_reward_bets", new LevelRewardBetsController(game));
        game.Register("inflation", new InflationController(game, configs, game.CurrencyController, game.ProgressController));
    }

    /// <summary>A configuration service that answers every request from the class asked for.</summary>
    internal class TestConfigs : DispatchProxy
    {
        private Func<Type, object>? _answer;

        public static IConfigsLoader Of(Func<Type, object> answer)
        {
            // Create returns a generated subclass that implements the interface, so this class
            // must not be sealed. It takes no constructor arguments, which is why the answer is
            // set afterwards through a cast.
            var proxy = Create<IConfigsLoader, TestConfigs>();
            ((TestConfigs)proxy)._answer = answer;
            return proxy;
        }

        /// <summary>
        /// The return type of the called method decides which configuration is delivered; the
        /// method's name and arguments play no part.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod is null ? null : _answer?.Invoke(targetMethod.ReturnType);
    }
}
