/*
 * Turns the player's country code into the region that selects an exchange endpoint, and keeps the
 * result in a field.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>Finds the player's region. The first one found holds for the rest of the run.</summary>
internal sealed class RegionDetector(AdCommonSettings common, IGeoResolver geoResolver)
{
    private EndpointRegion _detectedRegion;

    public EndpointRegion UserRegion => TryDetectRegionFromCountryCode();

    public EndpointRegion TryDetectRegionFromCountryCode()
    {
        // While the field is Unknown, each call asks the resolver again, so a country code that
        // arrives late is still used.
        if (_detectedRegion == EndpointRegion.Unknown && geoResolver.CountryCode is { Length: > 0 } code)
            _detectedRegion = DetectRegionFromCountryCode(code);

        return _detectedRegion;
    }

    public EndpointRegion DetectRegionFromCountryCode(string countryCode)
    {
        if (RegionMapping.Regions.TryGetValue(countryCode, out var region))
            common.Log(
                "RegionDetector.DetectRegionFromCountryCode: endpoint region = {0} detected from country code = '{1}'",
                region, countryCode);
        else
            common.LogWarning("RegionDetector.DetectRegionFromCountryCode: unknown country code = '{0}'", countryCode);

        // For a code missing from the mapping, TryGetValue has set this to the enum's zero value.
        // The field is left to the caller.
        return region;
    }
}
