using Newtonsoft.Json;

namespace Pelkora;

/// <summary>Reads the documents of the ad window and the ad network.</summary>
internal static class Json
{
    /// <exception cref="JsonException">The text is not such a document; a blank text and "null" are none either.</exception>
    public static T Read<T>(string text) where T : class =>
        JsonConvert.DeserializeObject<T>(text) ?? throw new JsonSerializationException($"The text holds no {typeof(T).Name}.");
}
