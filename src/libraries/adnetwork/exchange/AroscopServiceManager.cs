/*
 * Turns an interstitial or rewarded request into a complete ad or a close reason. DtoFactory
 * supplies the request data, the request manager sends it, and OnAdRequestDone checks the status,
 * validates the bids and chooses one. A banner then has its picture loaded and a video its VAST
 * parsed, before CompleteWithMetadata adds the app's metadata. A PendingAd passes through these
 * steps with the caller's callbacks and the exchange's response, so this class keeps nothing about
 * a single request in its fields.
 */
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Response;
using Pelkora.OrvaneAdNetwork.Internal.Remote.CDN;
using Pelkora.OrvaneAdNetwork.Internal.User;
using Pelkora.OrvaneAdNetwork.Internal.Vast;

namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;

/// <summary>Buys an ad at the OpenRTB exchange: takes a banner or a video from the winning bid, and adds the app's metadata.</summary>
internal sealed class AroscopServiceManager(
    AdCommonSettings commonSettings,
    DtoFactory dtoFactory,
    IRequestManager serviceRequestManager,
    CachedRequestManager cachedRequestManager,
    MetadataHandler metadataHandler,
    VastParser vastParser) : IServiceManager
{
    /// <summary>
    /// The reason for an answer that arrived but cannot be used, be it for its bids, its picture or
    /// its VAST.
    /// </summary>
    private const CloseReason Invalid = CloseReason.Error_InvalidResponse;

    private readonly AdCommonSettings _commonSettings = commonSettings;
    private readonly DtoFactory _dtoFactory = dtoFactory;
    private readonly IRequestManager _serviceRequestManager = serviceRequestManager;
    private readonly CachedRequestManager _cachedRequestManager = cachedRequestManager;
    private readonly MetadataHandler _metadataHandler = metadataHandler;
    private readonly VastParser _vastParser = vastParser;

    /// <summary>
    /// Differs from the rewarded path only in the ad type and the DtoFactory method; from Send on,
    /// both run the same code. The PendingAd is created first because the request data arrives in a
    /// callback, which needs it.
    /// </summary>
    public void ProcessInterstitialAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady)
    {
        var ad = new PendingAd(_commonSettings, AdRequestType.Interstitial, request, onAdError, onCompleteAdReady);
        _dtoFactory.CreateInterstitialAdRequest(request.PlacementName, request.RequestTimer, requestData => Send(ad, requestData));
    }

    public void ProcessRewardedAdRequest(AdRequest request, AdFinishCallback onAdError, CompleteAdResponseCallback onCompleteAdReady)
    {
        var ad = new PendingAd(_commonSettings, AdRequestType.RewardedVideo, request, onAdError, onCompleteAdReady);
        _dtoFactory.CreateRewardedAdRequest(request.PlacementName, request.RequestTimer, requestData => Send(ad, requestData));
    }

    /// <summary>
    /// WithResponse takes the exchange's response and passes on the payload alone. The later steps
    /// read ad.Response, so OnAdRequestDone must be entered through it.
    /// </summary>
    private void Send(PendingAd ad, AdRequestData requestData) =>
        ad.Run(() => _serviceRequestManager.SendRequest(requestData, ad.WithResponse(payload => OnAdRequestDone(ad, payload))));

    private void OnAdRequestDone(PendingAd ad, object? payload)
    {
        if (ad.Response.Status != ResponseStatus.Success)
        {
            // Empty stands for an exchange that had no ad to give, as after an empty body or in
            // debug mode. Any other unsuccessful status is reported as an error.
            ad.Fail(ad.Response.Status == ResponseStatus.Empty ? CloseReason.NotAvailable : CloseReason.Error_ErrorResponse);
            return;
        }

        // The payload comes as a plain object, so its type is checked here; null is refused too.
        if (payload is not BidResponse response)
        {
            ad.Fail(Invalid, "Pelkora.AroscopServiceManager.OnAdRequestDone: invalid type passed: {0}", payload?.GetType().Name);
            return;
        }

        // The format is read from the chosen bid's Ext, not from the impression it answers.
        switch (ValidateBidResponse(response) is { } offers ? SelectBid(offers) : null)
        {
            case null:
                // No message is given, since ValidateBidResponse or LogNbrStatus has already
                // logged the cause.
                ad.Fail(Invalid);
                break;
            case { Ext.CreativeFormat: CreativeFormat.VideoAd } video:
                OnVideoAdRequestDone(ad, video);
                break;
            case { Ext.CreativeFormat: CreativeFormat.Banner } banner:
                OnBannerAdRequestDone(ad, banner);
                break;
            case { Ext.CreativeFormat: var format }:
                ad.Fail(
                    CloseReason.Error_InvalidCreativeFormat,
                    "Pelkora.AroscopServiceManager.OnAdRequestDone: invalid creative format = {0}",
                    format);
                break;
        }
    }

    /// <summary>The bids of the first seat; none unless all of them are sound.</summary>
    private List<Offer>? ValidateBidResponse(BidResponse response)
    {
        // A no-bid reason outranks the seats: once Nbr has a value, even 0, they are not looked
        // at.
        if (response.Nbr is { } reason)
        {
            LogNbrStatus(reason);
            return null;
        }

        // The list pattern fails on null and on an empty list alike, so the two are told apart
        // again for the log. Seats after the first are never read.
        if (response.SeatBid is not [var seat, ..])
        {
            return Refuse(response.SeatBid is null
                ? "Pelkora.AroscopServiceManager.ValidateBidResponse: no seatbid provided"
                : "Pelkora.AroscopServiceManager.ValidateBidResponse: empty seatbid");
        }

        if (seat?.Bid is not [_, ..] bids)
        {
            return Refuse(seat?.Bid is null
                ? "Pelkora.AroscopServiceManager.ValidateBidResponse: no bid provided"
                : "Pelkora.AroscopServiceManager.ValidateBidResponse: empty bids");
        }

        List<Offer> offers = [];
        // One unsound bid refuses the whole answer: if the second of three has no usable ClickUrl,
        // the result is null and not the other two.
        foreach (var bid in bids)
        {
            // A null bid ends here as well, under the same message as a bid without Ext.
            if (bid?.Ext is not { } ext)
                return Refuse("Pelkora.AroscopServiceManager.ValidateBidResponse: empty bid.ext");
            // Text that is present but does not parse as a web address is refused in the same way
            // as an empty one.
            if (!WebAddress.TryParse(ext.RenderUrl, out var renderUrl))
                return Refuse("Pelkora.AroscopServiceManager.ValidateBidResponse: empty bid.ext.renderUrl");
            if (!WebAddress.TryParse(ext.ClickUrl, out var clickUrl))
                return Refuse("Pelkora.AroscopServiceManager.ValidateBidResponse: empty bid.ext.clickUrl");

            // OriginalString keeps each address as the exchange wrote it, not in a normalised
            // form, since these addresses are called later for tracking.
            offers.Add(new Offer(bid, ext, renderUrl.OriginalString, clickUrl.OriginalString));
        }

        _commonSettings.Log("Pelkora.AroscopServiceManager.ValidateBidResponse: response is valid");
        // Holds at least one offer, because the pattern above demands a first bid. SelectBid
        // relies on that.
        return offers;

        List<Offer>? Refuse(string problem)
        {
            _commonSettings.LogError(problem);
            return null;
        }
    }

    /// <summary>
    /// Only grades the reason for the log; the ad fails in every case. Numbers outside the enum and
    /// values up to InvalidRequest are errors, higher ones warnings, so the numeric order of
    /// NbrMode matters.
    /// </summary>
    private void LogNbrStatus(NbrMode reason)
    {
        if (!Enum.IsDefined(reason))
            _commonSettings.LogError("Pelkora.AroscopServiceManager.LogNbrStatus: unexpected value = {0}", (int)reason);
        else if (reason <= NbrMode.InvalidRequest)
            _commonSettings.LogError("Pelkora.AroscopServiceManager.LogNbrStatus: reason = {0}", (int)reason);
        else
            _commonSettings.LogWarning("Pelkora.AroscopServiceManager.LogNbrStatus: reason = {0}", reason);
    }

    /// <summary>
    /// Expects a list that is not empty. A single offer is taken whatever its ImpId; among several,
    /// the first one for the "video" impression wins, or else the first in the list. Offers for
    /// "banner" and "video" thus give the second. Prices are not compared.
    /// </summary>
    private Offer SelectBid(List<Offer> offers)
    {
        _commonSettings.Log("Pelkora.AroscopServiceManager.SelectBid: found {0} bids", offers.Count);
        if (offers is [var only])
            return only;

        if (offers.Find(offer => offer.Bid.ImpId == "video") is { } video)
        {
            _commonSettings.Log("Pelkora.AroscopServiceManager.SelectBid: use bid = {0} (preferred video)", video.Bid.Id);
            return video;
        }

        _commonSettings.LogWarning("Pelkora.AroscopServiceManager.SelectBid: use bid = {0} (unexpected)", offers[0].Bid.Id);
        return offers[0];
    }

    private void OnBannerAdRequestDone(PendingAd ad, Offer offer)
    {
        // The parsed address is discarded and the text itself used, both for loading and as
        // StaticAdUrl.
        if (offer.Ext.ImageUrl is not { } imageUrl || !WebAddress.TryParse(imageUrl, out _))
        {
            ad.Fail(Invalid, "Pelkora.AroscopServiceManager.OnBannerAdRequestDone: no image url");
            return;
        }

        _commonSettings.Log("Pelkora.AroscopServiceManager.OnBannerAdRequestDone: renderUrl = '{0}', clickUrl = '{1}', imageUrl = '{2}'",
            offer.RenderUrl, offer.ClickUrl, imageUrl);
        // The picture is loaded before the metadata, so a banner without a picture fails without a
        // metadata lookup.
        _cachedRequestManager.LoadStaticAdWithCache(ad.File(imageUrl), ad.WithPicture(picture =>
        {
            if (picture is null)
                ad.Fail(Invalid);
            else
                CompleteWithMetadata(ad, offer, new StaticAdUnit(picture), null, imageUrl);
        }));
    }

    private void OnVideoAdRequestDone(PendingAd ad, Offer offer)
    {
        // Of the parsed VAST only the video's address is used here.
        if (_vastParser.TryParse(offer.Bid.Adm) is not { Url: var videoUrl })
        {
            ad.Fail(Invalid, "Pelkora.AroscopServiceManager.OnVideoAdRequestDone: unsupported VAST layout");
            return;
        }

        _commonSettings.Log("Pelkora.AroscopServiceManager.OnVideoAdRequestDone: renderUrl = '{0}', clickUrl = '{1}', videoUrl = '{2}'",
            offer.RenderUrl, offer.ClickUrl, videoUrl);
        // The video itself is not loaded at this point; the unit carries just its address. The
        // empty text is the StaticAdUrl, as a video has no picture.
        CompleteWithMetadata(ad, offer, null, new VideoAdUnit(videoUrl, null), "");
    }

    /// <summary>
    /// Callers pass exactly one of staticAd and videoAd, and null for the other. The ad completes
    /// only inside the metadata callback, which is why the handler is given the pending ad too.
    /// </summary>
    private void CompleteWithMetadata(PendingAd ad, Offer offer, StaticAdUnit? staticAd, VideoAdUnit? videoAd, string staticAdUrl) =>
        _metadataHandler.TryLoadMetadata(ad, new MetadataRequest(offer.Bid, ad.Request.RequestTimer), metadata =>
        {
            var unit = new AdUnit(staticAd, videoAd, new StaticAdUnit(null), metadata.StandardMetadata);
            ad.Complete(new CompleteAdResponse(ad.Response.AdType, ad.Response.PlacementName, ad.Response.IsRewardedAd, unit)
            {
                RedirectUrl = metadata.RedirectUrl,
                CustomCreativeId = metadata.CustomCreativeId,
                AppIconUrl = metadata.AppIconUrl,
                StaticAdUrl = staticAdUrl,
                ImpressionUrl = offer.RenderUrl,
                ClickUrl = offer.ClickUrl,
                AdCompanyId = offer.Bid.Cid,
                AdUnitId = offer.Bid.AdId,
                RequestUrl = ad.Response.RequestInfo.Url,
            });
        });

    /// <summary>A bid whose tracking addresses are web addresses.</summary>
    private sealed record Offer(Bid Bid, BidExt Ext, string RenderUrl, string ClickUrl);
}
