using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Vosk.Analytics.Utils;

public static partial class AnalyticsUtils
{
    /// <summary>The system's culture, if it names one. The process itself always runs in the invariant one.</summary>
    private static CultureInfo? DeviceCulture => CultureInfo.InstalledUICulture is { Name.Length: > 0 } culture ? culture : null;

    public static string GetCurrentLocaleCode() => DeviceCulture?.TwoLetterISOLanguageName ?? "en";

    /// <summary>As the language itself writes it.</summary>
    public static string GetCurrentLocaleName() => DeviceCulture?.NativeName ?? "English";

    public static WebRequest CreatePostRequest(string url, string json) =>
        WebRequest.Post(url, Encoding.UTF8.GetBytes(json)).SetHeader("Content-Type", "application/json");

    /// <summary>A JSON text, even a broken one, made fit for the log: without keys, receipts and signatures.</summary>
    public static string MaskSecrets(string json, string apiKey)
    {
        var masked = SecretMember().Replace(json, "$1\"***\"");

        // A server may quote the key in its own words.
        return apiKey.Length > 0 ? masked.Replace(apiKey, "***") : masked;
    }

    [GeneratedRegex("""("\$?(?:api_?key|receipt|signature)"\s*:\s*)"(?:[^"\\]|\\.)*"?""", RegexOptions.IgnoreCase)]
    private static partial Regex SecretMember();
}
