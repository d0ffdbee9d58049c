using Vosk.Bundles.Exceptions;
using Vosk.CDN;
using Vosk.Context;

namespace Vosk.Bundles.AssetBundles;

/// <summary>The bundle service: it loads a bundle's dependencies first, and keeps them alive with the bundle's handle.</summary>
public sealed class DependentAssetBundleLoader<TBundleTag> : IBundlesLoader<TBundleTag>
    where TBundleTag : notnull
{
    private readonly AssetBundleLoader<TBundleTag> _loader;
    private readonly AssetBundleDependencyCache _cache = new();
    private readonly AssetBundleDependencyComposer<TBundleTag> _composer;
    private readonly Dictionary<BundlesType, Promise<BundleManifest>> _manifests = [];

    public DependentAssetBundleLoader(
        AssetBundleLoaderSettings settings,
        IBundleInfoProvider<TBundleTag> infoProvider,
        ICdnUtility cdnUtility,
        CdnRequest cdnRequest,
        AppLifecycleContext host,
        BundlesHolder bundlesHolder,
        IEqualityComparer<TBundleTag> tagComparer,
        DiskSpaceResolver diskSpaceResolver,
        Func<BundlesType> getBundlesType,
        VersionInfo version)
    {
        _loader = new AssetBundleLoader<TBundleTag>(
            settings, infoProvider, cdnUtility, cdnRequest, host, bundlesHolder, tagComparer, diskSpaceResolver, getBundlesType, version);
        _composer = new AssetBundleDependencyComposer<TBundleTag>(infoProvider, _loader, _cache);
    }

    public BundlesType BundlesType
    {
        get => _loader.BundlesType;
        set => _loader.BundlesType = value;
    }

    public Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts = default) =>
        DownloadAfter(DownloadDependencies([bundleName], opts), bundleName, opts);

    public void DownloadBundle(string bundleName, BundleDownloadCallback? act) =>
        DownloadAfter(DownloadDependenciesOrLog([bundleName]), bundleName, default).ReportTo(act);

    public Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts = default) =>
        DownloadDependencies(_composer.GetAllBundles(bundleTag), DownloadingBundleOpts.FromTagOpts(opts))
            .Then(() => _loader.DownloadTag(bundleTag, opts));

    public void DownloadTagWithCallback(TBundleTag bundleTag, DownloadCallback? act) =>
        DownloadDependenciesOrLog(_composer.GetAllBundles(bundleTag)).Then(() => _loader.DownloadTag(bundleTag)).ReportTo(act);

    public void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, DownloadCallback? act)
    {
        TBundleTag[] tags = [.. bundleTags];
        DownloadDependenciesOrLog(_composer.GetAllBundles(tags)).Then(() => _loader.DownloadTags(tags)).ReportTo(act);
    }

    public void UnloadBundle(string bundleName) => _loader.UnloadBundle(bundleName);

    public void UnloadBundles() => _loader.UnloadBundles();

    public bool IsDownloadingAnyTags(bool onlyForeground) => _loader.IsDownloadingAnyTags(onlyForeground);

    public int GetDownloadingTagCount(bool onlyForeground) => _loader.GetDownloadingTagCount(onlyForeground);

    public bool IsDownloadingAnyBundles(bool onlyForeground) => _loader.IsDownloadingAnyBundles(onlyForeground);

    public int GetDownloadingBundleCount(bool onlyForeground) => _loader.GetDownloadingBundleCount(onlyForeground);

    public Promise WaitBundlesInfo() => _loader.WaitBundlesInfo();

    public bool IsTagDownloaded(TBundleTag bundleTag) => _composer.IsTagDownloaded(bundleTag);

    public bool IsTagCurrentDownloading(TBundleTag bundleTag) => _composer.IsTagCurrentDownloading(bundleTag);

    public bool IsBundleDownloaded(string bundleName) => _composer.IsBundleDownloaded(bundleName);

    public bool IsBundleCurrentDownloading(string bundleName) => _composer.IsBundleCurrentDownloading(bundleName);

    public ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded) => _composer.GetTagSize(bundleTag, onlyNonDownloaded);

    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) => _composer.GetBundleSize(bundleName, onlyNonDownloaded);

    public ulong GetBundlesSize(IReadOnlyCollection<string> bundleNames, bool onlyNonDownloaded) =>
        _composer.GetBundlesSize(bundleNames, onlyNonDownloaded);

    private Promise<IBundleWrapper> DownloadAfter(
        Promise<List<IBundleWrapper>> dependencies, string bundleName, DownloadingBundleOpts opts) =>
        dependencies.Then(() => _loader.DownloadBundle(bundleName, opts)).Select(bundle =>
        {
            bundle.CustomHandle = dependencies.Value;
            return bundle;
        });

    // A callback is told only the message, so the error itself is logged here.
    private Promise<List<IBundleWrapper>> DownloadDependenciesOrLog(IReadOnlyList<string> bundleNames) =>
        DownloadDependencies(bundleNames, default).Catch(Log.TracePromiseException);

    private Promise<List<IBundleWrapper>> DownloadDependencies(IReadOnlyList<string> bundleNames, DownloadingBundleOpts opts) =>
        CacheDependencies(bundleNames)
            .Then(() => Promise.All(_cache.GetAllDependencies(bundleNames).Select(name => _loader.DownloadBundle(name, opts))));

    private Promise CacheDependencies(IReadOnlyList<string> bundleNames)
    {
        if (_cache.HasAllDependencies(bundleNames))
            return Promise.Resolved();

        return GetManifest().Then(manifest =>
        {
            foreach (var name in bundleNames)
                _cache.AddOrUpdate(name, manifest.GetAllDependencies(name));
        });
    }

    private Promise<BundleManifest> GetManifest()
    {
        // A failure is not kept, or one passing network error would fail every later load.
        if (_manifests.GetValueOrDefault(BundlesType) is { State: not PromiseState.Rejected } known)
            return known;

        var name = BundlesType.ToString();
        var index = PlatformDetector.IsWebRuntimePlatform() ? WaitBundlesInfo() : Promise.Resolved();
        return _manifests[BundlesType] = index
            .Then(() => _loader.DownloadBundle(name, DownloadingBundleOpts.Default.Background()))
            .Select(bundle =>
                bundle.LoadAsset<BundleManifest>(BundleManifest.AssetName)
                ?? throw new AssetNotFoundException(name, BundleManifest.AssetName))
            .Catch(Log.TracePromiseException);
    }
}
