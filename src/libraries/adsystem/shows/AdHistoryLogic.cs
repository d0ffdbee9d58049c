using Pelkora.AdSystem.Analytics;
using Pelkora.AdSystem.State.Global;

namespace Pelkora.AdSystem.Internal;

/// <summary>Records the impressions of one kind of ad, and draws from them the counts, the limits and whose turn it is.</summary>
internal abstract class AdHistoryLogic(AdCommonSettings common, AdSystemSettings settings, AdSystemGlobalStateManager globalStateManager)
{
    public abstract AdType AdType { get; }

    public int InternalCurrentDayWatchCount => CountOf(Today, static entry => !entry.IsThirdParty);

    public int InternalCurrentWeekWatchCount => CountOf(History.CurrentWeekEntries, static entry => !entry.IsThirdParty);

    /// <summary>All own impressions that were shown online.</summary>
    public int InternalWatchCount => History.TotalInternalCount + Today.Count(entry => entry is { IsThirdParty: false, IsOffline: false });

    public int InternalWatchOfflineCount =>
        History.TotalInternalOfflineCount + Today.Count(entry => entry is { IsThirdParty: false, IsOffline: true });

    public int ThirdPartyWatchCount => History.TotalThirdPartyCount + Today.Count(entry => entry.IsThirdParty);

    public bool IsInternalAdWatchLimitReached =>
        IsReached(ShowSettings.DailyLimit, InternalCurrentDayWatchCount)
        || IsReached(ShowSettings.WeeklyLimit, InternalCurrentWeekWatchCount);

    protected AdCommonSettings CommonSettings { get; } = common;

    protected AdSystemSettings SystemSettings { get; } = settings;

    protected AdSystemGlobalState GlobalState => globalStateManager.State;

    // Kept, as the type's own cache of its name goes with any collection, and asking again after one allocated it anew on every
    // question whether an ad is ready.
    protected string Name => field ??= GetType().Name;

    protected abstract AdHistory History { get; }

    protected abstract AdCommonRules AdRules { get; }

    private List<DailyHistoryEntry> Today => History.CurrentDayEntries;

    private AdRulesShowSettings ShowSettings => SystemSettings.IsPlayerPayerCallback?.Invoke() is true ? AdRules.Paying : AdRules.Normal;

    /// <summary>Whether enough mediation ads have run since today's last own one.</summary>
    public bool ShouldShowAdBasedOnHistory()
    {
        var lastOwn = Today.FindLastIndex(entry => !entry.IsThirdParty);
        var thirdPartyCount = Today.Count - 1 - lastOwn;
        var target = lastOwn < 0 ? AdRules.FirstShowCount : ShowSettings.NextShowCount;
        var isOwnTurn = thirdPartyCount + 1 >= target;
        if (CommonSettings.Writes(LogType.Log))
        {
            CommonSettings.Log("Pelkora.AdSystemCommonLogic.ShouldShowNextInterstitial ({0}): shouldShowBasedOnHistory = {1}, "
                + "isInternalAdWatched = {2}, currentThirdPartyCount = {3}, targetThirdPartyCount = {4}",
                Name, isOwnTurn, lastOwn >= 0, thirdPartyCount, target);
        }
        return isOwnTurn;
    }

    public int GetCurrentDayAdWatchCountByPlacement(string placementName) =>
        CountOf(Today, placementName, static (entry, placement) => entry.Placement == placement);

    public int GetCurrentDayAdWatchCountById(string id) => CountOf(Today, id, static (entry, id) => entry.Id == id);

    /// <summary>Today's impressions weigh twice, being in both lists.</summary>
    public int GetCurrentWeekAdWatchCountById(string id) =>
        CountOf(History.CurrentWeekEntries, id, static (entry, id) => entry.Id == id) + GetCurrentDayAdWatchCountById(id);

    public DailyHistoryEntry TrackAdWatched(string id, string placementName, bool isThirdParty, bool isOfflineWatch)
    {
        CommonSettings.Log("Pelkora.AdSystemCommonLogic.TrackAdWatched ({0}): isThirdParty = {1}", Name, isThirdParty);
        var entry = new DailyHistoryEntry { Id = id, IsThirdParty = isThirdParty, IsOffline = isOfflineWatch, Placement = placementName };
        Today.Add(entry);
        History.CurrentWeekEntries.Add(entry);
        globalStateManager.SaveGlobalState();
        return entry;
    }

    /// <summary>Takes back an impression that was recorded at its start and then did not happen.</summary>
    public void ForgetAdWatched(DailyHistoryEntry? entry)
    {
        if (entry is null)
            return;

        Today.Remove(entry);
        History.CurrentWeekEntries.Remove(entry);
        globalStateManager.SaveGlobalState();
    }

    public void FlushDailyHistory()
    {
        CommonSettings.Log("Pelkora.AdSystemCommonLogic.FlushDailyHistory ({0}): called", Name);
        History.TotalInternalCount = InternalWatchCount;
        History.TotalInternalOfflineCount = InternalWatchOfflineCount;
        History.TotalThirdPartyCount = ThirdPartyWatchCount;
        Today.Clear();
    }

    public void FlushWeeklyHistory()
    {
        CommonSettings.Log("Pelkora.AdSystemCommonLogic.FlushWeeklyHistory ({0}): called", Name);
        History.CurrentWeekEntries.Clear();
    }

    private static bool IsReached(int limit, int count) => limit >= 0 && count >= limit;

    private static int CountOf(List<DailyHistoryEntry> entries, Func<DailyHistoryEntry, bool> isCounted) =>
        CountOf(entries, isCounted, static (entry, isCounted) => isCounted(entry));

    // The hub asks whether an ad is ready every second: a plain loop with the value passed in captures nothing.
    private static int CountOf<T>(List<DailyHistoryEntry> entries, T value, Func<DailyHistoryEntry, T, bool> isCounted)
    {
        var count = 0;
        foreach (var entry in entries)
        {
            if (isCounted(entry, value))
                count++;
        }

        return count;
    }
}
