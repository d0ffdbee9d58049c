using Vosk.Analytics.Custom;

namespace Vosk.Analytics.Amplitude;

/// <summary>One purchase, as it is reported.</summary>
public sealed record Revenue(
    string ProductId,
    int Quantity,
    float Price,
    string? Receipt,
    string? Signature,
    string RevenueType,
    IReadOnlyDictionary<string, object?>? EventProperties,
    bool IsVerified,
    string? Resource)
{
    public string EventName => IsVerified ? CustomAnalytics.RevenueSuccessEvent : CustomAnalytics.RevenueFailedEvent;

    public float Total => Price * Quantity;

    /// <summary>For the log, so without the receipt and the signature.</summary>
    public override string ToString() =>
        $"productId: '{ProductId}', quantity: {Quantity}, price: {Price}, receipt: '***', signature: '***', "
        + $"revenueType: '{RevenueType}', eventParameters = '{EventProperties?.Count}', resource: '{Resource}'";
}

/// <summary>One way to reach the product-analytics service.</summary>
internal interface IAmplitudePlatformWrapper
{
    void SetUserProperty(string propertyName, string? propertyValue);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object?> parameters);

    void LogRevenue(Revenue revenue);
}
