/*
 * Shows the test and campaign data and offers a grid of groups for each active test. The
 * constructor builds the elements and subscribes to variant changes, each of which builds them
 * anew until Deinit unsubscribes. Build replaces the whole list, because the test rows and their
 * selected groups are taken at build time, while labels with getters stay current by themselves.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Shows and changes the player's test groups and campaign. It is built anew when the configuration variant changes.</summary>
public sealed class AbTestCheatsSubGroup : BaseCheatsGroup
{
    public AbTestCheatsSubGroup()
    {
        Build();
        EventManager.Subscribe<AbTestChangedVariant>(this, OnVariantChanged);
    }

    private static AbTestController Tests => Game.AbTestController;

    /// <summary>
    /// Without the unsubscription, a variant change could still rebuild a menu that was dropped.
    /// </summary>
    public override void Deinit()
    {
        base.Deinit();
        EventManager.Unsubscribe<AbTestChangedVariant>(OnVariantChanged);
    }

    /// <summary>
    /// Missing test names become an empty list, which joins to an empty string and so shows as a
    /// dash.
    /// </summary>
    private static string Summary() => $"""
        <b>Tests config variant:</b> {Tests.AfCampaignTestConfigVariant}
        <b>ConfigVariants:</b> {OrDash(Tests.ConfigVariants)}
        <b>ActiveTest:</b> {OrDash(string.Join('\n', Tests.ActiveTestNames ?? []))}
        <b>ActiveGroup:</b> {OrDash(Tests.ActiveTestGroups)}
        <b>Groups:</b> {OrDash(Tests.AllGroupNames)}
        """;

    private static string OrDash(string? text) => string.IsNullOrEmpty(text) ? "-" : text;

    /// <summary>
    /// A test without groups gets only its label, so no empty grid is drawn.
    /// </summary>
    private static IEnumerable<IDebugElement> GroupChoice(string test, string currentGroup)
    {
        var groups = Tests.GetTestGroups(test);
        yield return new DebugTextField($"{test}. available groups: {groups.Length}");
        if (groups.Length > 0)
            yield return new DebugSelectionGrid(groups, currentGroup, 2, group => Tests.Cheat_TryChangeActiveTestGroup(test, group));
    }

    private void OnVariantChanged(AbTestChangedVariant e) => Build();

    // The tests are chosen afresh, so the rows of the old ones go.
    private void ForceUpdateCurrentTests()
    {
        // Must precede Build, which reads the active tests.
        Tests.Cheat_ForceUpdateCurrentTests();
        Build();
    }

    /// <summary>
    /// The two partial rollout lines are plain strings and keep their values until the next build.
    /// </summary>
    private void Build() => ChildElements =
    [
        new DebugTextField(Summary),
        new DebugTextField(() => $"Af campaign: {Game.AfCampaignController.AfCampaign}"),
        new DebugTextField(() => $"Payer info: {Game.AfCampaignController.GetDebugInfo()}"),
        new DebugTextFieldWithButton("Set af campaign", campaign => Game.AfCampaignController.UpdateAfCampaign(campaign)),
        new DebugTextField($"Partial rolloout debug info:\n {Game.PartialConfigRolloutController.GetPartialRolloutDebugInfo()}"),
        new DebugTextField($"Is partial rollout used: {Game.PartialConfigRolloutController.IsPartialRolloutEnabled}"),
        new DebugButton("Force recheck rollout", () => Game.PartialConfigRolloutController.IsDeviceInRollout()),
        new DebugTextField(() => $"Test id: {OrDash(Tests.TestId)}"),
        new DebugButton("Update test id", Tests.Cheat_UpdateTestId),
        new DebugButton("Remove test id", Tests.Cheat_RemoveTestId),
        new DebugButton("Force update current tests", ForceUpdateCurrentTests),
        .. Tests.ActiveTests.SelectMany(test => GroupChoice(test.Key, test.Value)),
    ];
}
