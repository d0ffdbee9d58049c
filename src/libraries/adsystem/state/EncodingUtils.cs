/*
 * Turns text into Base64 over its UTF-8 bytes and back; both directions must keep to the same
 * encoding.
 */
using System.Text;

namespace Pelkora.AdSystem.Utils;

internal static class EncodingUtils
{
    public static string StringToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static string DecodeStringFromBase64(string base64) => Encoding.UTF8.GetString(Convert.FromBase64String(base64));
}
