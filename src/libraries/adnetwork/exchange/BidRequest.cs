/*
 * Holds the data of one bid request, which AroscopRequestSerializer turns into the body that
 * AroscopRequestManager posts. BidRequest is the root, with the impressions, app, device, user and
 * source below it. Member names and their order shape the JSON, so renaming a member changes what
 * the exchange receives. Nothing here checks a value; that is left to the code that fills the
 * objects.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;

// The OpenRTB 2.5 objects that this client fills. They go out in this order, under lower-cased names. Numbers are always written, the
// unset ones as 0; texts, lists and objects only when they have a value.

internal sealed class BidRequest
{
    public required string Id { get; init; }
    public required Imp[] Imp { get; init; }
    public required App App { get; init; }
    public required Device Device { get; init; }
    public required User User { get; init; }
    public TestMode Test { get; init; }
    public AtMode At { get; init; }
    /// <summary>
    /// In milliseconds by the standard, like no other duration here.
    /// </summary>
    public int TMax { get; init; }
    public AllImpsMode AllImps { get; init; }
    /// <summary>
    /// Currency codes such as "USD".
    /// </summary>
    public required string[] Cur { get; init; }
    public required Source Source { get; init; }
}

internal sealed class Imp
{
    /// <summary>
    /// Comes back as the ImpId of each bid for this impression. AroscopServiceManager.SelectBid
    /// looks for "video", so a video impression needs exactly that id to be preferred.
    /// </summary>
    public required string Id { get; init; }
    /// <summary>
    /// Banner and Video may each be null. The null one is left out of the JSON, which tells the
    /// exchange that this kind is not wanted.
    /// </summary>
    public Banner? Banner { get; init; }
    public Video? Video { get; init; }
    public InstlMode Instl { get; init; }
    public float BidFloor { get; init; }
    public float BidFloorCur { get; init; }
    public ClickBrowserMode ClickBrowser { get; init; }
    public SecureMode Secure { get; init; }
    public int Exp { get; init; }
}

internal sealed class Banner
{
    public required Format[] Format { get; init; }
    public int W { get; init; }
    public int H { get; init; }
    public AdPosition Pos { get; init; }
    public required string[] Mimes { get; init; }
    public TopFrameMode TopFrame { get; init; }
    public required ApiMode[] Api { get; init; }
    public VcmMode Vcm { get; init; }
}

/// <summary>
/// The ratios and WMin are sent even when not given: new Format(320, 480) is written with w 320, h
/// 480, and wratio, hratio and wmin all 0.
/// </summary>
internal sealed record Format(int W, int H, int WRatio = 0, int HRatio = 0, int WMin = 0);

internal sealed class Video
{
    public required string[] Mimes { get; init; }
    /// <summary>
    /// Both durations are in seconds.
    /// </summary>
    public int MinDuration { get; init; }
    public int MaxDuration { get; init; }
    public required VideoFormat[] Protocols { get; init; }
    public int W { get; init; }
    public int H { get; init; }
    /// <summary>
    /// Zero has a meaning of its own in the standard, pre-roll, so leaving this unset still states
    /// a position.
    /// </summary>
    public int StartDelay { get; init; }
    public VideoPlacementType Placement { get; init; }
    public VideoLinearity Linearity { get; init; }
    public SkipMode Skip { get; init; }
    /// <summary>
    /// SkipMin and SkipAfter are in seconds and matter only when Skip allows skipping.
    /// </summary>
    public int SkipMin { get; init; }
    public int SkipAfter { get; init; }
    public int Sequence { get; init; }
    /// <summary>
    /// Zero forbids playing beyond MaxDuration, so an unset value is the strict one.
    /// </summary>
    public int MaxExtended { get; init; }
    public int MinBitrate { get; init; }
    public int MaxBitrate { get; init; }
    public BoxingAllowedMode BoxingAllowed { get; init; }
    public required VideoPlaybackMethod[] PlaybackMethod { get; init; }
    public int PlaybackEnd { get; init; }
    public AdPosition Pos { get; init; }
    public required ApiMode[] Api { get; init; }
    public required VideoExt Ext { get; init; }
}

/// <summary>
/// Written as a nested ext object with the member rewarded, since the standard keeps additions of
/// this kind apart from the video's own members.
/// </summary>
internal sealed record VideoExt(RewardedMode Rewarded);

/// <summary>
/// A null Bundle disappears from the JSON, while PrivacyPolicy and Paid are written even if the
/// caller leaves them out.
/// </summary>
internal sealed record App(string Id, string? Bundle, PrivacyPolicyMode PrivacyPolicy = default, PaidMode Paid = default);

internal sealed class Device
{
    public required string Ua { get; init; }
    public required Geo Geo { get; init; }
    public DntMode Dnt { get; init; }
    public LmtMode Lmt { get; init; }
    /// <summary>
    /// Left out of the JSON when null, unlike the required texts around it.
    /// </summary>
    public string? Ip { get; init; }
    public OpenRtbDeviceType DeviceType { get; init; }
    public required string Model { get; init; }
    public required string Os { get; init; }
    public int H { get; init; }
    public int W { get; init; }
    public int Ppi { get; init; }
    public float PxRatio { get; init; }
    public JsMode Js { get; init; }
    public GeoFetchMode GeoFetch { get; init; }
    public int ConnectionType { get; init; }
    public required string Ifa { get; init; }
}

internal sealed class Geo
{
    public float Lat { get; init; }
    public float Lon { get; init; }
    public int Type { get; init; }
    public int Accuracy { get; init; }
    public int LastFix { get; init; }
    public int IpService { get; init; }
    public required string Country { get; init; }
    /// <summary>
    /// In minutes, not hours: UTC+2 is 120 and UTC-5 is -300.
    /// </summary>
    public int UtcOffset { get; init; }
}

/// <summary>
/// A user made from an Id alone is still written with yob 0.
/// </summary>
internal sealed record User(string Id, int Yob = 0);

internal sealed record Source(FdMode Fd = default);

// The rest of the standard's objects, which this client never fills: they are never written.

internal sealed record Audio(string[]? Mimes, int MinDuration, int MaxDuration, VideoFormat[]? Protocols, StitchedMode Stitched,
    ContentDeliveryMethod[]? Delivery);

internal sealed record Native(string? Request, string? Ver, ApiMode[]? Api);

internal sealed record Pmp(PrivateAuctionMode PrivateAuction, Deal[]? Deals);

/// <summary>
/// BidFloorCur is a currency code as text.
/// </summary>
internal sealed record Deal(string? Id, float BidFloor, string? BidFloorCur, AtMode At);

internal sealed record Publisher(string? Id, string? Name, string? Domain);

internal sealed record Content(string? Id, string? Title, string? Language, Data[]? Data);

internal sealed record Data(string? Id, string? Name, Segment[]? Segment);

internal sealed record Segment(string? Id, string? Name, string? Value);

internal sealed record Metric(string? Type, float Value, string? Vendor);

/// <summary>
/// Sending this would take a member on BidRequest, because the serializer writes only what can be
/// reached from that root.
/// </summary>
internal sealed record Regs(CoppaMode Coppa);
