using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Finds a face for a character that a font lacks.</summary>
internal interface IFontSource
{
    /// <param name="language">A BCP-47 tag whose forms the face should draw, or null for any.</param>
    SKTypeface? Match(int codePoint, string? language);
}

/// <summary>The fonts installed on the system, asked for a bold sans-serif face.</summary>
internal sealed class SystemFonts : IFontSource
{
    private static readonly string[] NoHint = [];
    private readonly Dictionary<string, string[]> _hints = [];

    public SKTypeface? Match(int codePoint, string? language) =>
        SKFontManager.Default.MatchCharacter("sans-serif", SKFontStyle.Bold, HintFor(language), codePoint);

    /// <summary>
    /// Fontconfig, which serves the fonts on Linux, names written Chinese by its region ("zh-cn", "zh-tw") and takes a tag that it does
    /// not know, "zh-Hans" among them, as no hint at all. Other systems follow the script.
    /// </summary>
    internal static string FontconfigTag(string language)
    {
        var parts = language.ToLowerInvariant().Split('-', '_');
        if (parts[0] != "zh")
            return language;
        foreach (var part in parts)
        {
            if (part is "cn" or "sg" or "tw" or "hk" or "mo")
                return "zh-" + part;
        }
        return Array.IndexOf(parts, "hant") > 0 ? "zh-tw" : "zh-cn";
    }

    private string[] HintFor(string? language)
    {
        if (language is null)
            return NoHint;
        if (!_hints.TryGetValue(language, out var hint))
            _hints[language] = hint = [OperatingSystem.IsLinux() ? FontconfigTag(language) : language];
        return hint;
    }
}
