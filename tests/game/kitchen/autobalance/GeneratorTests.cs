/*
 * Checks the generator that turns a kitchen's balance data into a level's orders, visitor
 * arrivals, clock and total price. Config parses XML strings into a balance provider, and Generate
 * runs the two stages over it: first the dish mix and rate for a difficulty, then the level built
 * from that mix. Tests vary the level, the kitchen text or the shared balance parameters, and
 * compare the result with hand-worked numbers. Invalid data has to give null plus logged errors,
 * which the tests read from the test loop.
 */
using Brasko.Core.Controller.Autobalance;
using Brasko.Tests.Config;

namespace Brasko.Tests.Kitchen;

public sealed class GeneratorTests : IDisposable
{
    /// <summary>
    /// Without den_order or time, so the number of dishes per order is left to the balance and the
    /// level has no clock.
    /// </summary>
    private const string DishLevel = "<level><target type='dish' count='20' /></level>";

    // Eggs take 2 s a portion from level 0 and 1 s from level 8. Juice needs no machine, and opens at level 4.
    private const string Kitchen = """
        <kitchen spawn_block_time="15s" money_for_like="5">
          <upgrades>
            <upgrade name="Pan">
              <level unlock_level="0" cook_time="8s" portions="4" />
              <level recom_level="-1" cook_time="1s" portions="4" />
              <level recom_level="8" cook_time="4s" portions="4" />
            </upgrade>
            <upgrade name="Egg"><level unlock_level="0" food_price="10" /></upgrade>
            <upgrade name="Juice"><level unlock_level="4" food_price="4" /><level food_price="6" /></upgrade>
          </upgrades>
          <machines><machine name="Stove" upgrade="Pan" /></machines>
          <foods><food name="EggReady" upgrade="Egg" machine="Stove" /><food name="JuiceReady" upgrade="Juice" /></foods>
          <aliases>
            <alias name="Eggs"><food name="EggReady" /></alias>
            <alias name="Juice"><food name="JuiceReady" /></alias>
            <alias name="Nothing" />
          </aliases>
        </kitchen>
        """;

    private readonly TestLoop _loop = new();

    /// <summary>
    /// Config reads this object on every call, so a test changes a parameter before generating.
    /// xUnit builds a new instance of the class for each case, which keeps such changes from
    /// reaching other tests.
    /// </summary>
    private readonly AutobalanceInfo _balance = new()
    {
        ATapTime = 1,
        BTapTime = 0.4f,
        CTapTime = 0.5f,
        DTapTime = 6,
        DenOrderA = 1.8f,
        DenOrderB = 0.6f,
        DenOrderC = 10,
        DenOrderD = 0.2f,
        DenOrderVariation = 0.2f,
        MaxFocus = 0.6f,
        FocusFood = 2,
        FocusMachine = 1.5f,
        FocusLength = 3,
        FocusDecayCoef = 0.5f,
        NoTimerCoef = 1.5f,
        MinTimePerOne = 3,
        WaveHeightCoeff = 1.3f,
        OrderQueueRand = 0.5f,
        LikesCoef = 1.5f,
    };

    public void Dispose() => _loop.Dispose();

    // At a tap time of 1 s, eggs alone make 0.5/s and take 1.5 s of taps a second: 0.5 / 2.5.
    // Juice adds 1/3 a second to both. While it is new, its share of 0.4 is doubled, less a sixth for each level since, up to 0.6.
    [Theory]
    [InlineData(0, 0.2f, 0)]
    [InlineData(4, 0.1176f, 0.1765f)]
    [InlineData(6, 0.1373f, 0.1569f)]
    [InlineData(7, 0.1765f, 0.1176f)]
    [InlineData(11, 0.2143f, 0.1429f)]
    public void The_order_mix_follows_machine_times_and_favours_what_is_new(int levelIndex, float eggs, float juice)
    {
        // At level 6 the total is (0.5 + 1/3) / (2.5 + 1/3) = 0.2941. Juice is two levels old, so
        // its share is 0.4 × 2 × (1 - 2/6) = 0.5333, which gives 0.1569. At level 4 the doubled
        // share of 0.8 is cut to 0.6, and from level 7 it is the plain 0.4.
        var mix = new DenSecGenerator(Config(DishLevel, levelIndex), false).Generate(0.5f);

        Assert.Equal(eggs, mix.AliasAmounts["Eggs"], 0.0001f);
        // Juice is missing from the mix while it is locked, so level 0 reads as 0.
        Assert.Equal(juice, mix.AliasAmounts.GetValueOrDefault("Juice"), 0.0001f);
        Assert.Equal(eggs + juice, mix.DenSec, 0.0011f);
        Assert.Empty(_loop.Errors);
    }

    [Theory]
    [InlineData("den_order='2'", "dish", 10, 0, 10, 5)]
    [InlineData("den_order='2'", "dish", 10, 2, 14, 7)]
    [InlineData("den_order='2'", "like", 4, 0, 11, 6)]
    [InlineData("den_order='3'", "money", 100, 0, 10, 4)]
    [InlineData("den_order='3' max_tips='1'", "money", 100, 0, 9, 3)]
    [InlineData("den_order='3' max_tips='2147483647'", "money", 100, 0, 3, 1)]
    [InlineData("den_order='3' max_tips='1e30'", "money", 100, 0, 3, 1)]
    [InlineData("den_order='0.5'", "dish", 4, 0, 4, 4)]
    public void Dishes_are_drawn_until_the_target_can_be_met(string level, string target, int count, int extra, int dishes, int visitors)
    {
        // Each extra visitor brings a full order: two of them at two dishes each turn 10 dishes
        // into 14.
        _balance.MinExtraVisitorsDishes = extra;

        var result = Generate($"<level {level}><target type='{target}' count='{count}' /></level>");

        // Only eggs at 10 are open at the default level, so the price is ten times the dishes. For
        // a money target of 100, ten dishes suffice without tips. With max_tips 1, nine dishes
        // bring 90 and three visitors tip 5 each, while eight would reach only 95. Huge tips still
        // leave one full order of three. A density of 0.5 gives one dish per visitor, as no order
        // is empty.
        Assert.Equal((dishes, visitors, dishes * 10),
            (result?.Orders.Sum(order => order.Aliases.Count), result?.Visitors, result?.TotalPrice));
    }

    [Fact]
    public void No_dish_is_lost_and_no_order_overflows_at_any_density()
    {
        foreach (var (density, dishes) in from d in (float[])[1, 1.4f, 2, 2.5f, 2.9f, 3] from n in Enumerable.Range(1, 40) select (d, n))
        {
            // The index runs from 5 to 11, so both foods are open and it stays within the twelve
            // levels that Config makes.
            var result = Generate(
                $"<level den_order='{density}'><target type='dish' count='{dishes}' /></level>", levelIndex: 5 + dishes % 7);

            Assert.NotNull(result);
            Assert.Equal(dishes, result.Orders.Sum(order => order.Aliases.Count));
            // A remainder takes a visitor of its own: 7 dishes at 2.5 an order are 2.8 orders,
            // hence 3 visitors.
            Assert.Equal(Maths.CeilToInt(dishes / density), result.Visitors);
            Assert.All(result.Orders, order => Assert.InRange(order.Aliases.Count, 1, 3));
            Assert.All(result.VisitorSpawns, delay => Assert.InRange(delay, 0.5f * result.Spawn, 1.2f * result.Spawn));
        }
        Assert.Empty(_loop.Errors);
    }

    [Fact]
    public void A_timed_level_gets_a_clock_that_its_arrivals_fit_and_a_harder_one_is_quicker()
    {
        const string Timed = "<level time='1s' den_order='2'><target type='dish' count='20' /></level>";

        var (easy, hard) = (Generate(Timed, difficulty: 0.5f), Generate(Timed, difficulty: 0.9f));

        Assert.NotNull(easy);
        // Twenty dishes at two an order make 10 visitors. At 0.2 dishes a second an order takes 10
        // s, and the kitchen's spawn_block_time adds 15 s. The level's own time of 1s only marks
        // it as timed.
        Assert.Equal(10 * 10 + 15, easy.Timer, 0.01f);
        Assert.InRange(easy.VisitorSpawns.Sum(), 85, easy.Timer - 15);
        Assert.True(hard?.Timer < easy.Timer - 10);
        Assert.Equal(0, Generate(DishLevel)?.Timer);
    }

    /// <summary>
    /// FocusFood of 0.2 makes the new food rarer instead of commoner, so Juice coming first at
    /// level 4 cannot be put down to its share. One level later that opening no longer applies. The
    /// last check compares the text of two results generated independently.
    /// </summary>
    [Fact]
    public void A_level_is_the_same_at_every_attempt_and_opens_with_its_new_food()
    {
        (_balance.FocusFood, _balance.OrderQueueRand) = (0.2f, 1);
        const string Level = "<level den_order='1'><target type='dish' count='20' /></level>";

        var first = Generate(Level, levelIndex: 4);

        Assert.Equal("Juice", first?.Orders[0].Aliases[0].Name);
        Assert.Equal("Eggs", Generate(Level, levelIndex: 5)?.Orders[0].Aliases[0].Name);
        Assert.Equal($"{Generate(DishLevel, levelIndex: 4)}", $"{Generate(DishLevel, levelIndex: 4)}");
    }

    [Theory]
    [InlineData(DishLevel, "unlock_level=\"0\"", "unlock_level=\"2\"", "no alias is active")]
    [InlineData(DishLevel, "cook_time=\"8s\"", "cook_time=\"90000s\"", "dishes per second are 0")]
    [InlineData(DishLevel, "<upgrades>", "<autobalance a_tap_time='1e38' b_tap_time='3e38' c_tap_time='9' /><upgrades>",
        "dishes per second")]
    [InlineData("<level><target type='money' count='9' /></level>", "food_price=\"10\"", "food_price=\"0\"", "neither dishes nor tips")]
    [InlineData("<level><target type='money' count='2000000000' /></level>", "<foods>", "<foods>", "more than 5000 dishes")]
    [InlineData("<level den_order='0'><target type='like' count='9' /></level>", "<foods>", "<foods>", "dishes per order are 0")]
    [InlineData("<level />", "<foods>", "<foods>", "Unsupported level target type")]
    public void Bad_balance_data_is_reported_and_gives_no_level(string level, string good, string bad, string reason)
    {
        // Replace changes every match, so the first case locks both Pan and Egg until level 2
        // while the level played is 1. Cases that swap <foods> for itself leave the kitchen
        // intact, because there the level is what is wrong.
        Assert.Null(Generate(level, kitchen: Kitchen.Replace(good, bad)));

        Assert.Contains(_loop.Errors, error => error.Message.Contains(reason));
        // The specific reason is logged earlier; the summary has to be the last error.
        Assert.Contains("Orders generator result is empty", _loop.Errors[^1].Message);
    }

    // The oven is recommended from levels 3 and 5 and once never; each step of it raises the bread's price.
    [Theory]
    [InlineData(2, 0, 1)]
    [InlineData(4, 1, 2)]
    [InlineData(5, 3, 4)]
    public void The_balance_prices_a_food_at_the_last_upgrade_recommended_by_the_level(int levelIndex, int upgradeLevel, int price)
    {
        const string Oven = """
            <upgrade name="Oven">
              <level unlock_level="0" food_price="1" /><level recom_level="3" food_price="2" />
              <level recom_level="-1" food_price="3" /><level recom_level="5" food_price="4" />
            </upgrade>
            """;
        var kitchen = Kitchen.Replace("<upgrades>", "<upgrades>" + Oven)
            .Replace("<foods>", "<foods><food name=\"Bread\" upgrade=\"Oven\" />")
            .Replace("<alias name=\"Nothing\" />", "<alias name=\"Toast\"><food name=\"Bread\" /><food name=\"Bread\" /></alias>");
        var config = Config(DishLevel, levelIndex, kitchen);

        // A step recommended at -1 is passed over but keeps its index, so level 5 selects index 3
        // and not 2.
        Assert.Same(config.GetUpgradeLevelInfo("Oven", upgradeLevel), config.GetRecommendedUpgradeLevelInfo("Oven"));
        Assert.Equal((price, 2 * price), (config.GetFoodPrice("Bread"), config.GetAliasPrice("Toast")));
        Assert.Empty(_loop.Errors);
    }

    [Fact]
    public void A_name_or_level_that_the_balance_lacks_gives_an_empty_answer_and_says_so()
    {
        var config = Config(DishLevel, 4);

        Assert.Equal(
            (3, -1, 0, 0),
            (config.GetTotalUpgradeLevels("Pan"), config.GetTotalUpgradeLevels("Grill"), config.GetFoodPrice("Caviar"),
                config.GetAliasPrice("Feast")));
        // Pan has three steps, so valid indexes are 0 to 2.
        Assert.Null(config.GetUpgradeLevelInfo("Pan", 3));
        Assert.Null(config.GetUpgradeLevelInfo("Pan", -1));
        Assert.False(config.TryGetAliasInfo("Feast", out _));
        Assert.True(config.TryGetFoodForUpgrade("Juice", out var juice) && juice.Name == "JuiceReady");
        // Egg is left out because it has a single step and nothing to upgrade to.
        Assert.Equal(["Pan", "Juice"], config.GetUpgradableUpgradeNames());
        string[] expected =
        [
            "BalanceConfigProvider.GetUpgradeInfo: Can't get UpgradeInfo for name 'Grill'",
            "BalanceConfigProvider.GetFoodPrice: Can't get upgradeLevelInfo for food  'Caviar'",
            "BalanceConfigProvider.GetAliasPrice: Can't get aliasInfo for alias  'Feast'",
            "BalanceConfigProvider.GetUpgradeLevelInfo: Invalid upgrade level '3' for upgrade 'Pan'",
            "BalanceConfigProvider.GetUpgradeLevelInfo: Invalid upgrade level '-1' for upgrade 'Pan'",
        ];
        // Messages are compared in call order, so moving a query above means moving its line here.
        // TryGetAliasInfo adds none. Split drops whatever precedes the first "] ".
        Assert.Equal(expected, _loop.Errors.Select(error => error.Message.Split("] ", 2)[^1]));
    }

    [Fact]
    public void Prices_beyond_the_range_of_a_number_add_up_to_the_largest()
    {
        var breakfast = "<alias name=\"Breakfast\"><food name=\"EggReady\" /><food name=\"JuiceReady\" /></alias>";
        var kitchen = Kitchen.Replace("food_price=\"10\"", "food_price=\"2147483647\"").Replace("<alias name=\"Nothing\" />", breakfast);

        // One egg already costs the largest int, so adding the juice or a second dish would wrap
        // to a negative number unless the sum is capped. Level 5 is needed for Juice to be open.
        Assert.Equal(int.MaxValue, Generate(DishLevel, levelIndex: 5, kitchen: kitchen)?.TotalPrice);
    }

    [Fact]
    public void Whichever_parameter_is_unset_a_level_is_either_playable_or_reported()
    {
        // Reflection picks up float parameters added later without a change here. Each is put back
        // after its turn, so only one is NaN at a time.
        foreach (var parameter in typeof(AutobalanceInfo).GetProperties().Where(property => property.PropertyType == typeof(float)))
        {
            var (value, errors) = (parameter.GetValue(_balance), _loop.Errors.Count);
            parameter.SetValue(_balance, float.NaN);

            // Adding the timer and all delays checks them together, since a single NaN or infinity
            // makes the sum non-finite. Nine likes need at least nine visitors. A null result
            // counts only if it logged a new error.
            if (Generate("<level time='1s'><target type='like' count='9' /></level>", levelIndex: 4) is { } level)
                Assert.True(float.IsFinite(level.Timer + level.VisitorSpawns.Sum()) && level.Visitors >= 9, parameter.Name);
            else
                Assert.True(_loop.Errors.Count > errors, parameter.Name);
            parameter.SetValue(_balance, value);
        }
    }

    /// <summary>
    /// Repeats the level twelve times, so indexes 0 to 11 are valid and the index affects only what
    /// is unlocked, recommended or new. An autobalance element in the kitchen text is passed along
    /// with _balance.
    /// </summary>
    private BalanceConfigProvider Config(string level, int levelIndex, string kitchen = Kitchen)
    {
        var balance = ConfigDocuments.Parse<KitchenConfig>(kitchen).KitchenBalance;
        var levels = ConfigDocuments.Parse<KitchenLevelsConfig>(
            $"<primary_levels>{string.Concat(Enumerable.Repeat(level, 12))}</primary_levels>");
        return new BalanceConfigProvider(
            new LevelId("Diner", levelIndex, LevelSubStageType.Primary), new(_balance, balance?.AutobalanceInfo), balance, levels);
    }

    /// <summary>
    /// Both stages get the same config and difficulty, so the level matches the mix it is built
    /// from. The default index of 1 lies before Juice opens, which keeps the expected numbers to
    /// eggs alone.
    /// </summary>
    private LevelParamsGeneratorResult? Generate(string level, int levelIndex = 1, float difficulty = 0.5f, string kitchen = Kitchen)
    {
        var config = Config(level, levelIndex, kitchen);
        return new LevelParamsGenerator(config, new Settings(difficulty),
            new DenSecGenerator(config, true).Generate(difficulty)).Generate();
    }

    private sealed record Settings(float Difficulty, int AttemptCount = 0) : IAutobalanceSettings;
}
