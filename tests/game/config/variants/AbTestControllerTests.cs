/*
 * Runs A/B tests from documents that each test writes for itself. Publish puts XML into a
 * temporary resource folder, Start builds a rig with the controllers, and the tests then watch two
 * things: the events, kept as short strings in _events, and Share, the rollout share that the
 * loader currently answers. Documents must be published before Start, or be followed by
 * TryRefreshConfigs. The resource root, the loader and the event subscriptions outlive a test, so
 * Dispose puts them back. A few tests need no rig and address the selector, the config class or
 * the schema validator directly.
 */
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Controller;
using Brasko.Core.Controller.AbTestAlteration;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Brasko.Tests.State;
using Vosk.Configs;
using Vosk.Events;
using Vosk.Utils.Xml;

namespace Brasko.Tests.Config.Variants;

/// <summary>The controllers over the game's own loader. The document under test is the rollout's, whose built-in share is 0.</summary>
public sealed class AbTestControllerTests : IDisposable
{
    /// <summary>
    /// Moves the share from 0 to 0.5, which makes it visible whether a group's values are in force.
    /// </summary>
    private const string SetsHalf = """<override config_name="PartialConfigRolloutConfig" name="ROOT/@rollout_part" value="0.5" />""";

    private readonly TempDirectory _resources = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this is read before the first Publish
    /// changes the root.
    /// </summary>
    private readonly string _resourcesBefore = Resources.Root;
    private readonly List<string> _events = [];

    public AbTestControllerTests()
    {
        // The base document has share 0 and its variant "all" has share 1, so Share tells which of
        // the two was loaded.
        Publish("PartialRollout/PartialConfigRolloutConfig", "", "rollout_part='0'");
        Publish("PartialRollout/PartialConfigRolloutConfig_all", "", "rollout_part='1'");
        EventManager.Subscribe<AbTestStarted>(this, OnStarted);
        EventManager.Subscribe<AbTestRemoved>(this, OnRemoved);
    }

    private static IConfigsLoader Loader => KelvoranContext.Instance.ConfigsLoader;

    private static float Share => Loader.GetLatest<PartialConfigRolloutConfig>()!.RolloutPart;

    private static AbTestController Tests => GameState.Instance.AbTestController;

    public void Dispose()
    {
        EventManager.Unsubscribe<AbTestStarted>(OnStarted);
        EventManager.Unsubscribe<AbTestRemoved>(OnRemoved);
        // The root goes back before the loader is cleared, so that whatever is loaded next comes
        // from the shipped folder.
        Resources.Root = _resourcesBefore;
        Loader.ClearEmbeddedConfigs();
        _resources.Dispose();
    }

    /// <summary>
    /// When the time is up both kinds of test leave ActiveTests. Without persist the share falls
    /// back to 0 and a removal is announced; with it the share stays at 0.5 and no removal event
    /// comes.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "+t/g test_start|-t/g test_removed")]
    [InlineData(true, 0.5f, "+t/g test_start")]
    public void A_test_runs_inside_its_time_window_and_its_values_go_with_it_unless_they_persist(bool persist, float after, string events)
    {
        Publish("Main/AbTestConfig", $"<overrides><group name='g' persist='{persist}'>{SetsHalf}</group></overrides>"
            + Test("t", "g", "start_time='2027-01-15 12-10' end_time='2027-01-15 12-20'"));
        using var rig = Start();
        Assert.Equal((0, 0), (Tests.ActiveTests.Count, Share));

        PassMinutes(rig, 11);
        Assert.Equal(("g", 0.5f), (Tests.ActiveTests["t"], Share));
        // The values must come back from the saved state, not just live on in memory.
        rig.Restart();
        Assert.Equal(0.5f, Share);

        // The window is ten minutes long, so ten more minutes lead past its end from any moment
        // inside it.
        PassMinutes(rig, 10);
        Assert.Equal((0, after), (Tests.ActiveTests.Count, Share));
        Assert.Equal(events, string.Join('|', _events));
        Assert.Empty(rig.Loop.Errors);
    }

    [Fact]
    public void A_group_swaps_a_variant_and_the_rollout_then_changes_where_packs_come_from()
    {
        Publish("Main/AbTestConfig", Test("t", "g") + """
            <overrides><group name="g"><replace_config name="PartialConfigRolloutConfig" new_variant="all" /></group></overrides>
            """);
        using var rig = Start();
        var utils = ConfigsLoaderInitializer.CreateUtils(ConfigsLoaderInitializer.CreateSettings());

        Assert.Equal(1, Share);
        // With a share of 1 the main pack comes from the release folder, but the pack that holds
        // the rollout document itself does not.
        Assert.EndsWith("/partial_config_release/main.zip", utils.GetConfigsPackLink(ConfigPack.Main));
        Assert.DoesNotContain("partial_config_release", utils.GetConfigsPackLink(ConfigPack.PartialRollout));
    }

    [Fact]
    public void A_group_that_swaps_in_a_variant_without_a_document_keeps_the_one_it_would_replace()
    {
        Publish("Main/AbTestConfig", Test("t", "g") + """
            <overrides><group name="g"><replace_config name="PartialConfigRolloutConfig" new_variant="gone" /></group></overrides>
            """);
        using var rig = Start();

        // The player still enters the test; it is the document that stays at its base, with share
        // 0.
        Assert.Equal(("g", 0f), (Tests.ActiveTests["t"], Share));
        Assert.NotEmpty(rig.Loop.Errors);
        Assert.All(rig.Loop.Errors, error => Assert.Contains("PartialConfigRolloutConfig has no variant 'gone'", error.ToString()));
    }

    [Fact]
    public void Only_enabled_tests_within_their_level_limit_and_with_a_way_to_split_are_entered()
    {
        // Two tests get in: "weighted", and "legacy", whose range from 0 to f takes in every hex
        // digit. A level limit of -1 is below any player's level, a test needs a name, and "off"
        // is disabled, which also shuts out its enabled namesake. "mixed" has a group without a
        // weight, so it offers no complete split.
        Publish("Main/AbTestConfig", Test("weighted", "a") + Test("too late", "b", "max_user_level='-1'") + Test("", "c") + """
            <testing name="off"><group name="d" distribution="1" /></testing>
            <testing name="off" enabled="true"><group name="namesake" distribution="1" /></testing>
            <testing name="mixed" enabled="true"><group name="e" distribution="1" /><group name="f" /></testing>
            <testing name="legacy" enabled="true" end_time="2020-01-01">
              <group name="g" cohort_min_value="0" cohort_max_value="f" />
            </testing>
            """);

        using var rig = Start();

        Assert.Equal(["+weighted/a test_start", "+legacy/g test_start"], _events);
        // Active groups are joined by line breaks in order of entry. AllGroupNames is empty here,
        // where no group has an overrides entry; the test below has one and gets "g".
        Assert.Equal(("a\ng", ""), (Tests.ActiveTestGroups, Tests.AllGroupNames));
        Assert.Empty(rig.Loop.Errors);
    }

    [Fact]
    public void Forcing_the_tests_afresh_leaves_each_one_and_enters_it_again_with_its_values()
    {
        Publish("Main/AbTestConfig", Test("t", "g") + $"<overrides><group name='g'>{SetsHalf}</group></overrides>");
        using var rig = Start();

        Tests.Cheat_ForceUpdateCurrentTests();

        Assert.Equal(["+t/g test_start", "-t/g force", "+t/g test_start"], _events);
        Assert.Equal(("g", "g", 0.5f), (Tests.ActiveTests["t"], Tests.AllGroupNames, Share));
    }

    [Fact]
    public void The_players_of_a_switched_off_group_migrate()
    {
        Publish("Main/AbTestConfig", "<overrides><group name='old' /></overrides>" + Test("first", "old"));
        using var rig = Start();

        // The level limit of -1 bars the ordinary way into "second", so entering it proves the
        // migration. Two migrations start from the same group: the first leads to a test that does
        // not exist, is reported, and must not stop the next from being tried.
        Publish("Main/AbTestConfig", Test("second", "new", "max_user_level='-1'") + $"""
            <overrides><group name="old" enabled="false" /><group name="new">{SetsHalf}</group></overrides>
            <migrations>
              <migration old_test_name="first" old_group_name="old" new_test_name="missing" new_group_name="x" />
              <migration old_test_name="first" old_group_name="old" new_test_name="second" new_group_name="new" />
            </migrations>
            """);
        rig.Game.TryRefreshConfigs();

        Assert.Equal(["+first/old test_start", "-first/old test_migrate", "+second/new test_migrate"], _events);
        Assert.Equal(0.5f, Share);
        Assert.Contains("can't find test info for 'missing'", Assert.Single(rig.Loop.Errors).ToString());
    }

    /// <summary>
    /// Read as XPath, the first selector points at an element instead of an attribute, and the
    /// second is malformed.
    /// </summary>
    [Theory]
    [InlineData(".")]
    [InlineData("@rollout_part[")]
    public void An_override_that_cannot_be_applied_is_reported_and_the_others_still_are(string selector)
    {
        Publish("Main/AbTestConfig", Test("t", "g") + $"""
            <overrides><group name="g">
              <override config_name="PartialConfigRolloutConfig" name="{selector}" value="1" />{SetsHalf}
            </group></overrides>
            """);
        using var rig = Start();

        // The bad override stands before the good one, so giving up at the first failure would
        // leave the share at 0.
        Assert.Equal(0.5f, Share);
        Assert.NotEmpty(rig.Loop.Errors);
        Assert.All(rig.Loop.Errors, error => Assert.Contains($"'{selector}' in PartialConfigRolloutConfig", error.ToString()));
    }

    /// <summary>
    /// "spring" is one of the listed values and gets the campaign document. The leading space in "
    /// spring" prevents a match, and "late" matches but fails its progress limit of -1, so both
    /// fall through to the device rule. "broken" matches a variant without a document and ends at
    /// the base one, not at the device rule.
    /// </summary>
    [Theory]
    [InlineData("spring", "campaign", "promo")]
    [InlineData(" spring", "slow", "plain")]
    [InlineData("late", "slow", "plain")]
    [InlineData("broken", null, "default")]
    public void A_campaign_chooses_the_document_ahead_of_the_device_model(string campaign, string? variant, string activeTest)
    {
        Publish("Main/AbTestConfig", Test("default", "g"));
        Publish("Main/AbTestConfig_slow", Test("plain", "g"));
        Publish("Main/AbTestConfig_campaign", Test("promo", "g"));
        // The model of the running device is written into the rule, so that it applies on any
        // machine.
        Publish("Main/AbTestConfigSelectorConfig", $"""
            <af_campaign values="winter;spring" config_variant="campaign" />
            <af_campaign values="late" config_variant="campaign" max_level_progress="-1" />
            <af_campaign values="broken" config_variant="missing" />
            <anr config_variant="slow"><affected_devices><device_name value="{Device.Model}" /></affected_devices></anr>
            """);
        using var rig = Start();

        rig.Game.AfCampaignController.UpdateAfCampaign(campaign);
        Assert.Equal((variant, activeTest), (Tests.AfCampaignTestConfigVariant, Assert.Single(Tests.ActiveTests).Key));

        // Cleared so that the last check sees the restart alone: the choice must be restored
        // without leaving or entering a test again.
        _events.Clear();
        rig.Restart();
        Assert.Equal((variant, activeTest), (Tests.AfCampaignTestConfigVariant, Assert.Single(Tests.ActiveTests).Key));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_payer_changes_variant_once_on_leaving_the_restaurant_of_the_first_payment()
    {
        var payers = new PayerAbTestConfigSelectionInfo { CurrentRestaurantConfigVariant = "now", NextRestaurantConfigVariant = "later" };
        var selector = new PayerConfigSelector();
        selector.RefreshConfig(new AbTestConfigSelectorConfig { PayerSelectionInfo = payers });
        // Without a restaurant of first payment there is nothing to leave: no move is recorded and
        // no variant offered.
        Assert.Equal((false, false), (selector.TryRecordMove("Diner"), selector.GetTestVariant().IsSuccess));

        selector.SetState(new AfCampaignControllerState { PayerSetRestaurantName = "Diner" });

        // Tuple items are evaluated from left to right, so the move is recorded before the variant
        // is read. Staying in Diner keeps "now", the first move away answers true and gives
        // "later", and further moves change nothing.
        Assert.Equal((false, "now"), (selector.TryRecordMove("Diner"), selector.GetTestVariant().Variant));
        Assert.Equal((true, "later"), (selector.TryRecordMove("Bakery"), selector.GetTestVariant().Variant));
        Assert.Equal((false, "later"), (selector.TryRecordMove("Grill"), selector.GetTestVariant().Variant));
    }

    [Fact]
    public void Overlapping_ranges_are_reported_from_both_sides_and_weighted_groups_are_left_out()
    {
        using var loop = new TestLoop();
        var root = XmlUtils.LoadXmlDocumentFromText("""
            <root><testing name="t">
              <group name="a" cohort_min_value="0" cohort_max_value="8" /><group name="weighted" distribution="1" />
              <group name="b" cohort_min_value="8" cohort_max_value="a" /><group name="c" cohort_min_value="b" cohort_max_value="f" />
            </testing></root>
            """, "test").Document!.DocumentElement!;

        Assert.True(new AbTestConfig().Load(root));

        // Bounds are inclusive: a ends at 8 where b begins, so the pair is reported once from each
        // side. The next group starts at hex b, one past the upper bound a, and is left alone.
        // Overlaps are reported, but the document still loads.
        Assert.Collection(loop.Errors,
            error => Assert.Contains("Test t has overlapping groups a and b", error.Message),
            error => Assert.Contains("Test t has overlapping groups b and a", error.Message));
    }

    [Theory]
    [InlineData("AbTestConfig", """
        <root>
          <testing name="t" enabled="true" start_time="2027-01-15 12-10" end_time="2027-02-01"><group name="g" distribution="1" /></testing>
          <overrides><group name="g" persist="true"><replace_config name="DefsConfig" new_variant="b" /></group></overrides>
        </root>
        """, true)]
    [InlineData("AbTestConfig", "<root><testing name='t' enabled='1' /></root>", false)]
    [InlineData("PartialConfigRolloutConfig", "<root rollout_part='0.25' rollout_countries='DE' />", true)]
    [InlineData("PartialConfigRolloutConfig", "<root rollout_part='25' />", false)]
    public void The_shipped_schemas_catch_mistakes_that_would_read_silently(string name, string xml, bool isValid)
    {
        // The constructor has pointed the root at the temporary folder, while the schemas lie
        // among the shipped resources.
        Resources.Root = _resourcesBefore;
        var document = XmlUtils.LoadXmlDocumentFromText(xml, name).Document;

        Assert.Equal(isValid, new XmlValidator().ValidateXmlDocument(name, document, $"ConfigSchemas/{name}") != null);
    }

    /// <summary>
    /// A single group with the whole weight leaves no chance in the draw, so the tests know which
    /// group the player gets.
    /// </summary>
    private static string Test(string name, string group, string attributes = "") =>
        $"<testing name='{name}' enabled='true' {attributes}><group name='{group}' distribution='1' /></testing>";

    /// <summary>
    /// AbTestController is handed the campaign controller from the game, so "af_campaign" has to be
    /// registered before "abtest".
    /// </summary>
    private static StateRig Start() => new(game =>
    {
        game.Register("time", new TimeController(game));
        game.Register("af_campaign", new AfCampaignController(game, KelvoranContext.Instance));
        game.Register("abtest", new AbTestController(game, game.AfCampaignController));
        game.Register("partial_config_rollout", new PartialConfigRolloutController(game, KelvoranContext.Instance));
    });

    /// <summary>Moves the clock on, then gives the periodic check its turn.</summary>
    private static void PassMinutes(StateRig rig, int minutes)
    {
        rig.Skip(minutes * 60);
        // One more than the interval, so that a check is sure to fall within the run.
        rig.Loop.Run(AbTestController.UpdateInterval + 1);
    }

    /// <summary>
    /// Writes a document, replacing an earlier one of that name. Clearing the loader matters as
    /// much as the file: otherwise it could go on answering with what it has already read.
    /// </summary>
    private void Publish(string document, string content, string attributes = "")
    {
        var file = new FileInfo(_resources.File("Configs", document + ".xml"));
        file.Directory?.Create();
        File.WriteAllText(file.FullName, $"<root {attributes}>{content}</root>");
        Resources.Root = _resources.Path;
        Loader.ClearEmbeddedConfigs();
    }

    private void OnStarted(AbTestStarted e) => _events.Add($"+{e.TestName}/{e.TestGroup} {e.Reason}");

    private void OnRemoved(AbTestRemoved e) => _events.Add($"-{e.TestName}/{e.TestGroup} {e.Reason}");
}
