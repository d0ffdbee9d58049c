namespace Pelkora.AdSystem.AdDebug;

/// <summary>A snapshot of the ad system for debug screens.</summary>
/// <param name="ConfigType">"remote" or "local".</param>
public sealed record DebugContainer(
    bool IsFeatureEnabled,
    string ConfigType,
    string ConfigVersion,
    string FallbackConfigVersion,
    IReadOnlyList<DebugContainer.AdUnitState> AdUnits,
    IReadOnlyList<DebugContainer.LimitsInfo> Limits,
    string PlayerPayingType,
    bool IsPlayerWhale,
    float? PlayerTotalMoneySpent)
{
    /// <summary>Own impressions of one kind.</summary>
    public sealed record LimitsInfo(string Type, int CurrentDayWatched, int CurrentWeekWatched);

    /// <param name="IsValid">None for a creative that has not been tried.</param>
    /// <param name="WatchCount">Today's.</param>
    public sealed record AdUnitState(
        string Id, string Type, IReadOnlyList<AdUnitResourceState> Resources, bool? IsValid, bool ShouldBeNext, int WatchCount);

    /// <param name="IsDownloaded">None for a file that is built in or not scheduled.</param>
    /// <param name="RequestState">Why a scheduled file is not there yet; otherwise empty.</param>
    public sealed record AdUnitResourceState(string FileName, bool IsEmbedded, bool? IsDownloaded, string RequestState);
}
