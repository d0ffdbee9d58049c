/*
 * Answers afresh at each call whether events may be posted. The checks run in a fixed order and
 * the first that settles the matter ends it: no service address, a QA build, the project's switch,
 * then the country against a whitelist.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Analytics;

/// <summary>Decides whether the network's events leave the device.</summary>
internal sealed class AmplitudeFilter(AdCommonSettings common, AdNetworkSettings settings, IGeoResolver geoResolver)
{
    /// <summary>None while that depends on a country that is not known yet.</summary>
    public bool? CanSendEvent()
    {
        if (settings.Services.AmplitudeUrl == "")
            return false;

        // Stands before the switch and the country, so a QA build sends even with
        // SendAmplitudeEvents off.
        if (settings.IsQa)
        {
            common.Log("Pelkora.AmplitudeFilter.CanSendEvent: send all events for QA builds");
            return true;
        }

        if (!settings.SendAmplitudeEvents)
        {
            common.Log("Pelkora.AmplitudeFilter.CanSendEvent: send all events disabled in project-level settings");
            return false;
        }

        // A null and an empty code both count as unknown.
        if (geoResolver.CountryCode is not { Length: > 0 } country)
        {
            common.LogWarning("Pelkora.AmplitudeFilter.CanSendEvent: country code is not certain for now");
            return null;
        }

        var isAllowed = settings.WhitelistedCountriesForAmplitude.Contains(country);
        common.Log("Pelkora.AmplitudeFilter.CanSendEvent: is allowed? = {0} for country code '{1}'", isAllowed, country);
        return isAllowed;
    }
}
