/*
 * Builds one property dictionary per impression and passes it to the callbacks that the host has
 * set in the settings. The three watch-event methods start from the same head: the two for own
 * impressions continue through SendOwn, which adds the counts and the show's state, while the
 * mediation one fills in fixed values itself. All three end in SendAmplitudeWatchEvent.
 * Attribution milestones and user properties go their own way, each to its own callback. A missing
 * callback drops the report silently, and counts are read from the kind as they stand at the call.
 */
using System.Globalization;
using Pelkora.AdSystem.Analytics;
using Pelkora.OrvaneAdNetwork;

namespace Pelkora.AdSystem.Internal;

/// <summary>Words each impression as an analytics event, and hands it to the host to send.</summary>
internal sealed class AdSystemAnalytics(AdCommonSettings common, AdSystemSettings settings)
{
    /// <summary>The counts of mediation impressions that the attribution service hears of.</summary>
    private static readonly int[] Milestones = [1, 5, 10, 25, 50, 100];

    /// <summary>An own creative.</summary>
    public void SendInternalWatchEvent(
        AdHistoryLogic kind, IAdUnitState unit, int clickCount, bool loadingError, AdShow show, Dictionary<string, object?>? customData)
    {
        // Head returns a new dictionary at each call, and this copies it, so later additions touch
        // nothing shared. The entries are set by index, so one that repeats a key of the head
        // would replace it without an error.
        var properties = new Dictionary<string, object?>(Head(kind, unit.Placement))
        {
            ["creative_id"] = unit.Id,
            ["creative_type"] = unit.Type,
            ["ad_module"] = true,
            ["ad_module_version"] = AdSystemConfig.Version,
            ["Click"] = clickCount > 0,
            ["loading_error"] = loadingError,
            ["ad_config_version"] = unit.Version,
        };
        SendOwn(kind, properties, nameof(AdNetworkSource.ad_module), show, customData);
    }

    /// <summary>
    /// An ad from the ad network. The click comes from the ad's own data instead of a counter, and
    /// the service key is reported as the source. There is no loading_error here: a failure shows
    /// only through the error that SendOwn takes from the show.
    /// </summary>
    public void SendAdNetworkWatchEvent(
        AdHistoryLogic kind, AdData data, string serviceKey, AdShow show, Dictionary<string, object?>? customData)
    {
        var properties = new Dictionary<string, object?>(Head(kind, data.PlacementName))
        {
            ["creative_type"] = data.CreativeType,
            ["ad_company_id"] = data.CompanyId,
            ["ad_set_id"] = data.AdSetId,
            ["ad_module"] = true,
            ["ad_module_version"] = AdSystemConfig.Version,
            ["ad_network"] = true,
            ["ad_network_version"] = AdNetworkConfig.Version,
            ["Click"] = data.IsClicked,
        };
        SendOwn(kind, properties, serviceKey, show, customData);
    }

    public void SendThirdPartyWatchEvent(
        AdHistoryLogic kind, string placementName, IReadOnlyDictionary<string, object>? impressionData, AdError? error)
    {
        // Asked before the properties are built, so a switched-off report costs no count lookup.
        // The own events ask their separate switch later, in SendOwn.
        if (!settings.SendThirdPartyAdWatchEvents)
            return;

        // No AdShow reaches this method, so the turn and the state are constants here, where
        // SendOwn reads them from the show.
        var properties = new Dictionary<string, object?>(Head(kind, placementName))
        {
            ["ad_module"] = false,
            ["ad_module_version"] = AdSystemConfig.Version,
            ["ad_network_turn"] = false,
            ["ad_network_state"] = nameof(AdNetworkState.IRONSOURCE_TURN),
        };
        // The key exists for interstitials only, here as in SendOwn. A rewarded event goes without
        // it instead of carrying false.
        if (kind.AdType == AdType.Interstitial)
            properties["offline_mode"] = false;
        // Comes after the defaults, because the first value under a key is the one that stays.
        SafeAddAdditionalParameters(properties, impressionData);
        SendAmplitudeWatchEvent(kind, properties, error);
    }

    /// <summary>Reports the kind's count of mediation impressions, when that stands at a milestone.</summary>
    public void SendAppsflyerWatchEvent(AdHistoryLogic kind)
    {
        if (settings.AppsFlyerLogEventCallback is not { } send)
            return;

        // The count goes into the name itself: an interstitial count of 5 gives
        // "ad_interstitial_5". The name is made before the milestone check because the line for a
        // skipped event logs it too.
        var format = kind.AdType == AdType.Interstitial ? AppsFlyerEvents.AdInterstitial : AppsFlyerEvents.AdRewardedVideo;
        var name = string.Format(CultureInfo.InvariantCulture, format, kind.ThirdPartyWatchCount);
        // Only an exact match sends: 5 is reported, 6 to 9 are skipped, 10 is reported, and
        // nothing is after 100. Nothing remembers what was sent, so call this once for each
        // counted impression: a second call at 5 sends again, and a step from 4 to 6 loses the
        // event for 5.
        if (!Milestones.Contains(kind.ThirdPartyWatchCount))
        {
            common.Log("Pelkora.AdSystemAnalytics.SendAppsflyerWatchEvent: '{0}' (skip event)", name);
            return;
        }

        common.Log("Pelkora.AdSystemAnalytics.SendAppsflyerWatchEvent: '{0}' (send event)", name);
        common.Guard(() => send(name, []));
    }

    /// <summary>
    /// Written in the invariant culture, so that the device's language cannot change the text of a
    /// number.
    /// </summary>
    public void SetUserProperty(string propertyName, int value) =>
        SetUserProperty(propertyName, value.ToString(CultureInfo.InvariantCulture));

    public void SetUserProperty(string propertyName, string value)
    {
        if (settings.SetUserPropertyCallback is not { } set)
            return;

        common.Log("Pelkora.AdSystemAnalytics.SetUserProperty: propertyName = '{0}', propertyValue = '{1}'", propertyName, value);
        common.Guard(() => set(propertyName, value));
    }

    private static string EventName(AdHistoryLogic kind) =>
        kind.AdType == AdType.Interstitial ? AmplitudeEvents.AdInterstitial : AmplitudeEvents.AdRewardedVideo;

    /// <summary>
    /// What all watch events share. The type is sent as the name of the enumeration's member, so
    /// renaming a member changes the reported data.
    /// </summary>
    private static Dictionary<string, object?> Head(AdHistoryLogic kind, string placementName) => new()
    {
        ["daily_watch_count"] = kind.GetCurrentDayAdWatchCountByPlacement(placementName),
        ["ad_type"] = kind.AdType.ToString(),
        ["ad_placement"] = placementName,
    };

    /// <summary>
    /// The common end of both own events. The source tells them apart: the module's own name for an
    /// own creative, the service key for the ad network.
    /// </summary>
    private void SendOwn(
        AdHistoryLogic kind, Dictionary<string, object?> properties, string source, AdShow show, Dictionary<string, object?>? customData)
    {
        if (!settings.SendInternalAdWatchEvents)
            return;

        properties["daily_count"] = kind.InternalCurrentDayWatchCount;
        properties["weekly_count"] = kind.InternalCurrentWeekWatchCount;
        properties["ad_network_turn"] = show.IsAdNetworkTurn;
        properties["ad_network_state"] = show.AdNetworkState.ToString();
        properties["ad_network_source"] = source;
        if (kind.AdType == AdType.Interstitial)
            properties["offline_mode"] = show.IsOfflineWatch;
        // The host's data goes in after all the defaults above, so it can add keys but not replace
        // these.
        SafeAddAdditionalParameters(properties, customData);
        SendAmplitudeWatchEvent(kind, properties, show.Error);
    }

    /// <summary>
    /// Adds only keys that are still free. On a clash the default stays, the added value is dropped
    /// with a warning, and the rest go on. It is generic because mediation's values and the host's
    /// custom data differ in whether a value may be null.
    /// </summary>
    private void SafeAddAdditionalParameters<T>(Dictionary<string, object?> properties, IEnumerable<KeyValuePair<string, T>>? additional)
    {
        // No additional data counts as an empty list.
        foreach (var (key, value) in additional ?? [])
        {
            if (!properties.TryAdd(key, value))
            {
                common.LogWarning(
                    "Pelkora.AdSystemAnalytics.SafeAddAdditionalParameters: key '{0}' is duplicated in custom & default event properties",
                    key);
            }
        }
    }

    private void SendAmplitudeWatchEvent(AdHistoryLogic kind, Dictionary<string, object?> properties, AdError? error)
    {
        if (settings.AmplitudeLogEventCallback is not { } send)
            return;

        // Set by index and after the additional data, so a real error replaces a host's value
        // under the same key, with no warning. Without an error the two keys are not added here.
        if (error is not null)
            (properties["is_error_code"], properties["is_error_description"]) = (error.Code, error.Description);

        common.Log("Pelkora.AdSystemAnalytics.SendAmplitudeWatchEvent: '{0}'", EventName(kind));

        // Guarded, because the report comes before the window is closed.
        common.Guard(() => send(EventName(kind), properties));
    }
}
