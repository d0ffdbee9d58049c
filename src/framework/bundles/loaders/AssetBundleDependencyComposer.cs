/*
 * Combines three sources: the info provider names a tag's bundles, the dependency cache adds what
 * those need, and the loader answers for each single bundle. Nothing here starts a download or
 * asks the manifest. A bundle that the cache does not know counts as having no dependencies, so
 * its answers cover the bundle alone until the cache is filled.
 */
namespace Vosk.Bundles.AssetBundles;

/// <summary>
/// Extends the loader's answers about bundles and tags to their cached dependencies. Sizes are upper bounds: a shared dependency is
/// counted once for each bundle that needs it.
/// </summary>
public sealed class AssetBundleDependencyComposer<TBundleTag>(
    IBundleInfoProvider<TBundleTag> infoProvider,
    AssetBundleLoader<TBundleTag> bundleLoader,
    AssetBundleDependencyCache cache)
    where TBundleTag : notnull
{
    public string[] GetAllBundles(TBundleTag bundleTag) => infoProvider.GetBundlesForTag(bundleTag);

    public List<string> GetAllBundles(IEnumerable<TBundleTag> bundleTags) => [.. bundleTags.SelectMany(infoProvider.GetBundlesForTag)];

    public bool IsTagDownloaded(TBundleTag bundleTag) =>
        bundleLoader.IsTagDownloaded(bundleTag) && DependenciesOf(bundleTag).All(bundleLoader.IsBundleDownloaded);

    /// <summary>
    /// A dependency counts even when another bundle's request started its download.
    /// </summary>
    public bool IsTagCurrentDownloading(TBundleTag bundleTag) =>
        bundleLoader.IsTagCurrentDownloading(bundleTag) || DependenciesOf(bundleTag).Any(bundleLoader.IsBundleCurrentDownloading);

    public bool IsBundleDownloaded(string bundleName) => WithDependencies([bundleName]).All(bundleLoader.IsBundleDownloaded);

    public bool IsBundleCurrentDownloading(string bundleName) =>
        WithDependencies([bundleName]).Any(bundleLoader.IsBundleCurrentDownloading);

    public ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded) => GetBundlesSize(GetAllBundles(bundleTag), onlyNonDownloaded);

    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => GetBundlesSize([bundleName], onlyNonDownloaded);

    public ulong GetBundlesSize(IReadOnlyCollection<string> bundleNames, bool onlyNonDownloaded) =>
        bundleLoader.GetBundlesSize(WithDependencies(bundleNames), onlyNonDownloaded);

    private IReadOnlyList<string> DependenciesOf(TBundleTag bundleTag) => cache.GetAllDependencies(GetAllBundles(bundleTag));

    /// <summary>
    /// Duplicates stay in: if a and b both need c, the result is a, b, c, c, and a size sum counts
    /// c twice.
    /// </summary>
    private string[] WithDependencies(IReadOnlyCollection<string> bundleNames) =>
        [.. bundleNames, .. cache.GetAllDependencies(bundleNames)];
}
