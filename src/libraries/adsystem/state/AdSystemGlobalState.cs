namespace Pelkora.AdSystem.State.Global;

/// <summary>The impressions that the player has seen. It belongs to the player, and travels with their save.</summary>
internal sealed class AdSystemGlobalState
{
    /// <summary>The midnight of the day that the lists belong to, in Unix seconds.</summary>
    public long CurrentDay;
    public AdHistory InterstitialHistory = new();
    public AdHistory RewardedHistory = new();

    /// <summary>Impressions of no known kind from before the ad system.</summary>
    public int TotalThirdPartyBaseCount;
}

/// <summary>One kind's impressions: recent ones one by one, oldest first, and those before today as totals.</summary>
internal sealed class AdHistory
{
    public List<DailyHistoryEntry> CurrentDayEntries = [];

    /// <summary>Today's are here too.</summary>
    public List<DailyHistoryEntry> CurrentWeekEntries = [];
    public int TotalInternalCount;
    public int TotalInternalOfflineCount;
    public int TotalThirdPartyCount;
}

internal sealed class DailyHistoryEntry
{
    /// <summary>Empty unless the ad was an own creative.</summary>
    public string Id = "";
    public bool IsThirdParty;
    public bool IsOffline;
    public string Placement = "";
}
