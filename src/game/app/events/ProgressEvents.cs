using Brasko.Core.Controller;

namespace Brasko.Events;

/// <summary>Whether boosters for an ad were on offer before a level, and whether the player took them.</summary>
public enum RandomBoosterUsage
{
    Unknown = 0,
    No = 1,
    Skipped = 2,
    Applied = 3,
}

/// <param name="AttemptNumber">The tries of this level so far, the one now starting included.</param>
public readonly record struct LevelStarted(
    LevelId CurLevelId,
    List<ActiveBoosterInfo> ActiveBoosters,
    int AttemptNumber,
    RandomBoosterUsage RandomBoosterUsage,
    List<BoosterType>? RecommendedBoosterTypes);

/// <summary>After a win the progress has already moved on when this fires.</summary>
public readonly record struct LevelFinished(LevelId CurLevelId, LevelFinishReason FinishReason, int AttemptCount);

/// <summary>The level that the player will play next has changed.</summary>
public readonly record struct UpdateProgress(LevelId NextLevel);

/// <summary>A restaurant has been started.</summary>
public readonly record struct EpisodeStarted(string EpisodeName);

public readonly record struct EpisodeChanged(string PreviousEpisode, string NewEpisode);

public readonly record struct PlayerLevelUp;
