using Brasko.Modules.Utils.Firebase;
using Vosk.Appsflyer;

namespace Brasko.Core.Controller.Ads;

/// <summary>The revenue reports that are the same for every provider whose ads pay.</summary>
public abstract class BaseAdvertisementProvider
{
    protected static Dictionary<string, object> CreateImpressionDataDictionaryForAnalytics(ImpressionData data) => new()
    {
        ["auction_id"] = data.AuctionId,
        ["ad_unit"] = data.AdUnit,
        ["ad_network"] = data.AdNetwork,
        ["instance_name"] = data.InstanceName,
        ["instance_id"] = data.InstanceId,
        ["country"] = data.Country,
        ["ad_placement"] = data.Placement,
        ["revenue"] = data.Revenue,
        ["precision"] = data.Precision,
        ["segment_name"] = data.SegmentName,
        ["lifetime_revenue"] = data.LifetimeRevenue,
        ["encrypted_cpm"] = data.EncryptedCpm,
    };

    protected static void BaseTrackImpression(ImpressionData data, string platformName)
    {
        FirebaseAnalyticsWrapper.LogEvent("ad_impression",
            new("ad_platform", platformName),
            new("ad_source", data.AdNetwork),
            new("ad_unit_name", data.InstanceName),
            new("ad_format", data.AdUnit),
            new("currency", "USD"),
            new("value", data.RevenueAsDouble));

        // The format goes as the unit and the unit's id as the type: the reports on the other side are built that way.
        AppsflyerWrapper.LogAdRevenue(data.AdNetwork, data.RevenueAsDouble, data.AdUnit, data.InstanceName, data.Placement, data.Country);
    }
}
