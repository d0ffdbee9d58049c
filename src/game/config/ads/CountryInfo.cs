/*
 * Splits the filter text into allowed and ignored codes once, then answers look-ups from those two
 * lists.
 */
namespace Brasko.Core.Config;

/// <summary>A country filter such as "US, GB" (only these) or "!US, !GB" (all but these).</summary>
public sealed class CountryInfo
{
    public const char SplitOperator = ',';
    public const string IgnoreSymbol = "!";

    private readonly List<string> _allowed = [];
    private readonly List<string> _ignored = [];

    /// <summary>
    /// Null or empty text leaves both lists empty, which allows every country.
    /// </summary>
    public CountryInfo(string? rawCountryData)
    {
        if (string.IsNullOrEmpty(rawCountryData))
            return;

        foreach (var piece in rawCountryData.Split(SplitOperator, StringSplitOptions.TrimEntries))
            (piece.Contains(IgnoreSymbol) ? _ignored : _allowed).Add(piece.Replace(IgnoreSymbol, ""));
    }

    /// <summary>
    /// One allowed code makes the ignored list irrelevant: "US, !GB" admits US alone. Matching is
    /// case-sensitive.
    /// </summary>
    public bool IsCountryAllowed(string countryCode) =>
        _allowed.Count > 0 ? _allowed.Contains(countryCode) : !_ignored.Contains(countryCode);
}
