/*
 * Names the numeric codes that a bid request carries, for DtoFactory to pick from. A member
 * without its own number takes the one before it plus one, so inserting or reordering members
 * changes the numbers sent for all that follow. The lists that start at 1 leave 0 without a name,
 * while the two-way switches start at 0.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;

// The OpenRTB 2.5 lists. Their numbers are what goes over the wire.

internal enum AtMode { FirstPrice = 1, SecondPricePlus }

/// <summary>
/// The banner offers MRAID_1, MRAID_2 and MRAID_3, which are 3, 5 and 6 because ORMMA takes 4
/// between them.
/// </summary>
internal enum ApiMode { VPAID_1_0 = 1, VPAID_2_0, MRAID_1, ORMMA, MRAID_2, MRAID_3 }

/// <summary>
/// Inline and wrapper forms are separate members: VideoImp offers versions 2 and 3 as 2, 3, 5 and
/// 6.
/// </summary>
internal enum VideoFormat
{
    VAST_1_0 = 1,
    VAST_2_0,
    VAST_3_0,
    VAST_1_0_Wrapper,
    VAST_2_0_Wrapper,
    VAST_3_0_Wrapper,
    VAST_4_0,
    VAST_4_0_Wrapper,
    DAAST_1_0,
    DAAST_1_0_Wrapper,
}

internal enum VideoPlacementType { InStream = 1, InBanner, InArticle, InFeed, InterstitialOrSliderOrFloating }

internal enum VideoLinearity { LinearOrInStream = 1, NonLinearOrOverlay }

internal enum VideoPlaybackMethod
{
    InitiatesOnPageLoadWithSoundOn = 1,
    InitiatesOnPageLoadWithSoundOffByDefault,
    InitiatesOnClickWithSoundOn,
    InitiatesOnMouseOverWithSoundOn,
    InitiatesOnEnteringViewportWithSoundOn,
    InitiatesOnEnteringViewportWithSoundOffByDefault,
}

/// <summary>
/// The jump to 3 leaves 2 unused, and the later members count on from there, which makes FullScreen
/// 7.
/// </summary>
internal enum AdPosition { Unknown, AboveTheFold, BelowTheFold = 3, Header, Footer, Sidebar, FullScreen }

internal enum OpenRtbDeviceType { MobileOrTablet = 1, PersonalComputer, ConnectedTV, Phone, Tablet, ConnectedDevice, SetTopBox }

internal enum TestMode { LiveMode, TestMode }

internal enum InstlMode { NonInterstitial, InterstitialOrFullScreen }

internal enum SecureMode { NonSecure, Secure }

internal enum LmtMode { Unrestricted, Limited }

internal enum DntMode { Unrestricted, DoNotTrack }

internal enum FdMode { Exchange, Upstream }

internal enum ClickBrowserMode { Embedded, Native }

internal enum VcmMode { Concurrent, EndCard }

internal enum PaidMode { Free, Paid }

internal enum SkipMode { No, Yes }

internal enum BoxingAllowedMode { No, Yes }

internal enum RewardedMode { No, Yes }

internal enum JsMode { No, Yes }

internal enum GeoFetchMode { No, Yes }

internal enum AllImpsMode { No, Yes }

internal enum TopFrameMode { No, Yes }

internal enum PrivacyPolicyMode { No, Yes }

internal enum PrivateAuctionMode { AllBidsAreAccepted, BidsAreRestricted }

internal enum CoppaMode { No, Yes }

internal enum StitchedMode { No, Yes }

internal enum ContentDeliveryMethod { Streaming = 1, Progressive, Download }
