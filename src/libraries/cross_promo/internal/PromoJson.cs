using Newtonsoft.Json;

namespace Vosk.CrossPromoSystem.Internal;

internal static class PromoJson
{
    /// <summary>A null leaves the empty default in place, as a missing key does.</summary>
    public static JsonSerializerSettings Settings { get; } = new() { NullValueHandling = NullValueHandling.Ignore };
}
