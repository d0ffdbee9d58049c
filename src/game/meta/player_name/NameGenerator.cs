using Brasko.Core;

namespace Brasko.Utils;

/// <summary>Draws two-part display names. A name is kept as a code, such as "stdname_3_17", so that it follows the language.</summary>
public sealed class NameGenerator(
    string nameFormat, string firstPartLocKey, string secondPartLocKey, int firstPartCount, int secondPartCount, int historyLength)
{
    private const int MaxAttempts = 20;

    private readonly Queue<string> _recentCodes = new(historyLength);

    /// <summary>A code that was not drawn lately, if one can be found.</summary>
    public string GetNewNameCode()
    {
        if (_recentCodes.Count > historyLength)
            _recentCodes.Dequeue();

        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var code = DrawCode();
            if (!_recentCodes.Contains(code))
            {
                _recentCodes.Enqueue(code);
                return code;
            }
        }
        return DrawCode();
    }

    /// <summary>Anything but a code, such as a name that the player typed, comes back as it is.</summary>
    public string NameCodeToLocString(string code)
    {
        if (string.IsNullOrEmpty(code)
            || !code.StartsWith(nameFormat, StringComparison.Ordinal)
            || code.Replace(nameFormat, "").Split('_') is not [var first, var second, ..])
            return code;

        return $"{Translate(firstPartLocKey, first)} {Translate(secondPartLocKey, second)}";
    }

    private static string Translate(string keyPrefix, string index) =>
        GameState.Instance.LocaleController.Translate(keyPrefix + (int.TryParse(index, out var number) ? number : 0));

    private string DrawCode() => $"{nameFormat}{Rng.Range(0, firstPartCount)}_{Rng.Range(0, secondPartCount)}";
}
