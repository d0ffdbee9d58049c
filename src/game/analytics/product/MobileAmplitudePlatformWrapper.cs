/*
 * Hands user properties, events and purchases to the platform's analytics client on phones.
 * Properties and plain events go straight through, while both public LogRevenue calls build a
 * Revenue and meet in one private method. That method chooses between the client's own revenue
 * call and an ordinary event that carries the same facts as properties. Init passes on the key
 * that the client is set up with.
 */
using Tarvik.Platform;
using Tarvik.Platform.ProductAnalytics;
using Vosk.Analytics.Custom;

namespace Vosk.Analytics.Amplitude;

/// <summary>On phones the service's own client does the sending.</summary>
internal sealed class MobileAmplitudePlatformWrapper(AmplitudeSettings settings) : IAmplitudePlatformWrapper
{
    public const string RevenueSuccessEvent = Revenue.RevenueSuccessEvent;
    public const string RevenueFailedEvent = Revenue.RevenueFailedEvent;

    private readonly IProductAnalyticsSdk _instance = PlatformServices.ProductAnalytics;
    private readonly AmplitudeSettings _settings = settings;

    /// <summary>The client's own log. It has none here to switch, so this is only kept.</summary>
    public bool Logging { get; set; }

    public void Init(string apiKey) => _instance.Init(apiKey);

    public void SetUserProperty(string propertyName, string? propertyValue) => _instance.SetUserProperty(propertyName, propertyValue);

    /// <summary>
    /// The number is sent as text in the invariant culture, so its form does not follow the
    /// device's language.
    /// </summary>
    public void SetUserProperty(string propertyName, int propertyValue) =>
        _instance.SetUserProperty(propertyName, StringSerializer.GetInvariantCultureSafeString(propertyValue));

    /// <summary>
    /// A null set of parameters becomes an empty one, so the client gets a dictionary in either
    /// case.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters) =>
        _instance.LogEvent(eventName, parameters ?? new Dictionary<string, object?>());

    /// <summary>
    /// Without a type or extra properties, the purchase goes on with an empty revenue type and null
    /// properties.
    /// </summary>
    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, bool isVerified, string? resource) =>
        LogRevenue(new Revenue(productId, quantity, price, receipt, signature, "", null, isVerified, resource));

    public void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? eventProperties, bool isVerified, string? resource) =>
        LogRevenue(new Revenue(productId, quantity, price, receipt, signature, revenueType, eventProperties, isVerified, resource));

    private void LogRevenue(Revenue revenue)
    {
        // The service can check the receipts of two stores only, and its own revenue call has no place for a resource.
        var fitsRevenueCall = (_settings.IsGooglePlay() || _settings.IsAppleAppStore()) && string.IsNullOrEmpty(revenue.Resource);
        // A purchase from another store, or one with a resource, goes out as an ordinary event. On
        // Google Play, a null or empty resource still fits the revenue call.
        if (!fitsRevenueCall)
        {
            _instance.LogEvent(revenue.EventName, DescribeRevenue(revenue));
        }
        else if (revenue.IsVerified)
        {
            // Only a verified purchase gets here. The client receives the price of one piece and
            // the quantity, not the total.
            _instance.LogRevenue(
                revenue.ProductId, revenue.Quantity, revenue.Price, revenue.Receipt, revenue.Signature, revenue.RevenueType,
                revenue.EventProperties);
        }
    }

    /// <exception cref="ArgumentException">An extra property has the name of one of the revenue's own.</exception>
    private static Dictionary<string, object?> DescribeRevenue(Revenue revenue)
    {
        // The price is turned into text, while the quantity and the total stay numbers.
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

        // The extras are merged into a new dictionary. ToDictionary does not overwrite: an extra
        // named "$price" makes it throw, and then no event is sent.
        return revenue.EventProperties is { } extra ? properties.Concat(extra).ToDictionary() : properties;
    }
}
