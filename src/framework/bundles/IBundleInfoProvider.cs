namespace Vosk.Bundles;

/// <summary>What the bundle loader needs to know of the game's bundles.</summary>
public interface IBundleInfoProvider<TBundleTag>
{
    /// <summary>The path of the index, relative to a CDN host.</summary>
    string GetBundlesInfoUrl(BundlesType bundlesType);

    bool HasBundle(string bundleName);

    BundlesSource GetBundleSource(string bundleName);

    /// <summary>A path relative to a CDN host, or the location of a built-in bundle's file.</summary>
    string GetBundleUrl(BundlesType bundlesType, BundlesSource bundlesSource, string bundleName);

    string[] GetBundlesForTag(TBundleTag bundleTag);

    /// <summary>Adds the tag's bundles to <paramref name="result"/>, without emptying it first.</summary>
    void GetBundlesForTag(TBundleTag bundleTag, List<string> result) => result.AddRange(GetBundlesForTag(bundleTag));

    /// <summary>An empty tag when the bundle has none.</summary>
    TBundleTag GetTagForBundle(string bundleName);
}
