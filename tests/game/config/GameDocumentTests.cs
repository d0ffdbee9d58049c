/*
 * Feeds small XML fragments to the config classes and checks which values they read, which
 * defaults stay, what they report and which documents they refuse. Most tests go through
 * ConfigDocuments.Parse, which fails the test if Load returns false; the refusal test calls Load
 * directly. Errors logged on the way land in the TestLoop field, and the tests count them there.
 * The last tests need no XML and build reward pools, scene names and version changes in code.
 */
using System.Numerics;
using Brasko.Core.Common;
using Vosk.Configs;
using static Brasko.Tests.Config.ConfigDocuments;

namespace Brasko.Tests.Config;

public sealed class GameDocumentTests : IDisposable
{
    /// <summary>
    /// Together with WindowBundles this makes the one bundle document that the refusal test expects
    /// to be taken; either part alone is refused.
    /// </summary>
    private const string SharedScenes = """
        <bundle name="loading"><scene value="Start_Loading" /><scene value="Kitchen_Loading" /></bundle>
        <bundle name="hub"><scene value="Start" /></bundle><bundle name="kitchen_common"><scene value="Kitchen_Common" /></bundle>
        """;

    private const string WindowBundles = """<bundle name="common_windows" /><bundle name="common_kitchen_windows" />""";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the error list starts empty and
    /// a count covers a single case.
    /// </summary>
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Levels_keep_their_unset_markers_and_read_their_own_value_types()
    {
        var levels = Parse<KitchenLevelsConfig>("""
            <primary_levels>
              <level difficulty_grade="superhard" />
              <level time="90s" recommended_booster="KingsFeast">
                <target type="dish" count="7" />
                <orders><order><alias value="Eggs" /><alias value="Juice" count="2" /></order></orders>
                <rewards>
                  <reward type="EndlessEnergy" value="1" duration="1h 30m 30s" />
                  <reward type="Currency" name="Soft" value="12345678901234567890" />
                </rewards>
              </level>
            </primary_levels>
            """).PrimaryLevels;

        // The first level sets nothing but its grade, so -999, -1 and None show what an absent
        // attribute leaves behind.
        Assert.Equal((-999, -1f, BoosterType.None), (levels[0].Steps, levels[0].DensityOrder, levels[0].RecommendedBooster));
        Assert.True(levels[0].IsTipsEnabled);
        Assert.Equal((90, LevelTarget.dish), (levels[1].Time.Sec, levels[1].TargetInfo?.Type));
        // An alias without a count stands for one dish, as Eggs does here.
        Assert.Equal([("Eggs", 1), ("Juice", 2)], levels[1].Orders[0].Aliases.Select(alias => (alias.Name, alias.Count)));
        // The endless energy takes its value from the duration in whole minutes, not from
        // value="1": 1h 30m 30s is 90.5 minutes and gives 90. The second value is larger than a
        // long can hold, hence BigInteger.
        Assert.Equal([90, BigInteger.Parse("12345678901234567890")], levels[1].RewardInfos.Select(reward => reward.Value));
        Assert.Empty(_loop.Errors);

        // Reading IntValue is what logs the error, so this must stay below the check that parsing
        // logged none.
        Assert.Equal(int.MaxValue, levels[1].RewardInfos[1].IntValue);
        Assert.Contains(
            "RewardItemInfo.IntValue: value '12345678901234567890' is too big for int, using int.MaxValue instead",
            Assert.Single(_loop.Errors).Message);
    }

    /// <summary>
    /// Portions of 0, or portions that stay at 2 while the price changes, do not count as a change
    /// in cooking. A cook time does, and so does a later step, as in 2, 2, 3.
    /// </summary>
    [Theory]
    [InlineData("""<level portions="0" />""", false)]
    [InlineData("""<level cook_time="2s" />""", true)]
    [InlineData("""<level portions="2" /><level portions="2" price_soft="9" />""", false)]
    [InlineData("""<level portions="2" /><level portions="2" /><level portions="3" />""", true)]
    public void An_efficiency_upgrade_changes_the_cooking(string levels, bool expected)
    {
        var kitchen = Parse<KitchenConfig>($"""<kitchen><upgrades><upgrade name="Pan">{levels}</upgrade></upgrades></kitchen>""");

        // If any link of the chain is missing the result is null, which equals neither true nor
        // false, so a lost upgrade fails both kinds of case.
        Assert.Equal(expected, kitchen.KitchenBalance?.UpgradesInfo?.GetUpgradeByName("Pan")?.IsEfficiencyUpgrade());
    }

    [Theory]
    [InlineData(typeof(CurrencyConversionConfig), """<conversion_rate><rate_level hard_to_soft_rate="10" /></conversion_rate>""", true)]
    [InlineData(typeof(CurrencyConversionConfig), """<conversion_rate />""", false)]
    [InlineData(typeof(CurrencyConversionConfig), "", false)]
    [InlineData(typeof(KitchensConfig), """<kitchens><kitchen name="GoodMorning" /></kitchens>""", true)]
    [InlineData(typeof(KitchensConfig), """<kitchens marketing_upgrade_price="2000" />""", false)]
    [InlineData(typeof(KitchensConfig), """<kitchens><kitchen name="GoodMorning" /><kitchen title="BuffetCar" /></kitchens>""", false)]
    [InlineData(typeof(BundleConfig), SharedScenes + WindowBundles, true)]
    [InlineData(typeof(BundleConfig), SharedScenes + """<bundle name="common_kitchen_windows" />""", false)]
    [InlineData(typeof(BundleConfig), WindowBundles, false)]
    [InlineData(typeof(BundleConfig), """<bundle name="loading"><scene value="Start_Loading" /></bundle>""", false)]
    [InlineData(typeof(BundleConfig), "", false)]
    [InlineData(typeof(PlayerLevelConfig), """<level_up><level experience="30" /></level_up>""", true)]
    [InlineData(typeof(PlayerLevelConfig), """<level_up upgrade_experience="10" />""", false)]
    [InlineData(typeof(PlayerLevelConfig), "", false)]
    public void A_document_that_the_game_cannot_play_with_is_refused(Type type, string content, bool isTaken)
    {
        // Parse would fail the test on a refusal, so the config is created and loaded here by
        // hand.
        var config = Assert.IsAssignableFrom<IConfig>(Activator.CreateInstance(type));

        Assert.Equal(isTaken, config.Load(RootOf($"<root>{content}</root>")));
        // A refusal must leave one error in the log, so that no document is turned down in
        // silence.
        Assert.Equal(isTaken ? 0 : 1, _loop.Errors.Count);
    }

    [Fact]
    public void Definitions_sort_energy_levels_and_read_recommendations()
    {
        var defs = Parse<DefsConfig>("""
            <energy><player_energy_info player_level="10" /><player_energy_info player_level="1" /></energy>
            <boosters_recommendations><start_window_recommendation>
              <booster_recommendation required_boosters_availability="KingsFeast !NonStickShield Soup"
                                      recommended_boosters="AdditionalTime Soup KitchenKnight" />
            </start_window_recommendation></boosters_recommendations>
            """);

        var row = defs.BoostersRecommendationGroups.StartLevelWindowRecommendationInfo[0];
        // Written as 10, 1 and read as 1, 10: the order comes from the player level, not from the
        // document.
        Assert.Equal([1, 10], defs.EnergyInfo.PlayerEnergyLevelInfos.Select(info => info.Level));
        // A leading exclamation mark turns the required state to false. Soup is no known booster
        // and drops out of both lists, with a single error in all.
        Assert.Equal(new() { [BoosterType.KingsFeast] = true, [BoosterType.NonStickShield] = false }, row.RequiredBoostersStates);
        Assert.Equal([BoosterType.AdditionalTime, BoosterType.KitchenKnight], row.RecommendedBoosters);
        Assert.Contains("Can't parse enum value Soup", Assert.Single(_loop.Errors).ToString());
    }

    /// <summary>
    /// An empty filter lets every country in. Plain codes form a list of the allowed, codes with an
    /// exclamation mark a list of the barred. Where both kinds are mixed the plain ones decide for
    /// strangers: "US,!GB" refuses FR.
    /// </summary>
    [Theory]
    [InlineData("", "US", true)]
    [InlineData("US, GB", "GB", true)]
    [InlineData("US, GB", "FR", false)]
    [InlineData("!US,!GB", "GB", false)]
    [InlineData("!US,!GB", "FR", true)]
    [InlineData("US,!GB", "FR", false)]
    public void A_placement_filters_countries(string filter, string country, bool allowed)
    {
        var placement = Parse<AdsConfig>($"""<placements><placement country="{filter}" /></placements>""").Placements[0];

        Assert.Equal(allowed, placement.CountryInfo.IsCountryAllowed(country));
    }

    /// <summary>
    /// -1 marks an open or unset end. A bad lower bound discards the upper one too, so "x-9" gives
    /// -1 and -1, while "5-x" keeps its 5; either way one error is logged.
    /// </summary>
    [Theory]
    [InlineData("", -1, -1, 0)]
    [InlineData("5", 5, 5, 0)]
    [InlineData("5-9", 5, 9, 0)]
    [InlineData("5+", 5, -1, 0)]
    [InlineData("x-9", -1, -1, 1)]
    [InlineData("5-x", 5, -1, 1)]
    public void A_tutorial_reads_its_level_range(string level, int from, int to, int errors)
    {
        var tutorial = Parse<TutorialsConfig>($"""<tutorials><tutorial level="{level}" /></tutorials>""").Tutorials[0];

        Assert.Equal((from, to, errors), (tutorial.FromLevel, tutorial.ToLevel, _loop.Errors.Count));
    }

    [Fact]
    public void The_shop_groups_variants_and_keeps_the_first_of_two_packs()
    {
        var shop = Parse<PurchasesConfig>("""
            <purchases><purchase name="starter" pack_type="starterpack" /><purchase name="starter" show_when="Meta, WinLevel" /></purchases>
            <rewards>
              <reward_pack name="coins"><rewards>
                <reward type="Currency" name="Soft" value="100" /><reward type="Currency" name="Soft" value="50" />
              </rewards></reward_pack>
              <reward_pack name="coins" />
            </rewards>
            """);

        // Purchases that share a name are kept side by side as variants. The defaults show as
        // well: without pack_type the second is a HardPack, and without show_when the first is
        // shown on Meta.
        Assert.Equal(
            [(PurchaseType.StarterPack, SaleShowTrigger.Meta), (PurchaseType.HardPack, SaleShowTrigger.Meta | SaleShowTrigger.WinLevel)],
            shop.FindPurchasesWithName("starter")?.Select(purchase => (purchase.PackType, purchase.ShowTrigger)));
        var pack = Assert.IsType<RewardPackInfo>(shop.FindRewardPackWithName("coins"));
        // The pack holds soft rewards of 100 and 50, yet the count is 100: it is not their sum.
        // The empty second pack named coins is dropped with one error.
        Assert.Equal((100, 0), ((int)pack.SoftCurrencyCount, (int)pack.HardCurrencyCount));
        Assert.Single(_loop.Errors);

        // Overriding an item must not reach back into the config's own rewards, which later
        // readers of the pack share.
        pack.RewardItems[0].OverrideValue(1);
        Assert.Equal(100, pack.Rewards[0].Value);
    }

    [Fact]
    public void Text_ids_join_the_names_of_their_ancestors_and_the_later_duplicate_wins()
    {
        var locale = Parse<LocaleConfig>("""
            <g name="Windows"><!-- a note --><g name="Win" text="a"><t name="Title" text="b" /></g><t name="Win.Title" text="c" /></g>
            """);

        // The nested Title and the flat "Win.Title" both come to Windows.Win.Title; c stands later
        // in the document and replaces b, with one error. A group may carry a text of its own, and
        // the XML comment is skipped.
        Assert.Equal(new() { ["Windows.Win"] = "a", ["Windows.Win.Title"] = "c" }, locale.Translations);
        Assert.Single(_loop.Errors);
    }

    [Fact]
    public void Event_patterns_read_a_bad_step_as_false_and_report_it()
    {
        var patterns = Parse<CascadeEventPatternsConfig>("""<main><pattern values="1,2,,0" /><pattern /></main>""");

        // From "1,2,,0" just the 1 reads as true; the 2 and the gap keep their places as false, so
        // later steps do not shift. A pattern without values is empty, not null.
        Assert.Equal([[true, false, false, false], []], patterns.CascadeEventPatternsRootInfo.Patterns.Select(pattern => pattern.Values));
        Assert.Single(_loop.Errors);
    }

    [Fact]
    public void A_pool_draws_by_weight_and_never_the_same_entry_twice()
    {
        List<WeightedRewardItemInfo> entries =
            [new() { Type = RewardItemType.Energy, Weight = 9 }, new() { Type = RewardItemType.NoAds, Weight = 1 }];

        // Weight 9 out of 10 should win about 900 of 1000 draws. The standard deviation is about
        // 9.5, so a margin of 50 makes a chance failure very unlikely.
        Assert.InRange(Enumerable.Range(0, 1000).Count(_ => SingleRewardPool.GetRandomReward(entries, null) == entries[0]), 850, 950);
        // Three rewards are asked of a pool of two, so the draw runs out of entries and must still
        // give both.
        Assert.Equal(2, new MultipleRewardPool { Rewards = entries, RewardCount = 3 }.GetRewards().Distinct().Count());
    }

    /// <summary>
    /// The scene type decides, not the prefix: Kitchen_Loading has the shape of a kitchen scene but
    /// belongs to no restaurant.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Kitchen, "Kitchen_GoodMorning", "GoodMorning")]
    [InlineData(SceneType.Room, "Room_GoodMorning", "GoodMorning")]
    [InlineData(SceneType.Loading, "Kitchen_Loading", "")]
    public void A_scene_knows_its_restaurant(SceneType type, string name, string restaurant) =>
        Assert.Equal(restaurant, new SceneName(type, name).GetRestaurantName());

    /// <summary>
    /// Numbers are compared as numbers: 1.10.0 is newer than 1.2.3, though as text it would sort
    /// before it. A change in the fourth number is a new build. Versions with differing counts of
    /// numbers, or with a part that is no number, give Unknown.
    /// </summary>
    [Theory]
    [InlineData("", "1.0.0", VersionChangeReason.FirstSession)]
    [InlineData("1.2.3", "1.10.0", VersionChangeReason.NewRelease)]
    [InlineData("1.2.3.4", "1.2.3.5", VersionChangeReason.NewBuild)]
    [InlineData("2.0.0", "1.9.9", VersionChangeReason.Downgrade)]
    [InlineData("1.2", "1.2.7", VersionChangeReason.Unknown)]
    [InlineData("1.x.3", "1.2", VersionChangeReason.Unknown)]
    public void A_version_change_names_the_number_that_moved(string last, string current, VersionChangeReason reason) =>
        Assert.Equal(reason, new GameVersionChanged(last, current).ChangeReason);
}
