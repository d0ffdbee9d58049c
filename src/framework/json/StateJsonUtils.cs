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
        var tokenized = TokenizeStateJson(serializer, json, replaceTypePropertyName, out result, out var error);
        if (error is not null)
            Log.TraceException(error, important: true);
        return tokenized;
    }

    /// <summary>As the other form, but hands the reader's failure back instead of logging it, for a caller that tells it itself.</summary>
    public static JsonTokenizeResult TokenizeStateJson(
        TypedJsonSerializer serializer, string? json, bool replaceTypePropertyName, out JObject? result, out Exception? error)
    {
        (result, error) = (null, null);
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
            error = e;
            return JsonTokenizeResult.TokenizeException;
        }
    }
}
