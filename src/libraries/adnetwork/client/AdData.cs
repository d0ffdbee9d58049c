namespace Pelkora.OrvaneAdNetwork;

/// <summary>What a show was, or what went wrong with it.</summary>
/// <param name="AdType">"Interstitial" or "RewardedVideo".</param>
/// <param name="Url">The ad request's address; with <paramref name="Request"/> and <paramref name="Response"/>, set on failures.</param>
public sealed record AdData(
    string AdType,
    string PlacementName,
    string? CompanyId,
    string? AdSetId,
    string CreativeType,
    string Url,
    string? ErrorName,
    string? ErrorDetails,
    string Request,
    string Response,
    bool IsClicked)
{
    public static AdData ErrorForPlacement(string adType, string placementName) =>
        new(adType, placementName, "", "", "", "", "", "", "", "", IsClicked: false);

    internal static AdData ErrorWithResponse(AdResponse response) => ErrorForPlacement(response.AdType, response.PlacementName) with
    {
        Url = response.RequestInfo.Url,
        Request = response.RequestInfo.Request,
        Response = response.RequestInfo.Response,
        ErrorName = response.Error?.ErrorName,
        ErrorDetails = response.Error?.ErrorDetails,
    };
}
