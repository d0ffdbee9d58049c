using System.Text.RegularExpressions;
using Brasko.Features.Localization;

namespace Tarvik.Playtest;

/// <summary>Holds the language tables against each other, and the English one against the ids that the game asks for.</summary>
public static partial class TextLint
{
    /// <summary>The languages that have a table.</summary>
    public static IEnumerable<SystemLanguage> Languages =>
        LocaleUtils.SupportedLanguages.Keys.Where(language => Resources.Exists($"Configs/Locales/LocaleConfig_{language}"));

    public static IEnumerable<string> Compare(Dictionary<string, string> english, Dictionary<string, string> table, string language) =>
    [
        .. english.Keys.Except(table.Keys).Select(id => $"{language} lacks the text '{id}'"),
        .. table.Keys.Except(english.Keys).Select(id => $"{language} has the text '{id}', which English lacks"),
        .. from entry in table
           where english.TryGetValue(entry.Key, out var original) && !Placeholders(original).SetEquals(Placeholders(entry.Value))
           select $"{language} has other placeholders than English in '{entry.Key}'",
    ];

    /// <param name="required">Known to be ids.</param>
    /// <param name="mentioned">
    /// Strings of code, layouts and documents. One that looks like an id is taken for one, or for a whole family when it is only a
    /// beginning, such as "Windows.ErrorWindow.", or has a "{0}".
    /// </param>
    public static IEnumerable<string> CheckUse(IReadOnlyCollection<string> ids, IEnumerable<string> required, IEnumerable<string> mentioned)
    {
        var roots = ids.Select(id => id.Split('.')[0]).ToHashSet();
        bool LooksLikeId(string text) => IdShape().IsMatch(text) && roots.Contains(text.Split('.')[0]);
        bool IsStem(string text) => !ids.Contains(text) && ids.Any(id => id.StartsWith(text, StringComparison.Ordinal));

        var named = mentioned.Where(LooksLikeId).ToList();
        var families = named.Where(text => text.Contains('{') || IsStem(text)).ToList();
        var asked = named.Except(families).Concat(required).ToHashSet();
        var patterns = families.ConvertAll(family => new Regex('^' + string.Join(".+", Placeholder().Split(family).Select(Regex.Escape))));
        return
        [
            .. asked.Except(ids).Select(id => $"the text '{id}' is missing"),
            .. ids.Except(asked).Where(id => !patterns.Exists(pattern => pattern.IsMatch(id))).Select(id => $"the text '{id}' is unused"),
        ];
    }

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(match => match.Value)];

    [GeneratedRegex(@"\{[^{}]*\}|[{}]")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"^\w+\.[\w.{}]*$")]
    private static partial Regex IdShape();
}
