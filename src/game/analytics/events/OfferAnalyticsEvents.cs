/*
 * Reports the stages of a sale offer, all under the same name and group_id keys, so that its
 * events can be joined.
 */
using Vosk.Analytics;

namespace Brasko.Core.Controller.Analytics;

/// <summary>
/// A null group keeps its key, with a null value.
/// </summary>
public sealed class OfferStartedEvent(string saleName, string? groupId)
    : AnalyticsEvent("offer_started", new() { ["name"] = saleName, ["group_id"] = groupId });

/// <summary>
/// The reason goes under end_reason, while OfferOpened uses open_reason.
/// </summary>
public sealed class OfferEndedEvent(string saleName, string? groupId, string reason)
    : AnalyticsEvent("offer_ended", new() { ["end_reason"] = reason, ["name"] = saleName, ["group_id"] = groupId });

public sealed class OfferOpened(string saleName, string? groupId, string reason)
    : AnalyticsEvent("offer_opened", new() { ["open_reason"] = reason, ["name"] = saleName, ["group_id"] = groupId });

/// <summary>A sale was bought, or granted for an ad.</summary>
public sealed class OfferCompletedEvent(string saleName, string? groupId)
    : AnalyticsEvent("offer_completed", new() { ["name"] = saleName, ["group_id"] = groupId });
