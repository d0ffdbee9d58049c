using Newtonsoft.Json;

namespace Vosk.Analytics.Custom;

/// <summary>The JSON of the client's files and of its exchanges with the server.</summary>
internal static class AnalyticsJson
{
    private static readonly JsonSerializerSettings Writing = new() { DateTimeZoneHandling = DateTimeZoneHandling.Utc };

    private static readonly JsonSerializerSettings Reading = new()
    {
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,

        // A property that only looks like a date must stay the text it is.
        DateParseHandling = DateParseHandling.None,

        // A null keeps the member's initial value: no map goes missing, and a state without a user id gets a new one.
        NullValueHandling = NullValueHandling.Ignore,
    };

    public static string Write(object value) => JsonConvert.SerializeObject(value, Writing);

    /// <summary>None for a text that holds nothing.</summary>
    public static T? Read<T>(string json) where T : class => JsonConvert.DeserializeObject<T>(json, Reading);
}
