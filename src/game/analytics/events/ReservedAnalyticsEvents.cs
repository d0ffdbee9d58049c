/*
 * Defines events for account connections, timed events, currencies, decor, tasks, upgrades and
 * gifts. Each class hands a fixed name and its arguments to AnalyticsEvent, and those that grant
 * rewards first pass their dictionary through AnalyticsHelper.LogRewardToProps. Several currency
 * events name the same kind of argument differently, so the key has to be checked for each event
 * and not inferred from the parameter name.
 */
using Brasko.Core.Config.RewardItems;
using Vosk.Analytics;

namespace Brasko.Analytics.Amplitude.Events;

// The game sends none of these. They keep the names and keys under which the analytics services know them.

public sealed class AppleLoggedIn(bool success) : AnalyticsEvent("apple_connection", new() { ["result"] = success });

/// <summary>
/// The empty parameter list is what lets the class pass the name to the base constructor without a
/// body.
/// </summary>
public sealed class AppleLoggedOut() : AnalyticsEvent("apple_disconnect");

/// <summary>
/// A failed login has the same event name as a successful one; only the result property tells them
/// apart.
/// </summary>
public sealed class FacebookLoggedIn(bool success) : AnalyticsEvent("fb_connection", new() { ["result"] = success });

public sealed class FacebookLoggedOut() : AnalyticsEvent("fb_disconnect");

public sealed class GoogleLoggedIn(bool success) : AnalyticsEvent("google_connection", new() { ["result"] = success });

public sealed class GoogleLoggedOut() : AnalyticsEvent("google_disconnect");

/// <summary>
/// The type is its converted name in invariant lower case, whereas BoosterPurchased gets its type
/// from AnalyticsHelper.
/// </summary>
public sealed class BoosterReceived(BoosterType boosterType, int count, string source)
    : AnalyticsEvent("booster_received", new()
    {
        ["booster_type"] = boosterType.ConvertToString().ToLowerInvariant(),
        ["count"] = count,
        ["source"] = source,
    });

public sealed class EocClicked() : AnalyticsEvent("eoc_clicked");

/// <summary>
/// The start time is stored as a DateTime, with no formatting or time zone conversion here.
/// EventWon and EventLosed repeat these three keys, so a result can be matched to its start.
/// </summary>
public sealed class EventStart(string eventId, string eventType, DateTime startTime)
    : AnalyticsEvent("event_start", new() { ["event_id"] = eventId, ["event_type"] = eventType, ["start_date"] = startTime });

public sealed class EventWon(string eventId, string eventType, DateTime startTime)
    : AnalyticsEvent("event_won", new() { ["event_id"] = eventId, ["event_type"] = eventType, ["start_date"] = startTime });

/// <summary>
/// Adds closeness to the shared keys, as the float that was passed, without scaling or rounding.
/// </summary>
public sealed class EventLosed(string eventId, string eventType, DateTime startTime, float closeness)
    : AnalyticsEvent("event_losed", new()
    {
        ["event_id"] = eventId,
        ["event_type"] = eventType,
        ["start_date"] = startTime,
        ["closeness"] = closeness,
    });

/// <summary>
/// The event's own properties are filled in before the rewards are added, and the reward list may
/// be null.
/// </summary>
public sealed class EventRewardReceived(
    string eventId, string eventType, DateTime startTime, int eventProgress, IEnumerable<RewardItem>? rewardItems)
    : AnalyticsEvent("event_chest_reward_received", AnalyticsHelper.LogRewardToProps(new()
    {
        ["event_id"] = eventId,
        ["event_type"] = eventType,
        ["start_date"] = startTime,
        ["event_progress"] = eventProgress,
    }, rewardItems));

/// <summary>
/// Here the source keeps its name as the key; HardSpent puts the same parameter under reason.
/// </summary>
public sealed class HardReceived(int count, string source)
    : AnalyticsEvent("hard_received", new() { ["count"] = count, ["source"] = source });

/// <summary>
/// The source argument is reported as reason, so queries on source will not find spending.
/// </summary>
public sealed class HardSpent(int count, string source)
    : AnalyticsEvent("hard_spent", new() { ["count"] = count, ["reason"] = source });

public sealed class SoftReceived(int count, string source)
    : AnalyticsEvent("soft_received", new() { ["count"] = count, ["source"] = source });

/// <summary>
/// The same mapping as HardSpent, but the event name puts the verb first: spend_soft beside
/// soft_received.
/// </summary>
public sealed class SoftSpent(int softCount, string source)
    : AnalyticsEvent("spend_soft", new() { ["count"] = softCount, ["reason"] = source });

/// <summary>
/// One event carries both sides of the exchange: the hard currency paid and the soft currency
/// gained.
/// </summary>
public sealed class SoftPurchased(int count, int spentHard)
    : AnalyticsEvent("purchase_soft", new() { ["spent_hard"] = spentHard, ["added_soft"] = count, ["reason"] = "purchase_soft" });

/// <summary>
/// The reward is reported only as a flag, with no contents or amount.
/// </summary>
public sealed class PromoButtonEnabledEvent(string promoId, string promoProject, bool hasReward)
    : AnalyticsEvent("promo_button_enabled", new()
    {
        ["promo_project"] = promoProject,
        ["promo_id"] = promoId,
        ["reward_enabled"] = hasReward,
    });

/// <summary>
/// The category becomes decor_type and the chosen item selected_option; both are strings, so their
/// order matters to the caller.
/// </summary>
public sealed class RoomDecorPurchased(string categoryName, string decorName, int priceHard)
    : AnalyticsEvent("purchase_decor", new()
    {
        ["decor_type"] = categoryName,
        ["selected_option"] = decorName,
        ["spent_hard"] = priceHard,
        ["reason"] = "purchase_decor",
    });

/// <summary>
/// The price is counted in stars, as its key says.
/// </summary>
public sealed class TaskCompleted(string taskName, int price)
    : AnalyticsEvent("task_completed", new() { ["task_name"] = taskName, ["stars_spent"] = price });

/// <summary>
/// The reason repeats the event name, so the two strings should be changed together.
/// </summary>
public sealed class TaskRewardReceived(IEnumerable<RewardItem>? rewardItems, int completedTasksCount, string episodeName)
    : AnalyticsEvent("received_chest_task_progress", AnalyticsHelper.LogRewardToProps(new()
    {
        ["reason"] = "received_chest_task_progress",
        ["episode_name"] = episodeName,
        ["completed_tasks_count"] = completedTasksCount,
    }, rewardItems));

/// <summary>
/// Both prices are sent even when one is zero. The flag selects the type: true gives "time" and
/// false gives "cost".
/// </summary>
public sealed class UpgradePurchased(string upgradeName, int upgradeLevel, int priceSoft, int priceHard, bool isEfficiencyUpgrade)
    : AnalyticsEvent("purchase_upgrade", new()
    {
        ["upgrade_name"] = upgradeName,
        ["upgrade_tier"] = upgradeLevel,
        ["spent_soft"] = priceSoft,
        ["spent_hard"] = priceHard,
        ["upgrade_type"] = isEfficiencyUpgrade ? "time" : "cost",
        ["reason"] = "purchase_upgrade",
    });

/// <summary>
/// Uses the same type mapping as UpgradePurchased, so the two stay comparable only if both change
/// together; the price here is in hard currency alone.
/// </summary>
public sealed class UpgradeTimeskip(string upgradeName, int upgradeLevel, int priceHard, bool isEfficiencyUpgrade)
    : AnalyticsEvent("purchase_skip_time", new()
    {
        ["upgrade_name"] = upgradeName,
        ["upgrade_tier"] = upgradeLevel,
        ["spent_hard"] = priceHard,
        ["upgrade_type"] = isEfficiencyUpgrade ? "time" : "cost",
        ["reason"] = "purchase_skip_time",
    });

/// <summary>
/// Here the reason is "weekly_gift", shorter than the event name, and the reward level is sent as
/// reward_index without adjustment.
/// </summary>
public sealed class WeeklyRewardReceived(int rewardLevel, IEnumerable<RewardItem>? rewardItems)
    : AnalyticsEvent("weekly_gift_received", AnalyticsHelper.LogRewardToProps(new()
    {
        ["reason"] = "weekly_gift",
        ["reward_index"] = rewardLevel,
    }, rewardItems));
