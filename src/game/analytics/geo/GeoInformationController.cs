using Brasko.Context;
using Brasko.Core.Controller.State;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vosk.Web;

namespace Brasko.Core.Controller;

/// <summary>Knows the player's country. It is looked up by address at every load, and the last answer is kept on the device.</summary>
public sealed class GeoInformationController(GameState owner) : BaseStateController<BaseState, GeoInformationControllerState>(owner)
{
    public const int NoTier = -1;

    private string? _overrideUserCountryCode;

    /// <summary>Two letters; none while the country is unknown.</summary>
    public string? UserCountryCode =>
        string.IsNullOrEmpty(_overrideUserCountryCode) ? LocalState.UserCountryCode : _overrideUserCountryCode;

    /// <summary>The country is unknown, but an answer is on its way.</summary>
    public bool IsAwaitingCountry => IsLookupRunning && string.IsNullOrEmpty(UserCountryCode);

    private bool IsLookupRunning { get; set; }

    /// <summary>1, 2, 3 or <see cref="NoTier"/>.</summary>
    public static int GetCountryTier(string? countryCode)
    {
        if (string.IsNullOrEmpty(countryCode))
            return NoTier;

        var code = countryCode.ToUpperInvariant();
        foreach (var (index, tier) in GeoTierInfo.Tiers.Index())
        {
            if (tier.Codes.Contains(code))
                return index + 1;
        }

        Log.TraceException(new UnsupportedCountryCodeException(code), important: true);
        return NoTier;
    }

    /// <summary>
    /// Tests the player against a list such as "US,GB,tier2" or "!RU,!tier3". No exclusion may match, and if there are other entries one
    /// of them must. An unknown country passes the empty list only. Entries are not trimmed, and case matters.
    /// </summary>
    public bool IsUserCountryInCurrentLimitations(string? countryCodes)
    {
        if (string.IsNullOrEmpty(countryCodes))
            return true;
        if (UserCountryCode is not { Length: > 0 } code)
            return false;

        string[] names = [code, .. GeoTierInfo.Tiers.Where(tier => tier.Codes.Contains(code)).Select(tier => tier.Name)];
        var entries = countryCodes.Split(',').ToLookup(entry => entry.StartsWith('!'));
        var (exclusions, inclusions) = (entries[true], entries[false]);
        return !exclusions.Any(entry => names.Any(name => entry.EndsWith(name, StringComparison.Ordinal)))
            && (!inclusions.Any() || inclusions.Intersect(names).Any());
    }

    public override void PostLoad() => UpdateUserCountryCode();

    public override void Reset() => _overrideUserCountryCode = null;

    public void Cheat_SetUserCountryCode(string? code)
    {
        if (!Configs.IsProd)
            _overrideUserCountryCode = code;
    }

    public void Cheat_ResetUserCountryCode() => _overrideUserCountryCode = null;

    private void UpdateUserCountryCode()
    {
        if (Configs.Current.GeoIpUrl is not { Length: > 0 } service)
            return;

        IsLookupRunning = true;
        KelvoranContext.Instance.RequestManager.Get(service.TrimEnd('/') + "/json/", response =>
        {
            IsLookupRunning = false;
            // A service that does not know the country says nothing against the one it named before.
            if (!response.IsSuccess || ReadCountryCode(response.DataAsText) is not { Length: > 0 } code)
                return;

            LocalState.UserCountryCode = code;
            EventManager.Fire(new UserCountryCodeUpdated(code));
        });
    }

    /// <summary>Two letters, or empty for a service that does not know; anything else is a damaged answer and names no country.</summary>
    private static string? ReadCountryCode(string json)
    {
        try
        {
            if ((JToken.Parse(json) as JObject)?["country_code"] is not JValue { Value: string code })
                return null;
            if (code is "" or [>= 'A' and <= 'Z' or >= 'a' and <= 'z', >= 'A' and <= 'Z' or >= 'a' and <= 'z'])
                return code;

            Log.TraceError(LogTag.Web, "GeoInformationController.UpdateUserCountryCode: the answer names no country");
            return null;
        }
        catch (JsonException e)
        {
            Log.TraceError(LogTag.Web, $"GeoInformationController.UpdateUserCountryCode: cannot parse json, exception: {e}");
            return null;
        }
    }

    public sealed class UnsupportedCountryCodeException(string code) : Exception($"Unsupported country code: {code}");
}
