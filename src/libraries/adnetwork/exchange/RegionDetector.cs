namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>Finds the player's region. The first one found holds for the rest of the run.</summary>
internal sealed class RegionDetector(AdCommonSettings common, IGeoResolver geoResolver)
{
    public EndpointRegion UserRegion =>
        field == EndpointRegion.Unknown && geoResolver.CountryCode is { Length: > 0 } code ? field = DetectRegionFromCountryCode(code) : field;

    private EndpointRegion DetectRegionFromCountryCode(string countryCode)
    {
        const string origin = "RegionDetector.DetectRegionFromCountryCode: ";
        if (RegionMapping.Regions.TryGetValue(countryCode, out var region))
            common.Log(origin + "endpoint region = {0} detected from country code = '{1}'", region, countryCode);
        else
            common.LogWarning(origin + "unknown country code = '{0}'", countryCode);

        return region;
    }
}
