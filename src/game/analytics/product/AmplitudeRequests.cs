/*
 * Shapes the JSON that the desktop client posts: a holder with the API key and an array of events,
 * where each event is a common one or its revenue variant. The JsonProperty names are what the
 * service reads, so they must stay as they are when a C# member is renamed.
 */
using Newtonsoft.Json;

namespace Vosk.Analytics.Amplitude.Desktop.Dto;

/// <summary>The body of one request to the service's HTTP interface.</summary>
internal sealed record AmplitudeEventHolder<T>(
    [property: JsonProperty("api_key")] string ApiKey,
    [property: JsonProperty("events")] T[] Events);

internal record AmplitudeEvent(
    [property: JsonProperty("user_id")] string UserId,
    [property: JsonProperty("event_type")] string EventType,
    [property: JsonProperty("user_properties")] Dictionary<string, string> UserProperties,
    [property: JsonProperty("event_properties")] Dictionary<string, object?>? EventProperties,
    [property: JsonProperty("device_id")] string DeviceId,
    [property: JsonProperty("ip")] string Ip,
    [property: JsonProperty("platform")] string Platform,
    [property: JsonProperty("app_version")] string AppVersion,
    [property: JsonProperty("language")] string Language,
    [property: JsonProperty("os_name")] string OsName,
    [property: JsonProperty("session_id")] long SessionId);

/// <summary>The receipt and the signature do not travel this way.</summary>
internal sealed record AmplitudeRevenueEvent : AmplitudeEvent
{
    /// <summary>
    /// Json.NET skips a private field without an attribute, so only the properties below are
    /// written out from the revenue.
    /// </summary>
    private readonly Revenue _revenue;

    /// <summary>
    /// The record's copy constructor takes over the common fields. Its dictionaries are shared with
    /// the common event, not cloned.
    /// </summary>
    public AmplitudeRevenueEvent(AmplitudeEvent common, Revenue revenue) : base(common) => _revenue = revenue;

    [JsonProperty("price")] public double Price => _revenue.Price;

    [JsonProperty("quantity")] public int Quantity => _revenue.Quantity;

    [JsonProperty("revenue")] public double Total => _revenue.Total;

    [JsonProperty("revenueType")] public string RevenueType => _revenue.RevenueType;

    [JsonProperty("productId")] public string ProductId => _revenue.ProductId;

    [JsonProperty("resource")] public string? Resource => _revenue.Resource;
}
