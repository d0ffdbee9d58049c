/*
 * Turns collected items into completed stages. AddItemsToProgress pays for stages out of the item
 * count and calls AdvanceStageInternal for each one; AdvanceStage and CheatAdvanceStage go there
 * directly and leave the count alone. Completing the last stage hands the event to
 * ConcludeActiveEvent, which may clear _state, so both steps work through a local reference to the
 * state. CalcProgressAdvance does similar sums on given values without touching the state.
 */
using Vosk.CascadeEvent.Exceptions;

namespace Vosk.CascadeEvent;

// How items fill the stages.
public sealed partial class CascadeEventActiveEventManager
{
    /// <summary>What a stage does not need goes to the next. Items are ignored unless an event is running.</summary>
    public void AddItemsToProgress(int itemsAmount)
    {
        if (_state is not { } state || IsActiveEventCompleted || itemsAmount == 0)
            return;

        if (itemsAmount < 0)
        {
            Report(new ArgumentOutOfRangeException(
                nameof(itemsAmount), "CascadeEventActiveEventManager.AddItems: items amount is negative"));
            return;
        }

        OnItemBeforeReceived.Fire();
        state.CurrentItemsCount += itemsAmount;
        state.TotalItemsCount += itemsAmount;
        // With stages of 10 and 20 items, adding 15 to an empty first stage spends 10, moves to
        // stage 1 and leaves 5 there. The total keeps all 15.
        while (IsActiveEventRunning && ActiveEventCurrentStageInfo is { } stage && state.CurrentItemsCount >= stage.RequiredItems)
        {
            // Paid before the advance, because AdvanceStageInternal saves: a save with the old
            // count would let the same items fill the next stage too.
            state.CurrentItemsCount -= stage.RequiredItems;
            AdvanceStageInternal(checkCompletion: true);
        }

        // A surplus after the last stage is dropped and the bar is left full. When the victory has
        // cleared _state, this is false and nothing is filled.
        if (IsActiveEventCompleted)
            state.CurrentItemsCount = RequiredItemsForCurrentStage;

        OnItemReceived.Fire();
        SendTotalItemsCount();
        TrySave();
    }

    /// <summary>Completes the current stage, whatever its items.</summary>
    public void AdvanceStage() => AdvanceStageInternal(checkCompletion: true);

    /// <inheritdoc cref="AdvanceStage"/>
    public void CheatAdvanceStage() => AdvanceStageInternal(checkCompletion: false);

    private void AdvanceStageInternal(bool checkCompletion)
    {
        if (_state is not { } state || IsActiveEventCompleted)
        {
            Report(new CascadeEventNotActiveException("CascadeEventActiveEventManager.AdvanceStageInternal: event is not active"));
            return;
        }

        if (checkCompletion && !CanCompleteStage)
        {
            Report(new InvalidOperationException("CascadeEventActiveEventManager.AdvanceStageInternal: stage is not completed"));
            return;
        }

        if (ActiveEventInfo is not { StageInfos.Count: var stageCount })
            return;

        // Both are read before the event can be concluded: with _state cleared, MaxStageIndex
        // would report an error and give 0. With three stages, index 1 gives completed 2 and moves
        // to index 2; from there completed is 3 and the index stays 2.
        var (oldIndex, lastIndex) = (state.StageIndex, MaxStageIndex);
        var completed = Math.Min(oldIndex + 1, stageCount);
        state.StageIndex = Math.Min(completed, lastIndex);
        state.TotalStageProgress = Math.Min(state.TotalStageProgress + 1, lastIndex);
        SendEvent("event_milestone_completed", state.Id, completed);

        if (completed == stageCount)
        {
            SendEvent("event_completed", state.Id);
            ConcludeActiveEvent(state, CascadeEventFinishReason.Victory);
            Write("CascadeEventActiveEventManager.AdvanceStageInternal: event finished by victory");
        }

        TrySave();
        OnStageAdvanced.Fire((oldIndex, state.StageIndex));
    }

    /// <summary>Where more items would lead; at most to the last stage with a full bar. Nothing changes.</summary>
    public CascadeEventProgress CalcProgressAdvance(CascadeEventProgress from, int addedItems)
    {
        if (GetStageInfo(from.Stage) is not { } stage)
            return from;

        var (index, items) = (from.Stage, from.ItemsCount + addedItems);
        // The index is tested before GetStageInfo, which would report a stage past the end. With
        // stages of 10 and 20, stage 0 with 8 items plus 30 becomes stage 1 with 28, cut to 20
        // below.
        while (items >= stage.RequiredItems && index < MaxStageIndex && GetStageInfo(index + 1) is { } next)
            (index, items, stage) = (index + 1, items - stage.RequiredItems, next);

        return new(index, Math.Min(items, stage.RequiredItems));
    }

    /// <summary>Whether it is the last stage with a full bar, which is a victory.</summary>
    public bool IsMaxedProgress(CascadeEventProgress progress) =>
        ActiveEventInfo?.StageInfos is [.., var last] stages
        && progress.Stage >= stages.Count - 1
        && progress.ItemsCount >= last.RequiredItems;

    /// <summary>Back to an empty first stage. The totals stay.</summary>
    public void ResetActiveEvent()
    {
        Write("CascadeEventActiveEventManager.ResetActiveEvent");
        if (_state is null)
        {
            Write("CascadeEventActiveEventManager.ResetActiveEvent: event is not active", LogType.Warning);
            return;
        }

        (_state.StageIndex, _state.CurrentItemsCount) = (0, 0);
        SendTotalItemsCount();
        TrySave();
    }

    /// <summary>Back to the first stage, also from a victory. The counts stay.</summary>
    public void CheatResetActiveEventProgress()
    {
        if (RequireState("CascadeEventActiveEventManager.CheatResetActiveEventProgress: event is not active") is not { } state)
            return;

        (state.StageIndex, state.FinishReason) = (0, CascadeEventFinishReason.None);
        TrySave();
    }
}
