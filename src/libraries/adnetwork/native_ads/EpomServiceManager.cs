/*
 * Runs one native ad from request to finished ad as a chain of callbacks that carry the same
 * PendingAd. User data is refreshed first, then the request goes out, the answer is checked and
 * the icon is fetched; the presence of a video array then decides between the static and the video
 * branch. The PendingAd holds the server's response and the textures loaded so far, and lets the
 * request end only once. A step either starts the next one or ends the request through Fail or
 * Complete. The ad grows as an immutable draft, which later steps copy with their own picture or
 * address.
 */
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Dto.Epom;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>Turns the native-ads server's answer into a complete ad: checks it and fetches its pictures, though not its video.</summary>
internal sealed class EpomServiceManager(
    AdCommonSettings common, UserDetector userDetector, IRequestManager requestManager, CachedRequestManager files) : IServiceManager
{
    /// <summary>
    /// Covers a static picture that fails to load as well as a malformed answer; a failed icon
    /// download has its own reason.
    /// </summary>
    private const CloseReason Invalid = CloseReason.Error_InvalidResponse;

    public void ProcessInterstitialAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady) =>
        Process(new PendingAd(common, AdRequestType.Interstitial, request, onAdError, onCompleteAdReady));

    public void ProcessRewardedAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady) =>
        Process(new PendingAd(common, AdRequestType.RewardedVideo, request, onAdError, onCompleteAdReady));

    private void Process(PendingAd ad)
    {
        common.Log("Pelkora.EpomServiceManager.Process: started, adType = {0}", ad.Request.AdType);
        // Sending waits for the refresh callback. Run turns an exception thrown while sending into
        // a failed request, and WithResponse stores the response first, so OnAdRequestDone can
        // read it from ad.Response.
        userDetector.Refresh(() =>
            ad.Run(() => requestManager.SendRequest(ad.Request, ad.WithResponse(payload => OnAdRequestDone(ad, payload)))));
    }

    private void OnAdRequestDone(PendingAd ad, object? payload)
    {
        // Status is tested before the payload, so an Empty or Error answer fails even if a parsed
        // object came with it. Only a Success answer reaches the type test, where a null payload
        // or one of another type falls through to the default case.
        switch (ad.Response.Status, payload)
        {
            case (ResponseStatus.Empty, _):
                common.LogWarning("Pelkora.EpomServiceManager.OnAdRequestDone: empty response");
                ad.Fail(CloseReason.NotAvailable);
                break;
            case (ResponseStatus.Error, _):
                ad.Fail(
                    CloseReason.Error_ErrorResponse,
                    "Pelkora.EpomServiceManager.OnAdRequestDone: error response status: {0}",
                    ad.Response.Status);
                break;
            case (_, EpomResponse answer):
                OnCommonAdRequestDone(ad, answer);
                break;
            default:
                ad.Fail(
                    Invalid, "Pelkora.EpomServiceManager.OnAdRequestDone: unexpected invalid type passed: {0}", payload?.GetType().Name);
                break;
        }
    }

    private void OnCommonAdRequestDone(PendingAd ad, EpomResponse answer)
    {
        // One of the two arrays is enough to go on. With Videos = [] and Images = null the answer
        // passes here, its icon is loaded, and OnVideoAdReady refuses it at the end because an
        // empty array has no entry to pick.
        if (answer is { Videos: null, Images: null })
        {
            ad.Fail(Invalid, "Pelkora.EpomServiceManager.OnCommonAdRequestDone: no videos or images");
            return;
        }

        // Both addresses are required, so they are checked before any download starts. The test
        // stops at the first failure: a bad icon leaves the beacon unchecked and unlogged.
        if (PickUrl(Pickers.Icon, answer.Icons) is not { } iconUrl || TryGetImpressionBeacon(answer) is not { } impressionUrl)
        {
            ad.Fail(Invalid, "Pelkora.EpomServiceManager.OnCommonAdRequestDone: invalid icon or impression beacon");
            return;
        }

        // WithPicture records the texture in the PendingAd before this callback runs, so a failure
        // in any later step disposes the icon too.
        files.LoadIconWithCache(ad.File(iconUrl), ad.WithPicture(icon =>
        {
            if (icon is null)
            {
                ad.Fail(
                    CloseReason.Error_AppIconRequestError,
                    "Pelkora.EpomServiceManager.LoadIconTexture: failed to load texture from '{0}'",
                    iconUrl);
                return;
            }

            // Only the icon is loaded at this point; the later steps fill in the other parts by
            // copying this unit.
            var unit = new AdUnit(null, null, new StaticAdUnit(null), new AppMetadata(answer.Title, answer.Description, icon));
            // The customization block is optional: without it the redirect address, company id and
            // unit id are null and the ad still goes on.
            var draft = new CompleteAdResponse(ad.Response.AdType, ad.Response.PlacementName, ad.Response.IsRewardedAd, unit)
            {
                RedirectUrl = answer.Customization?.RedirectUrl,
                AppIconUrl = iconUrl,
                ImpressionUrl = impressionUrl,
                ClickUrl = answer.ClickUrl,
                AdCompanyId = answer.Customization?.CampaignName,
                AdUnitId = answer.Customization?.AdId,
                RequestUrl = ad.Response.RequestInfo.Url,
                PlacementId = $"{answer.PlacementId}",
            };
            // Once a video array is present, the images serve only as the end card. A video ad
            // with an unusable video address therefore fails instead of falling back to its
            // picture.
            if (answer.Videos is null)
                OnStaticAdReady(ad, answer, draft);
            else
                TryLoadEndCard(ad, answer, draft, withEndCard => OnVideoAdReady(ad, answer, withEndCard));
        }));
    }

    /// <summary>
    /// Here the picture is the ad itself, so a bad address or a failed download ends the request,
    /// unlike with the end card.
    /// </summary>
    private void OnStaticAdReady(PendingAd ad, EpomResponse answer, CompleteAdResponse draft)
    {
        if (PickUrl(Pickers.Image, answer.Images) is not { } url)
        {
            ad.Fail(Invalid, "Pelkora.EpomServiceManager.OnStaticAdReady: invalid static ad url");
            return;
        }

        files.LoadStaticAdWithCache(ad.File(url), ad.WithPicture(picture =>
        {
            if (picture is null)
            {
                ad.Fail(Invalid, "Pelkora.EpomServiceManager.LoadStaticAdTexture: failed to load texture from '{0}'", url);
                return;
            }

            common.Log("Pelkora.EpomServiceManager.TryLoadStaticAd: texture loaded from '{0}'", url);
            // The inner copy changes only the static picture and the outer one only the address
            // and the unit, so the icon and the tracking values carry over from the draft.
            ad.Complete(draft with { StaticAdUrl = url, AdUnit = draft.AdUnit with { StaticAd = new StaticAdUnit(picture) } });
        }));
    }

    /// <summary>A video ad is good without its end card, so this goes on whatever happens.</summary>
    private void TryLoadEndCard(PendingAd ad, EpomResponse answer, CompleteAdResponse draft, Action<CompleteAdResponse> next)
    {
        // Missing images are ordinary for a video ad, so a null array gets a plain log entry,
        // while Images = [] or a bad address gets a warning. In each case the draft goes on
        // unchanged.
        if (PickUrl(Pickers.EndCard, answer.Images, answer.Images is null ? LogType.Log : LogType.Warning) is not { } url)
        {
            next(draft);
            return;
        }

        files.LoadEndCardWithCache(ad.File(url), ad.WithPicture(picture =>
        {
            if (picture is null)
            {
                // Logged directly and not through ad.Fail, which would end the whole request and
                // dispose the icon.
                common.LogError("Pelkora.EpomServiceManager.TryLoadEndCard: failed to load texture from '{0}'", url);
                next(draft);
                return;
            }

            common.Log("Pelkora.EpomServiceManager.TryLoadEndCard: texture loaded from '{0}'", url);
            next(draft with { EndCardUrl = url, AdUnit = draft.AdUnit with { EndCard = new StaticAdUnit(picture) } });
        }));
    }

    private void OnVideoAdReady(PendingAd ad, EpomResponse answer, CompleteAdResponse draft)
    {
        // The video address is checked last, after the icon and any end card have loaded. If it is
        // refused, Fail disposes those textures.
        if (PickUrl(Pickers.Video, answer.Videos) is { } url)
            ad.Complete(draft with { AdUnit = draft.AdUnit with { VideoAd = new VideoAdUnit(url, null) } });
        else
            ad.Fail(Invalid, "Pelkora.EpomServiceManager.OnVideoAdReady: invalid video url");
    }

    private string? TryGetImpressionBeacon(EpomResponse answer)
    {
        // Matches a single non-null beacon whose type is not exactly "impression", a null type
        // included. Other shapes, such as null, [], [null] or two beacons, go to PickUrl, which
        // logs and refuses them. A single impression beacon goes there too, to have its address
        // checked.
        if (answer.Beacons is not [{ Type: not "impression" } beacon])
            return PickUrl(Pickers.Beacon, answer.Beacons);

        common.LogError("Pelkora.EpomServiceManager.TryGetImpressionBeacon: invalid beacon type '{0}' found in response", beacon.Type);
        return null;
    }

    /// <summary>The address of an array's only entry. Anything but a web address could make the game read or play a local file.</summary>
    private string? PickUrl(Picker picker, Link?[]? links, LogType level = LogType.Error)
    {
        // Only a one-entry array can yield an address: [] and [a, b] reach the default case and
        // are logged with counts 0 and 2. The arrays arrive as Link[] through array covariance,
        // which suits reading; storing another kind of Link in one would throw.
        switch (links)
        {
            case null:
                common.Write(level, picker.NoArray);
                return null;
            // Callers get the parsed address in its AbsoluteUri form, not the server's raw text. A
            // single entry that is refused here drops to the next case, which logs the raw text.
            case [var only] when WebAddress.TryParse(only?.Url, out var address):
                return address.AbsoluteUri;
            case [var only]:
                common.Write(level, picker.BadUrl, only?.Url);
                return null;
            default:
                common.Write(level, picker.BadCount, links.Length);
                return null;
        }
    }

    /// <summary>What each of the answer's arrays is called in the log when it holds no usable address.</summary>
    private sealed record Picker(string NoArray, string BadCount, string BadUrl);

    /// <summary>
    /// Image and EndCard describe the same Images array, but their texts show in the log which role
    /// it was read for. PickUrl fills {0} with the array's length in the count text and with the
    /// raw address in the url text.
    /// </summary>
    private static class Pickers
    {
        public static readonly Picker Icon = new(
            "Pelkora.EpomServiceManager.TryGetIconUrl: null icon array found in response",
            "Pelkora.EpomServiceManager.TryGetIconUrl: invalid icon count {0} found in response",
            "Pelkora.EpomServiceManager.TryGetIconUrl: invalid icon url '{0}' found in response");

        public static readonly Picker Beacon = new(
            "Pelkora.EpomServiceManager.TryGetImpressionBeacon: null beacon array found in response",
            "Pelkora.EpomServiceManager.TryGetImpressionBeacon: invalid beacon count {0} found in response",
            "Pelkora.EpomServiceManager.TryGetImpressionBeacon: invalid impression beacon url '{0}' found in response");

        public static readonly Picker EndCard = new(
            "Pelkora.EpomServiceManager.TryGetEndCardUrl: null image array found in response",
            "Pelkora.EpomServiceManager.TryGetEndCardUrl: invalid image count {0} found in response",
            "Pelkora.EpomServiceManager.TryGetEndCardUrl: invalid image url '{0}' found in response");

        public static readonly Picker Image = new(
            "Pelkora.EpomServiceManager.TryGetImageUrl: null image array found in response",
            "Pelkora.EpomServiceManager.TryGetImageUrl: invalid image count {0} found in response",
            "Pelkora.EpomServiceManager.TryGetImageUrl: invalid image url '{0}' found in response");

        public static readonly Picker Video = new(
            "Pelkora.EpomServiceManager.TryGetVideoUrl: null video array found in response",
            "Pelkora.EpomServiceManager.TryGetVideoUrl: invalid video count {0} found in response",
            "Pelkora.EpomServiceManager.TryGetVideoUrl: invalid video url '{0}' found in response");
    }
}
