namespace Vosk.Utils.Json;

/// <summary>
/// Reads and writes saves and backend messages. With <c>replaceTypePropertyName</c> the property that names
/// a value's type travels as "__type" instead of "$type", for peers that reserve the dollar sign.
/// </summary>
public interface IJsonSerializer
{
    T? ToObject<T>(string json, bool replaceTypePropertyName = false);

    string ToJson<T>(T value, bool replaceTypePropertyName = false);
}
