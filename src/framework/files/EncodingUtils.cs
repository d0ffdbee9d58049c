/*
 * Converts between text, UTF-8 bytes and Base64. Null or malformed Base64 becomes a failed
 * EncodingResult, which SafeDecodeStringFromBase64 turns into the caller's default.
 */
namespace Vosk.Utils.Encoding;

/// <summary>UTF-8 and Base64.</summary>
public static class EncodingUtils
{
    private const int MaxPadding = 2;

    public static byte[] StringToBytes(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Invalid UTF-8 doesn't throw but yields replacement characters, so valid Base64 of arbitrary
    /// bytes still decodes as a success.
    /// </summary>
    public static string StringFromBytes(byte[] bytes) => System.Text.Encoding.UTF8.GetString(bytes);

    public static string StringToBase64(string text) => Convert.ToBase64String(StringToBytes(text));

    public static EncodingResult TryToDecodeStringFromBase64(string? base64)
    {
        try
        {
            // Thrown inside the try, so null takes the same failure path as malformed text.
            ArgumentNullException.ThrowIfNull(base64);
            return EncodingResult.Encoded(StringFromBytes(Convert.FromBase64String(base64)));
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            return EncodingResult.Failed(e);
        }
    }

    public static string SafeDecodeStringFromBase64(string? base64, string def) =>
        TryToDecodeStringFromBase64(base64) is { Success: true } decoded ? decoded.Value : def;

    /// <summary>The index of the first character outside the Base64 alphabet, -1 if there is none, and 0 for a text without data.</summary>
    public static int GetInvalidBase64CharIndex(string? value)
    {
        // A null string gives an empty span and so returns 0.
        var data = value.AsSpan();
        // Drops at most two trailing signs: "QQ==" leaves "QQ" and gives -1, while "QQ===" leaves
        // "QQ=" and gives 2.
        for (var i = 0; i < MaxPadding && data.EndsWith('='); i++)
            data = data[..^1];
        return data.IsEmpty ? 0 : data.IndexOfAnyExcept("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/");
    }
}
