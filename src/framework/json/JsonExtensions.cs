namespace Vosk.Utils.Json;

/// <summary>Typed reads from a JSON object held as a dictionary of plain values. A value of the wrong kind is logged.</summary>
public static class JsonExtensions
{
    /// <summary>The text; "" when the key is absent and null when the value is not a text.</summary>
    public static string? GetStr(this Dictionary<string, object?> json, string key) => json.GetOrElse(key, "") as string;

    public static bool GetBool(this Dictionary<string, object?> json, string key) => json.GetOrDefault(key) switch
    {
        null => false,
        bool flag => flag,
        var other => Mismatch<bool>(key, other),
    };

    public static long GetLong(this Dictionary<string, object?> json, string key) => json.GetOrDefault(key) switch
    {
        null => 0,
        long number => number,
        string text when text.TrySafeParseToLong(out var whole) => whole,
        string text when text.TrySafeParseToFloat(out var fraction) => (long)fraction,
        var other => Mismatch<long>(key, other),
    };

    public static int GetInt(this Dictionary<string, object?> json, string key) => unchecked((int)json.GetLong(key));

    public static Dictionary<string, object?>? GetDict(this Dictionary<string, object?> json, string key) => AsDict(json.GetOrDefault(key));

    public static List<object?>? GetList(this Dictionary<string, object?> json, string key) => AsList(json.GetOrDefault(key));

    public static Dictionary<string, object?>? AsDict(object? value) => value as Dictionary<string, object?>;

    public static List<object?>? AsList(object? value) => value as List<object?>;

    private static T Mismatch<T>(string key, object value) where T : struct
    {
        Log.TraceException(new InvalidCastException($"'{key}' holds a {value.GetType().Name}, not a {typeof(T).Name}."), important: true);
        return default;
    }
}
