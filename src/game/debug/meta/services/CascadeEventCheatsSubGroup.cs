/*
 * Reports on the active event and lets its progress be changed by hand. HasActiveEvent serves as
 * the visibility condition of the report and of the finish, reset and advance buttons, so these
 * come and go with the event, while the start checks stay to tell why none began. All values are
 * read from the manager on each draw.
 */
using Brasko.Cheats;
using Modules.Cheats.DebugGUI.Elements;
using Vosk.CascadeEvent;

namespace Brasko.Room.Cheats;

/// <summary>Shows the running event, or why none runs, and pushes it along.</summary>
public sealed class CascadeEventCheatsSubGroup : BaseCheatsGroup
{
    public CascadeEventCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(() => $"Has active event: {HasActiveEvent()}"),
        new DebugTextField(StartChecks),
        new DebugTextField(Report, HasActiveEvent),
        DebugTextFieldWithButton.ForNumber("Add Items", amount => Manager.AddItemsToProgress(amount)),
        new DebugButton("Finish active event", Finish, HasActiveEvent),
        new DebugButton("Reset active event progress", () => Manager.CheatResetActiveEventProgress(), HasActiveEvent),
        new DebugButton("Advance stage", () => Manager.CheatAdvanceStage(), HasActiveEvent),
    ];

    private static CascadeEventActiveEventManager Manager => Game.CascadeEventController.ActiveEventManager;

    private static bool HasActiveEvent() => Manager.HasActiveEvent;

    private static void Finish() => Game.CascadeEventController.Cheat_FinishActiveEvent(CascadeEventFinishReason.Cheat);

    /// <summary>
    /// Gives one line per checked event, or the heading alone when there are no results.
    /// </summary>
    private static string StartChecks() => "Last update event start check results:\n" +
        string.Concat(Manager.LastStartCheckResult.Select(check => $"{check.EventId}: {check.Reason}\n"));

    /// <summary>
    /// Reads details of the active event, hence its visibility condition above.
    /// </summary>
    private static string Report() => $"""
        Active Event Information:
        ID: {Manager.ActiveEventId}
        Stage Index: {Manager.ActiveEventStageIndex}
        End Time: {Manager.ActiveEventEndTime}
        Finish Reason: {Manager.ActiveEventFinishReason}

        Active Event Time Left: {Manager.ActiveEventTimeLeft}
        Can Complete Stage: {Manager.CanCompleteStage}
        Current Active Event Stage Reward ID: {Manager.ActiveEventCurrentStageRewardId}

        Current Active Event Stage Rewards:
        {StageRewards()}
        """;

    /// <summary>
    /// Completion is tested first, before the stage's reward pack is looked up. An unknown pack
    /// counts as empty and prints nothing; otherwise each reward takes a line, such as "Coins: 50".
    /// </summary>
    private static string StageRewards()
    {
        if (Manager.IsActiveEventCompleted)
            return "Current Active Event Was Completed\n";

        var rewards = Game.CascadeEventController.GetRewardPackForEvent(Manager.ActiveEventCurrentStageRewardId)?.Rewards ?? [];
        return string.Concat(rewards.Select(reward => $"{reward.Name}: {reward.Value}\n"));
    }
}
