using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json.Linq;

namespace Vosk.Utils.Json;

/// <summary>Turns the text of a saved state into a JSON tree, with a code in place of an exception.</summary>
public static class StateJsonUtils
{
    public enum JsonTokenizeResult
    {
        Success,
        NullInput,
        InvalidStartToken,
        TokenizeException,
    }

    public static bool IsEmptyJson([NotNullWhen(false)] string? json) => json is null or "" or "{}" or "[]";

    /// <summary>A quick look at the two ends, untrimmed; it says nothing about what lies between.</summary>
    public static bool IsValidJson([NotNullWhen(true)] string? rawJson) => rawJson is ['{', .., '}'] or ['[', .., ']'];

    public static JsonTokenizeResult TokenizeStateJson(
        TypedJsonSerializer serializer, string? json, bool replaceTypePropertyName, out JObject? result)
    {
        result = null;
        if (IsEmptyJson(json))
            return JsonTokenizeResult.NullInput;
        if (!IsValidJson(json))
            return JsonTokenizeResult.InvalidStartToken;

        try
        {
            result = serializer.ToJObject(json, replaceTypePropertyName);
            return JsonTokenizeResult.Success;
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
            return JsonTokenizeResult.TokenizeException;
        }
    }
}
