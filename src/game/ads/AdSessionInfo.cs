namespace Brasko.Core.Controller.State;

/// <summary>The counters of one ad day, by placement name.</summary>
public sealed class AdSessionInfo : BaseState
{
    /// <summary>The daily limit and the minimum interval are judged on these.</summary>
    public Dictionary<string, int> PlacementUsesCount = [];
    public Dictionary<string, int> AdWatchCount = [];

    /// <summary>The number of finished regular levels at the last watched ad of each placement.</summary>
    public Dictionary<string, int> LastWatchLevel = [];

    /// <summary>Only carried along in the document.</summary>
    public bool ShownInterstitialForLevelWin;
    public bool ShownShopByAd;

    /// <summary>Interstitials wait for this.</summary>
    public bool AtLeastOneLevelWon;

    public bool IsPlacementCapped(string placementName, int maxWatchCount) =>
        placementName.Length > 0
        && (maxWatchCount == 0 || (PlacementUsesCount.TryGetValue(placementName, out var uses) && uses >= maxWatchCount));

    public bool CheckLevelsPerImpression(string placementName, int completedLevelsCount, int levelsPerImpression) =>
        placementName.Length > 0
        && (levelsPerImpression < 1
            || !LastWatchLevel.TryGetValue(placementName, out var level)
            || completedLevelsCount - level > levelsPerImpression);

    public void LogAdShopOpening() => ShownShopByAd = true;

    public void LogAdWatched(string placementName, bool wasActualAdUsed)
    {
        if (placementName.Length == 0)
            return;

        PlacementUsesCount[placementName] = PlacementUsesCount.GetValueOrDefault(placementName) + 1;
        if (wasActualAdUsed)
            AdWatchCount[placementName] = AdWatchCount.GetValueOrDefault(placementName) + 1;
    }

    public void LogAdWatchedLevel(string placementName, int completedLevelsCount)
    {
        if (placementName.Length > 0)
            LastWatchLevel[placementName] = completedLevelsCount;
    }
}
