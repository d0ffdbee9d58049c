using Vosk.Bundles;

namespace Brasko.Bundles;

/// <summary>One feature's cache in front of the bundle service: it downloads each bundle once and then holds it.</summary>
public sealed class BundleDownloadManager(IBundlesLoader<BundleTag> bundlesLoader)
{
    private readonly Dictionary<string, IBundleWrapper> _bundles = [];
    private readonly Dictionary<string, Promise<IBundleWrapper?>> _downloads = [];

    public bool IsBundleDownloaded(string bundleName) => _bundles.ContainsKey(bundleName);

    /// <summary>Resolves with none for an empty name. A failure is not remembered: the next request tries again.</summary>
    public Promise<IBundleWrapper?> DownloadBundle(string? bundleName)
    {
        if (string.IsNullOrEmpty(bundleName))
            return Promise.Resolved<IBundleWrapper?>(null);

        if (_bundles.TryGetValue(bundleName, out var held))
            return Promise.Resolved<IBundleWrapper?>(held);

        if (_downloads.TryGetValue(bundleName, out var running))
            return running;

        var download = _downloads[bundleName] = new Promise<IBundleWrapper?>();
        bundlesLoader.DownloadBundle(bundleName)
            .Then(bundle =>
            {
                _bundles[bundleName] = bundle;
                _downloads.Remove(bundleName);
                download.Resolve(bundle);
            })
            .Catch(error =>
            {
                _downloads.Remove(bundleName);
                download.Reject(error);
            });
        return download;
    }

    public Promise DownloadBundles(IEnumerable<string> bundleNames) => Promise.All(bundleNames.Select(DownloadBundle));

    /// <summary>Resolves with none when the bundle has no such asset. Ask for a <see cref="SceneObject"/> to get a template.</summary>
    public Promise<T?> LoadAssetFromBundleAsync<T>(string? bundleName, string assetPath)
        where T : class =>
        DownloadBundle(bundleName).Select(bundle => TryGetAssetFromBundle<T>(bundle, assetPath));

    public T? TryGetAssetFromBundle<T>(IBundleWrapper? handle, string assetPath)
        where T : class =>
        handle?.LoadAsset<T>(assetPath);

    public Promise<List<T>> GetAllAssetsFromBundle<T>(IBundleWrapper? handle)
        where T : class =>
        handle?.LoadAllAssetAsync<T>()
        ?? Promise.Rejected<List<T>>(new NullReferenceException("GetAllAssetsFromBundle: bundle wrapper is null"));

    /// <summary>Downloads a bundle and appends all its assets of a type to <paramref name="assetsList"/>.</summary>
    public Promise DownloadPromise<T>(string bundleName, List<T> assetsList)
        where T : class =>
        DownloadBundle(bundleName).Then(bundle => GetAllAssetsFromBundle<T>(bundle)).Then(assets => assetsList.AddRange(assets));

    /// <summary>The same for several bundles at once. Their assets are appended in the order in which the bundles finish.</summary>
    public Promise GetAllAssetsFromBundles<T>(IEnumerable<string> bundleNames, List<T> assetsList)
        where T : class =>
        Promise.All(bundleNames.Select(name => DownloadPromise(name, assetsList)));
}
