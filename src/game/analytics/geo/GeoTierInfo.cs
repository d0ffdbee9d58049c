namespace Brasko.Core.Controller;

/// <summary>The countries of each market tier, by their two-letter codes. Any other country has no tier.</summary>
public static class GeoTierInfo
{
    public const string Tier1Block = "tier1";
    public const string Tier2Block = "tier2";
    public const string Tier3Block = "tier3";

    public static readonly IReadOnlyList<string> Tier1CountryCodes =
    [
        "AU", "AT", "BE", "CA", "CZ", "DK", "FI", "FR", "DE", "IT", "IS", "IE", "NL", "NZ", "NO", "ES", "SI", "SE", "CH", "PT",
        "PL", "GB", "US",
    ];

    public static readonly IReadOnlyList<string> Tier2CountryCodes =
    [
        "AL", "AD", "AR", "BY", "BA", "BR", "BG", "HR", "CY", "EE", "GR", "HK", "HU", "JP", "LV", "LT", "MK", "MT", "MD", "ME",
        "KR", "RO", "RU", "RS", "SG", "SK", "TR", "UA", "AE",
    ];

    public static readonly IReadOnlyList<string> Tier3CountryCodes =
    [
        "DZ", "AO", "AM", "AZ", "BH", "BD", "BB", "BZ", "BJ", "BO", "BW", "BF", "BN", "BI", "KH", "CM", "CV", "TD", "CN", "CL",
        "CO", "KM", "CR", "CG", "SV", "EC", "EG", "DO", "ET", "GA", "GE", "GT", "GN", "HT", "HN", "IN", "ID", "IL", "IQ", "JM",
        "JO", "KZ", "KE", "KW", "KG", "LA", "MG", "ML", "MY", "MR", "MX", "MA", "MN", "MZ", "NA", "NI", "NG", "NP", "OM", "PK",
        "PA", "PY", "PE", "PH", "PR", "SA", "SN", "LK", "SR", "SZ", "ZA", "TH", "TJ", "TZ", "TG", "TT", "TN", "TM", "QA", "UG",
        "UY", "UZ", "VN", "ZM",
    ];

    /// <summary>The tiers from the first on, each under the name by which a country list may mention it.</summary>
    public static readonly IReadOnlyList<(string Name, IReadOnlyList<string> Codes)> Tiers =
        [(Tier1Block, Tier1CountryCodes), (Tier2Block, Tier2CountryCodes), (Tier3Block, Tier3CountryCodes)];
}
