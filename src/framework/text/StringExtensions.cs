namespace Vosk.Utils.Extensions;

public static class StringExtensions
{
    public static string StripQuotes(this string text) => text.Replace("'", "").Replace("\"", "");
}
