namespace Brasko.Loading;

/// <summary>The facts of a level start that are wanted again once its scene has loaded.</summary>
public sealed record CustomLoadingData(bool IsStartedFromReplayWindow, RandomBoosterUsage RandomBoosterUsage);
