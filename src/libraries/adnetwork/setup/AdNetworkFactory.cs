/*
 * Wires up the whole ad network by hand and starts it. Create first builds what both ad sources
 * need, then lets one of two local functions build the client, the service and the monitor of the
 * chosen source, and finally joins them in the manager that it returns. Several objects are
 * deliberately single instances handed to more than one consumer, so their state is shared. The
 * order matters, because some constructors read or subscribe to what was built before them.
 */
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;
using Pelkora.OrvaneAdNetwork.Internal;
using Pelkora.OrvaneAdNetwork.Internal.Analytics;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using Pelkora.OrvaneAdNetwork.Internal.Remote.Aroscop;
using Pelkora.OrvaneAdNetwork.Internal.Remote.CDN;
using Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;
using Pelkora.OrvaneAdNetwork.Internal.State;
using Pelkora.OrvaneAdNetwork.Internal.User;
using Pelkora.OrvaneAdNetwork.Internal.Vast;

namespace Pelkora.OrvaneAdNetwork.Init;

/// <summary>Builds the in-house ad network. Call it once a run, on the running loop: each call counts as a session.</summary>
public static class AdNetworkFactory
{
    public static IAdNetwork Create(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AdWindowSettings windowSettings)
    {
        var (common, settings) = (commonSettings, networkSettings);
        var helper = AdNetworkHelper.Create(common);
        var config = new AppConfigProvider(common, settings);
        // On Android this constructor already reads the current app configuration to choose by
        // store, so the configuration provider has to come first.
        var idResolver = new AdvertisingIdResolver(common, settings, config);
        var user = new UserDetector(settings, idResolver);
        // The built-in resolver is not even constructed when the host brings its own, so it never
        // subscribes for updates or sends look-ups. The same holds for the IP resolver below.
        var geoResolver = settings.CustomGeoResolver ?? new GeoResolver(common, settings, helper);

        // The analytics and the network manager must get this same instance, or the analytics
        // would not see the status that the manager sets.
        var state = new RuntimeStateManager();
        var amplitude = new AmplitudeWrapper(common, settings, helper, user, new AmplitudeFilter(common, settings, geoResolver));
        var analytics = new AnalyticsHandler(common, amplitude, config, new PersistantStateManager(common), state);
        // Done before the analytics are handed to anything else, so that no other object built
        // here can use them with the previous run's index.
        analytics.AdvanceCurrentSessionIndex();
        var userIdAnalyticsTrigger = new UserIdAnalyticsTrigger(common, helper, user, analytics, config);

        var ipResolver = settings.CustomIpResolver ?? new IpResolver(common, settings, helper);
        // Without a handler from the host this adds null, which leaves the event unchanged.
        ipResolver.OnIpResolved += settings.OnIpResolved;
        var resolution = new ResolutionProvider();
        var localization = new LocalizationManager(common);
        // Shared by the ad services, through files, and by the cache manager, so that both work on
        // one cache state.
        var cacheState = new CacheStateManager(common, new StaticRequestManager(common, settings));
        var files = new CachedRequestManager(cacheState);
        var cdn = new CdnConfigurator(settings);

        // Both local functions capture variables assigned above, such as ipResolver and files, so
        // this call has to stay below them.
        var (requests, source, monitor) = settings.UseEpomService ? NativeAds() : Exchange();
        var cache = new CacheManager(common, settings, helper, source, analytics, cacheState, config, ipResolver);

        var windows = settings.CustomAdWindowManager ?? AdWindowManagerFactory.Create(common, windowSettings);
        var services =
            new ShowServices(common, settings, windowSettings, windows, resolution, localization, source, requests, cache, analytics);
        var network = new AdNetworkManager(services, config, monitor, state, user, userIdAnalyticsTrigger);
        network.Start(new RemoteConfigLoader(common, settings, cdn, config));
        return network;

        (IRequestManager, IServiceManager, IServiceMonitor) NativeAds()
        {
            var epom = new EpomConfig(settings.Services.EpomEndpoint);
            var query = new EpomQueryBuilder(common, ipResolver, idResolver, helper);
            var client = new EpomRequestManager(common, settings, query, epom, config);
            return (client, new EpomServiceManager(common, user, client, files), new EpomServiceMonitor(common, settings, epom));
        }

        (IRequestManager, IServiceManager, IServiceMonitor) Exchange()
        {
            var (requestSerializer, responseSerializer) = (new AroscopRequestSerializer(), new AroscopResponseSerializer(common));
            var regions = new RegionDetector(common, geoResolver);
            // The client and the monitor get the same endpoint manager, so both take their
            // endpoints from one place.
            var endpoints = new EndpointManager(common, regions, new EndpointFactory(settings.Services), config);
            var client =
                new AroscopRequestManager(common, settings, requestSerializer, responseSerializer, endpoints, new LogUtility(common));
            var bids = new DtoFactory(common, settings, config, geoResolver, ipResolver, user, resolution);
            var metadata = new MetadataHandler(common, settings, files, localization, cdn);
            var exchange = new AroscopServiceManager(common, bids, client, files, metadata, new VastParser(common));
            return (client, exchange, new AroscopServiceMonitor(common, settings, endpoints));
        }
    }
}
