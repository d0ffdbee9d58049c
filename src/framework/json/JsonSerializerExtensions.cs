namespace Vosk.Utils.Json;

public static class JsonSerializerExtensions
{
    /// <summary>Reads a peer's answer, whose type names may travel as "__type". A failure is logged.</summary>
    public static bool TryParse<T>(this IJsonSerializer serializer, string json, out T? result)
    {
        try
        {
            result = serializer.ToObject<T>(json, replaceTypePropertyName: true);
            return true;
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            result = default;
            return false;
        }
    }
}
