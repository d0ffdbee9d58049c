using Brasko.Core.Controller;
using Vosk.Bundles;

namespace Brasko.Bundles;

/// <summary>Tells the bundle loader about the game's bundles.</summary>
public sealed class BundleInfoProvider : IBundleInfoProvider<BundleTag>
{
    // Looked up each time: the loader outlives the controllers, which every reload of the game state replaces.
    private static BundleController Bundles => GameState.Instance.BundleController;

    public string GetBundlesInfoUrl(BundlesType bundlesType) => NetUtils.GetBundlesLink(bundlesType);

    public bool HasBundle(string bundleName) => Bundles.HasBundle(bundleName);

    public BundlesSource GetBundleSource(string bundleName) =>
        Bundles.IsBundleInBuild(bundleName) ? BundlesSource.Client : BundlesSource.CDN;

    public string GetBundleUrl(BundlesType bundlesType, BundlesSource bundlesSource, string bundleName) =>
        bundlesSource == BundlesSource.Client
            ? NetUtils.GetClientUrlByBundleName(bundlesType, bundleName)
            : NetUtils.GetCdnUrlByBundleName(bundlesType, bundleName);

    public string[] GetBundlesForTag(BundleTag bundleTag) => Bundles.GetBundlesForTag(bundleTag);

    public BundleTag GetTagForBundle(string bundleName) => Bundles.GetTagForBundle(bundleName);
}
