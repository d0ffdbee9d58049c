using Pelkora.AdCommon.Utils;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;
using Pelkora.OrvaneAdNetwork.Internal.User;

namespace Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB;

/// <summary>Fills bid requests. An interstitial may be a banner or a skippable video; a rewarded ad only a video to sit through.</summary>
internal sealed class DtoFactory(
    AdCommonSettings common,
    AdNetworkSettings settings,
    AppConfigProvider configProvider,
    IGeoResolver geoResolver,
    IIpResolver ipResolver,
    UserDetector userDetector,
    ResolutionProvider resolutionProvider)
{
    private const int MostBiddingMilliseconds = 2000;

    private Format CreativeResolution =>
        resolutionProvider.CurrentResolution is var screen && screen.Width > screen.Height ? new(1920, 1080) : new(1080, 1920);

    public BidRequest CreateInterstitialDto(string placementName) => Create(placementName, BannerImp(), VideoImp(isRewarded: false));

    public BidRequest CreateRewardedAdDto(string placementName) => Create(placementName, VideoImp(isRewarded: true));

    private BidRequest Create(string placementName, params Imp[] impressions) => new()
    {
        Id = Guid.NewGuid().ToString(),
        Imp = impressions,
        App = CreateApp(placementName),
        Device = new()
        {
            Ua = UserAgentProvider.UserAgent,
            Geo = new Geo { Country = geoResolver.CountryCode },
            Lmt = userDetector.IsAdvertisingTrackingLimited ? LmtMode.Limited : LmtMode.Unrestricted,
            Ip = ipResolver.IP?.ToString(),
            DeviceType = DeviceDetector.DeviceType,
            Model = DeviceDetector.Model,
            Os = DeviceDetector.OperationSystem,
            Ifa = userDetector.AdvertisingId,
        },
        User = new(userDetector.AdvertisingId),
        Test = settings.IsTestModeCallback() ? TestMode.TestMode : TestMode.LiveMode,
        At = AtMode.FirstPrice,
        TMax = MostBiddingMilliseconds,
        Cur = ["USD"],
        Source = new Source(),
    };

    private App CreateApp(string placementName)
    {
        if (!configProvider.IsConfigAvailable)
            common.LogError("Pelkora.DtoFactory.CreateApp: no config provided for platform '{0}'", settings.Platform);

        return new App(placementName, configProvider.CurrentConfig?.Bundle);
    }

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
