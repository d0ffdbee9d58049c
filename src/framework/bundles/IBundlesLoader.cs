namespace Vosk.Bundles;

/// <summary>Reports the end of a download, once.</summary>
/// <param name="message">Empty on success.</param>
/// <param name="neededMb">The space the download needs when it failed for lack of it; otherwise 0.</param>
public delegate void DownloadCallback(string message, ulong neededMb);

/// <inheritdoc cref="DownloadCallback"/>
public delegate void BundleDownloadCallback(IBundleWrapper? bundle, string message, ulong neededMb);

/// <summary>Brings bundles onto the device and into memory.</summary>
public interface IBundlesLoader
{
    BundlesType BundlesType { get; set; }

    /// <summary>Resolves with the loaded bundle. Requests for a bundle that is already under way join that download.</summary>
    Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts = default);

    void DownloadBundle(string bundleName, BundleDownloadCallback? act);

    /// <summary>Assets already loaded from the bundle stay alive, and a download under way goes on.</summary>
    void UnloadBundle(string bundleName);

    void UnloadBundles();

    bool IsDownloadingAnyTags(bool onlyForeground);

    int GetDownloadingTagCount(bool onlyForeground);

    /// <summary>Whether the bundle is on the device: loaded, built in or cached. It need not be in memory.</summary>
    bool IsBundleDownloaded(string bundleName);

    bool IsBundleCurrentDownloading(string bundleName);

    bool IsDownloadingAnyBundles(bool onlyForeground);

    int GetDownloadingBundleCount(bool onlyForeground);

    /// <summary>The size in bytes that the index gives; 0 for a bundle it does not list.</summary>
    ulong GetBundleSize(string bundleName, bool onlyNonDownloaded);

    ulong GetBundlesSize(IReadOnlyCollection<string> bundleNames, bool onlyNonDownloaded);

    /// <summary>Resolves once there is a usable index of the CDN's bundles, or at once when remote bundles are off.</summary>
    Promise WaitBundlesInfo();
}

/// <summary>A loader that also handles tags, each of which names a group of bundles.</summary>
public interface IBundlesLoader<TBundleTag> : IBundlesLoader
{
    Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts = default);

    void DownloadTagWithCallback(TBundleTag bundleTag, DownloadCallback? act);

    /// <summary>Downloads the tags one after another and stops at the first failure.</summary>
    void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, DownloadCallback? act);

    bool IsTagDownloaded(TBundleTag bundleTag);

    bool IsTagCurrentDownloading(TBundleTag bundleTag);

    ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded);
}
