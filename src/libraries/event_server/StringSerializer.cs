using System.Globalization;

namespace Vosk.Analytics.Custom;

public static class StringSerializer
{
    /// <summary>Any value as the servers read it: the same text in every culture, and empty for none.</summary>
    public static string GetInvariantCultureSafeString(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
