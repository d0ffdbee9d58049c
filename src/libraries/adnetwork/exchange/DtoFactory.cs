/*
 * Builds the OpenRTB bid requests for interstitial and rewarded ads. The two methods that take a
 * callback first let the user detector refresh, then build the request through TryCreate and hand
 * it over inside an AdRequestData. That order matters, because Create reads the advertising id and
 * the tracking limit from the detector while it fills the device and the user. Create fills what
 * both kinds of ad share, and BannerImp and VideoImp supply the impressions that set them apart.
 */
using Pelkora.AdCommon.Utils;
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB;

/// <summary>Fills bid requests. An interstitial may be a banner or a skippable video; a rewarded ad only a video to sit through.</summary>
internal sealed class DtoFactory(
    AdCommonSettings commonSettings,
    AdNetworkSettings networkSettings,
    AppConfigProvider configProvider,
    IGeoResolver geoResolver,
    IIpResolver ipResolver,
    UserDetector userDetector,
    ResolutionProvider resolutionProvider)
{
    /// <summary>
    /// Sent as TMax, so the exchange is told that it has two seconds. Nothing in this class
    /// measures or enforces the time.
    /// </summary>
    private const int MostBiddingMilliseconds = 2000;

    private readonly AdCommonSettings _commonSettings = commonSettings;
    private readonly AdNetworkSettings _networkSettings = networkSettings;
    private readonly AppConfigProvider _configProvider = configProvider;
    private readonly IGeoResolver _geoResolver = geoResolver;
    private readonly IIpResolver _ipResolver = ipResolver;
    private readonly UserDetector _userDetector = userDetector;
    private readonly ResolutionProvider _resolutionProvider = resolutionProvider;

    /// <summary>
    /// Only the orientation of the screen counts, not its size: 2400x1080 gives 1920x1080. A square
    /// screen fails the strict comparison and is treated as portrait, 1080x1920. It is worked out
    /// anew at each read, so a request follows the orientation at the time it is built.
    /// </summary>
    private Format CreativeResolution =>
        _resolutionProvider.CurrentResolution is var screen && screen.Width > screen.Height ? new(1920, 1080) : new(1080, 1920);

    /// <summary>Refreshes the advertising id first, and answers with the request to send.</summary>
    public void CreateInterstitialAdRequest(string placementName, RequestTimer requestTimer, Action<AdRequestData> onCreated) =>
        _userDetector.Refresh(() => onCreated(new AdRequestData(
            $"{AdRequestType.Interstitial}",
            placementName,
            IsRewardedAd: false,
            TryCreate(CreateInterstitialDto, placementName),
            requestTimer)));

    /// <summary>Refreshes the advertising id first, and answers with the request to send.</summary>
    public void CreateRewardedAdRequest(string placementName, RequestTimer requestTimer, Action<AdRequestData> onCreated) =>
        _userDetector.Refresh(() => onCreated(new AdRequestData(
            $"{AdRequestType.RewardedVideo}",
            placementName,
            IsRewardedAd: true,
            TryCreate(CreateRewardedAdDto, placementName),
            requestTimer)));

    /// <summary>
    /// Offers two impressions, so the exchange may answer with either. A direct call neither
    /// refreshes the advertising id nor catches exceptions; both come from
    /// CreateInterstitialAdRequest.
    /// </summary>
    public BidRequest CreateInterstitialDto(string placementName) => Create(placementName, BannerImp(), VideoImp(isRewarded: false));

    /// <summary>
    /// Offers the video alone. As with the interstitial, a direct call uses the id that the
    /// detector already holds.
    /// </summary>
    public BidRequest CreateRewardedAdDto(string placementName) => Create(placementName, VideoImp(isRewarded: true));

    /// <summary>None when a host's callback throws: the request manager then refuses the request, which ends it.</summary>
    private BidRequest? TryCreate(Func<string, BidRequest> create, string placementName)
    {
        // Guards only the building of the request. An exception from the caller's onCreated is not
        // caught here, because that runs after this method has returned.
        try
        {
            return create(placementName);
        }
        catch (Exception e)
        {
            // The exception goes to the host's callback, and onCreated still runs, with null in
            // place of the bid request, so the caller is not left waiting.
            _commonSettings.LogExceptionCallback(e);
            return null;
        }
    }

    /// <summary>
    /// Each call gets a new Guid as its id, so two requests for one placement stay distinct. The
    /// resolvers, the detector and the host's test mode callback are read here, at the moment of
    /// building, and the advertising id goes into both Device and User.
    /// </summary>
    private BidRequest Create(string placementName, params Imp[] impressions) => new()
    {
        Id = Guid.NewGuid().ToString(),
        Imp = impressions,
        App = CreateApp(placementName),
        Device = new()
        {
            Ua = UserAgentProvider.UserAgent,
            Geo = new Geo { Country = _geoResolver.CountryCode },
            Lmt = _userDetector.IsAdvertisingTrackingLimited ? LmtMode.Limited : LmtMode.Unrestricted,
            Ip = _ipResolver.IP?.ToString(),
            DeviceType = DeviceDetector.DeviceType,
            Model = DeviceDetector.Model,
            Os = DeviceDetector.OperationSystem,
            Ifa = _userDetector.AdvertisingId,
        },
        User = new(_userDetector.AdvertisingId),
        Test = _networkSettings.IsTestModeCallback() ? TestMode.TestMode : TestMode.LiveMode,
        At = AtMode.FirstPrice,
        TMax = MostBiddingMilliseconds,
        Cur = ["USD"],
        Source = new Source(),
    };

    private App CreateApp(string placementName)
    {
        // A missing configuration is logged but does not stop the request: the app then goes out
        // with the placement name and a null bundle.
        if (!_configProvider.IsConfigAvailable)
            _commonSettings.LogError("Pelkora.DtoFactory.CreateApp: no config provided for platform '{0}'", _networkSettings.Platform);

        return new App(placementName, _configProvider.CurrentConfig?.Bundle);
    }

    /// <summary>
    /// The id must differ from the one in VideoImp, since a bid names the impression that it
    /// answers through ImpId.
    /// </summary>
    private Imp BannerImp() => new()
    {
        Id = "banner",
        Instl = InstlMode.InterstitialOrFullScreen,
        Secure = SecureMode.Secure,
        Banner = new Banner
        {
            Format = [CreativeResolution],
            Mimes = ["jpg", "jpeg", "png"],
            Api = [ApiMode.MRAID_1, ApiMode.MRAID_2, ApiMode.MRAID_3],
        },
    };

    /// <summary>
    /// The flag changes just two fields, which must agree: a rewarded video sends Skip 0 with
    /// Rewarded 1, and an interstitial sends Skip 1 with Rewarded 0.
    /// </summary>
    private Imp VideoImp(bool isRewarded) => new()
    {
        Id = "video",
        Instl = InstlMode.InterstitialOrFullScreen,
        Secure = SecureMode.Secure,
        Video = new Video
        {
            Mimes = ["video/mp4"],
            Protocols = [VideoFormat.VAST_2_0, VideoFormat.VAST_3_0, VideoFormat.VAST_2_0_Wrapper, VideoFormat.VAST_3_0_Wrapper],
            W = CreativeResolution.W,
            H = CreativeResolution.H,
            Placement = VideoPlacementType.InterstitialOrSliderOrFloating,
            Linearity = VideoLinearity.LinearOrInStream,
            Skip = isRewarded ? SkipMode.No : SkipMode.Yes,
            BoxingAllowed = BoxingAllowedMode.Yes,
            PlaybackMethod = [VideoPlaybackMethod.InitiatesOnPageLoadWithSoundOn],
            Pos = AdPosition.FullScreen,
            Api = [ApiMode.VPAID_2_0],
            Ext = new VideoExt(isRewarded ? RewardedMode.Yes : RewardedMode.No),
        },
    };
}
