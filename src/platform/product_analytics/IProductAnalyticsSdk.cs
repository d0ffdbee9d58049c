namespace Tarvik.Platform.ProductAnalytics;

/// <summary>The product-analytics service's own client for phones. Its calls return at once: it queues and uploads by itself.</summary>
public interface IProductAnalyticsSdk
{
    void Init(string apiKey);

    void SetUserProperty(string name, string? value);

    void LogEvent(string name, IReadOnlyDictionary<string, object?> properties);

    /// <summary>A purchase whose receipt the service can check with the store.</summary>
    void LogRevenue(
        string productId, int quantity, double price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? properties);
}
