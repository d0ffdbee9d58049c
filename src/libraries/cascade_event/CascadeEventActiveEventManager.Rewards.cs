namespace Vosk.CascadeEvent;

// Which rewards lie where.
public sealed partial class CascadeEventActiveEventManager
{
    /// <summary>None for a stage outside the active event.</summary>
    public string? GetRewardId(int stageIndex)
    {
        Write($"CascadeEventActiveEventManager.GetRewardId: stage index = '{stageIndex}'");
        if (RequireState("CascadeEventActiveEventManager.GetRewardId: event is not active") is null || ActiveEventInfo is not { } info)
            return null;

        if (stageIndex >= 0 && stageIndex < info.StageInfos.Count)
            return info.StageInfos[stageIndex].RewardId;

        Report(new IndexOutOfRangeException($"CascadeEventActiveEventManager.GetRewardId: stage index: '{stageIndex}' is out of range"));
        return null;
    }

    /// <summary>Of the sub-stages reached on the way between two progresses. None when no stage on the way has sub-stages.</summary>
    public List<string>? GetSubRewardsIds(CascadeEventProgress from, CascadeEventProgress to)
    {
        if (RequireState("CascadeEventActiveEventManager.GetSubStageInfos: event is not active") is null)
            return null;

        List<string>? ids = null;
        for (var index = from.Stage; index <= to.Stage; index++)
        {
            if (GetStageInfo(index) is not { SubStageInfos.Count: > 0 } stage)
                continue;

            var lower = index == from.Stage ? from.ItemsCount : 0;
            var upper = index == to.Stage ? to.ItemsCount : stage.RequiredItems;
            var reached = stage.SubStageInfos.Where(subStage => subStage.RequiredItems > lower && subStage.RequiredItems <= upper);
            (ids ??= []).AddRange(reached.Select(subStage => subStage.RewardId));
        }

        return ids;
    }

    /// <summary>Of the sub-stages reached between two progresses, and then of the stages left behind.</summary>
    public List<string> GetAllRewardsIds(CascadeEventProgress from, CascadeEventProgress to) =>
    [
        .. GetSubRewardsIds(from, to) ?? [],
        .. Enumerable.Range(from.Stage, Math.Max(to.Stage - from.Stage, 0)).Select(GetRewardId).OfType<string>(),
    ];

    /// <summary>-1 when the stage has no such sub-stage.</summary>
    public int GetRequiredItemsForSubReward(string rewardId, int stageIndex) =>
        GetStageInfo(stageIndex)?.SubStageInfos.Find(subStage => subStage.RewardId == rewardId)?.RequiredItems ?? -1;
}
