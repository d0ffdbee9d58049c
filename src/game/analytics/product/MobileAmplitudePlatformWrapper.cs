using Tarvik.Platform.ProductAnalytics;
using Vosk.Analytics.Custom;

namespace Vosk.Analytics.Amplitude;

/// <summary>On phones the service's own client does the sending.</summary>
internal sealed class MobileAmplitudePlatformWrapper : IAmplitudePlatformWrapper
{
    private readonly AmplitudeSettings _settings;
    private readonly IProductAnalyticsSdk _sdk;

    public MobileAmplitudePlatformWrapper(AmplitudeSettings settings, IProductAnalyticsSdk sdk)
    {
        (_settings, _sdk) = (settings, sdk);
        sdk.Init(settings.ApiKey);
    }

    public void SetUserProperty(string propertyName, string? propertyValue) => _sdk.SetUserProperty(propertyName, propertyValue);

    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters) => _sdk.LogEvent(eventName, parameters);

    public void LogRevenue(Revenue revenue)
    {
        // The service can check the receipts of two stores only, and its own revenue call has no place for a resource.
        var fitsRevenueCall = (_settings.IsGooglePlay() || _settings.IsAppleAppStore()) && string.IsNullOrEmpty(revenue.Resource);
        if (!fitsRevenueCall)
        {
            _sdk.LogEvent(revenue.EventName, DescribeRevenue(revenue));
        }
        else if (revenue.IsVerified)
        {
            _sdk.LogRevenue(
                revenue.ProductId, revenue.Quantity, revenue.Price, revenue.Receipt, revenue.Signature, revenue.RevenueType,
                revenue.EventProperties);
        }
    }

    /// <exception cref="ArgumentException">An extra property has the name of one of the revenue's own.</exception>
    private static Dictionary<string, object?> DescribeRevenue(Revenue revenue)
    {
        var properties = new Dictionary<string, object?>
        {
            ["$price"] = StringSerializer.GetInvariantCultureSafeString(revenue.Price),
            ["$productId"] = revenue.ProductId,
            ["$quantity"] = revenue.Quantity,
            ["$revenue"] = revenue.Total,
            ["$receipt"] = revenue.Receipt,
            ["$signature"] = revenue.Signature,
            ["$revenueType"] = revenue.RevenueType,
        };
        if (!string.IsNullOrEmpty(revenue.Resource))
            properties["$resource"] = revenue.Resource;

        return revenue.EventProperties is { } extra ? properties.Concat(extra).ToDictionary() : properties;
    }
}
