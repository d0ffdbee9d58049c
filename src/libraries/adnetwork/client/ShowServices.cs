using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Remote;

namespace Pelkora.OrvaneAdNetwork.Internal;

/// <summary>The parts of the network that every show works with.</summary>
internal sealed record ShowServices(
    AdCommonSettings Common,
    AdNetworkSettings Settings,
    AdWindowSettings WindowSettings,
    AdWindowManager Windows,
    ResolutionProvider Resolution,
    LocalizationManager Localization,
    IServiceManager Source,
    IRequestManager Requests,
    CacheManager Cache,
    AnalyticsHandler Analytics);
