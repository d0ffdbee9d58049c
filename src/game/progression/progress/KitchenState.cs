using Newtonsoft.Json;

namespace Brasko.Core.Controller.State;

/// <summary>The player's progress in one restaurant.</summary>
public sealed class KitchenState : BaseState
{
    /// <summary>The restaurant's place in the configured list.</summary>
    public int ConfigIndex;

    /// <summary>How many restaurants the player had left behind when this one started.</summary>
    public int SequentialIndex;

    public string KitchenName = "";
    public string TitleId = "";
    public string ViewId = "";

    /// <summary>The player has seen the hub with this restaurant on it.</summary>
    public bool IsStarted;

    public bool IsCompleted;

    /// <summary>The next level: in the primary set until that is completed, then in the secondary set.</summary>
    public int LevelIndex;

    public bool IsPrimaryLevelSetCompleted;
    public bool IsMarketingUpgradeAcquired;
    public int CompletedPrimaryLevelsCount;
    public int CompletedSecondaryLevelsCount;

    [JsonIgnore]
    public int CompletedLevelsCount => int.CreateSaturating((long)CompletedPrimaryLevelsCount + CompletedSecondaryLevelsCount);

    [JsonIgnore]
    public LevelSubStageType ActiveLevelSet => IsPrimaryLevelSetCompleted ? LevelSubStageType.Secondary : LevelSubStageType.Primary;

    public KitchenState PointAt(KitchenInfo info, int configIndex, int sequentialIndex)
    {
        (KitchenName, TitleId, ViewId) = (info.Name, info.TitleId, info.ViewId);
        (ConfigIndex, SequentialIndex) = (configIndex, sequentialIndex);
        return this;
    }

    public bool Matches(KitchenInfo info) => info.Name == KitchenName && info.TitleId == TitleId && info.ViewId == ViewId;

    /// <summary>Marks the restaurant as played to its end without the player having done so.</summary>
    public void MarkPlayedThrough(int primaryLevelsCount)
    {
        IsStarted = IsCompleted = IsPrimaryLevelSetCompleted = IsMarketingUpgradeAcquired = true;
        CompletedPrimaryLevelsCount = primaryLevelsCount;
    }
}
