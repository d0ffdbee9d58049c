/*
 * Defines the calls by which the game reports user properties, events and purchases to product
 * analytics, and picks the back end that carries them. The factory asks the settings at creation,
 * and its caller then works through the interface alone. A back end can gather the arguments of
 * either LogRevenue call into one Revenue, which derives the event's name and the total from them.
 */
using Vosk.Analytics.Custom;

namespace Vosk.Analytics.Amplitude;

/// <summary>One way to reach the product-analytics service.</summary>
internal interface IAmplitudePlatformWrapper
{
    bool Logging { get; set; }

    void Init(string apiKey);

    void SetUserProperty(string propertyName, string? propertyValue);

    void SetUserProperty(string propertyName, int propertyValue);

    void LogRevenue(string productId, int quantity, float price, string? receipt, string? signature, bool isVerified, string? resource);

    void LogRevenue(
        string productId, int quantity, float price, string? receipt, string? signature, string revenueType,
        IReadOnlyDictionary<string, object?>? eventProperties, bool isVerified, string? resource);

    void LogEvent(string eventName, IReadOnlyDictionary<string, object?>? parameters);
}

/// <summary>The back end that suits the device: the service's own client on phones, its HTTP interface elsewhere.</summary>
internal static class AmplitudePlatformWrapperFactory
{
    public static IAmplitudePlatformWrapper Create(AmplitudeSettings settings) => settings.IsMobilePlatform()
        ? new MobileAmplitudePlatformWrapper(settings)
        : new Desktop.DesktopAmplitudePlatformWrapper(settings);
}

/// <summary>One purchase, as the back ends report it.</summary>
internal sealed record Revenue(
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
    public const string RevenueSuccessEvent = CustomAnalytics.RevenueSuccessEvent;
    public const string RevenueFailedEvent = CustomAnalytics.RevenueFailedEvent;

    /// <summary>
    /// The verification result alone picks the name, so an unverified purchase does not count under
    /// the success event.
    /// </summary>
    public string EventName => IsVerified ? RevenueSuccessEvent : RevenueFailedEvent;

    /// <summary>
    /// Price is for one piece: 3 pieces at 2.50 make 7.50.
    /// </summary>
    public float Total => Price * Quantity;
}
