namespace Tarvik.Platform.ProductAnalytics;

/// <summary>Sends nothing. It notes the names of properties but not their values, among which may be a receipt.</summary>
public sealed class LocalProductAnalytics() : RecordingStandIn("Product analytics"), IProductAnalyticsSdk
{
    public void Init(string apiKey) => Record("init");

    public void SetUserProperty(string name, string? value) => Record($"user property {name}");

    public void LogEvent(string name, IReadOnlyDictionary<string, object?> properties) =>
        Record($"event {name} [{string.Join(", ", properties.Keys)}]");

    public void LogRevenue(
        string productId, int quantity, double price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? properties) =>
        Record($"revenue {quantity} x {productId}");
}
