/*
 * Wires the bundle loader together from the lifecycle, CDN and version objects that the caller
 * supplies, the constants in NetUtils and a new BundleInfoProvider. That provider looks up the
 * bundle controller on each call, so creating it here needs no game state.
 */
using Brasko.Bundles;
using Vosk.Bundles;
using Vosk.Bundles.AssetBundles;
using Vosk.CDN;
using Vosk.Context;

namespace Brasko.Context;

/// <summary>Builds the game's bundle service.</summary>
public static class BundlesLoaderInitializer
{
    /// <summary>
    /// In bytes: 21 * 1024 * 1024 = 22,020,096, or 21 MiB.
    /// </summary>
    private const ulong FreeSpaceThreshold = 21 * 1024 * 1024;

    public static DiskSpaceResolver CreateDiskSpaceResolver() => new(DiskUtilsUnsafe.CheckAvailableSpace, FreeSpaceThreshold);

    public static IBundlesLoader<BundleTag> CreateLoader(
        AppLifecycleContext context,
        ICdnUtility cdnUtility,
        CdnRequest cdnRequest,
        VersionInfo version,
        DiskSpaceResolver diskSpaceResolver)
    {
        var settings = new AssetBundleLoaderSettings(
            EnableRemoteBundles: Configs.Current.EnableBundles,
            InfoFilename: NetUtils.BundlesFilename,
            DownloadTimeout: NetUtils.WWWBundleTimeout,
            InfoExpirationTime: NetUtils.WWWBundlesXmlExpirationTime,
            EnableParallelTagDownload: true,
            RetryAttempts: 2);

        return new DependentAssetBundleLoader<BundleTag>(
            settings,
            new BundleInfoProvider(),
            cdnUtility,
            cdnRequest,
            context,
            new BundlesHolder(context, autoClearBundleHolders: false),
            BundleTag.Comparer,
            diskSpaceResolver,
            GetBundlesType,
            version);
    }

    /// <summary>
    /// Handed to the loader as a delegate, not as a value. The answer is constant, so bundle paths
    /// built from it contain the HD folder.
    /// </summary>
    public static BundlesType GetBundlesType() => BundlesType.HD;
}
