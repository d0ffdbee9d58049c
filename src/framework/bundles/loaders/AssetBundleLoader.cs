/*
 * Brings single bundles into memory. A request joins a running download of the same name, takes a
 * bundle that is already held, or starts a new download: name check, disk space check, then a
 * transfer routine run on the host. The space check of a remote bundle waits a frame and then for
 * the index, which also supplies the hash for the transfer. The loaded bundle goes to the holder,
 * and its handle to everyone who asked. The dictionary of running downloads links these steps,
 * since joining, counting and progress all read it.
 */
using System.Collections;
using Vosk.Bundles.Exceptions;
using Vosk.CDN;
using Vosk.Context;
using Vosk.Web;

namespace Vosk.Bundles.AssetBundles;

/// <summary>
/// Loads single bundles, from the build or through the download cache, and reports their progress as global events. It knows nothing of
/// dependencies: the game uses it through <see cref="DependentAssetBundleLoader{TBundleTag}"/>.
/// </summary>
public sealed partial class AssetBundleLoader<TBundleTag> : IBundlesLoader<TBundleTag>
    where TBundleTag : notnull
{
    private const float SmallestProgressStep = 0.01f;
    /// <summary>
    /// Only a starting size; the lists grow when a tag has more bundles.
    /// </summary>
    private const int TagBundlesCapacity = 10;

    // One list for each tag computation, so that asking about a tag every frame allocates nothing.
    private readonly List<string> _downloadTagBundles = new(TagBundlesCapacity);
    private readonly List<string> _isTagDownloadedBundles = new(TagBundlesCapacity);
    private readonly List<string> _findTagSizeBundles = new(TagBundlesCapacity);
    private readonly List<string> _changeBundleProgressBundles = new(TagBundlesCapacity);

    private readonly AssetBundleLoaderSettings _settings;
    private readonly IBundleInfoProvider<TBundleTag> _infoProvider;
    private readonly ICdnUtility _cdnUtility;
    private readonly CdnRequest _cdnRequest;
    private readonly AppLifecycleContext _host;
    private readonly BundlesHolder _bundlesHolder;
    private readonly DiskSpaceResolver _diskSpaceResolver;
    private readonly Func<BundlesType> _getBundlesType;
    private readonly IReadOnlyList<string>? _cdnOverride;
    private readonly BundlesIndex _index;
    /// <summary>
    /// An entry exists from the start of a download until Finish removes it, on success and on
    /// failure.
    /// </summary>
    private readonly Dictionary<string, DownloadingBundleInfo> _downloadingBundles = [];
    private Promise? _waitCachingReadyPromise;

    /// <param name="cdnOverride">Hosts to use instead of those of <paramref name="cdnUtility"/>.</param>
    public AssetBundleLoader(
        AssetBundleLoaderSettings settings,
        IBundleInfoProvider<TBundleTag> infoProvider,
        ICdnUtility cdnUtility,
        CdnRequest cdnRequest,
        AppLifecycleContext host,
        BundlesHolder bundlesHolder,
        IEqualityComparer<TBundleTag> tagComparer,
        DiskSpaceResolver diskSpaceResolver,
        Func<BundlesType> getBundlesType,
        VersionInfo version,
        IReadOnlyList<string>? cdnOverride = null)
    {
        _settings = settings;
        _infoProvider = infoProvider;
        _cdnUtility = cdnUtility;
        _cdnRequest = cdnRequest;
        _host = host;
        _bundlesHolder = bundlesHolder;
        _diskSpaceResolver = diskSpaceResolver;
        _getBundlesType = getBundlesType;
        _cdnOverride = cdnOverride;
        // The comparer decides which tags are the same, and so which requests join one download.
        _downloadingTags = new Dictionary<TBundleTag, DownloadingTagInfo>(tagComparer);
        // Building the index reads only the saved copy. FetchIndex runs later, when someone waits
        // for the index and it has expired.
        _index = new BundlesIndex(settings, version, FetchIndex);
    }

    public BundlesType BundlesType
    {
        // Asked for on first use and then remembered. None is not remembered as an answer, so
        // setting None makes the next read ask again.
        get => field == BundlesType.None ? field = _getBundlesType() : field;
        set;
    }

    public Promise<IBundleWrapper> DownloadBundle(string bundleName, DownloadingBundleOpts opts = default)
    {
        if (_downloadingBundles.TryGetValue(bundleName, out var running))
        {
            // A foreground request that joins a background download brings it to the foreground,
            // and its progress events start from there.
            running.IsBackground &= opts.BackgroundOpt;
            return running.Promise;
        }

        // The holder makes a new handle when the old one has been collected, so a bundle still in
        // memory is not loaded again.
        if (_bundlesHolder.Find(bundleName) is not { } held)
            return StartDownload(bundleName, opts);

        if (!opts.BackgroundOpt)
        {
            EventManager.Fire(new Loading_BundleProgressChange(bundleName, 1));
            EventManager.Fire(new Loading_BundleFinish(bundleName, ""));
        }

        return Promise.Resolved(held);
    }

    public void DownloadBundle(string bundleName, BundleDownloadCallback? act) => DownloadBundle(bundleName).ReportTo(act);

    public void UnloadBundle(string bundleName) => _bundlesHolder.UnloadBundle(bundleName);

    public void UnloadBundles() => _bundlesHolder.UnloadBundles();

    /// <summary>
    /// The cheap answers come first. A built-in bundle always counts as downloaded, and with remote
    /// bundles off every bundle is built in. A remote one needs an index entry with a valid hash,
    /// because the cache is asked for exactly that version.
    /// </summary>
    public bool IsBundleDownloaded(string bundleName) =>
        _bundlesHolder.Contains(bundleName)
        || GetBundleSource(bundleName) == BundlesSource.Client
        || (_index.FindBundleInfo(bundleName) is { Hash.IsValid: true } info
            && BundleCache.IsCached(_infoProvider.GetBundleUrl(BundlesType, BundlesSource.CDN, bundleName), info.Hash));

    public bool IsBundleCurrentDownloading(string bundleName) => _downloadingBundles.ContainsKey(bundleName);

    public bool IsDownloadingAnyBundles(bool onlyForeground) => GetDownloadingBundleCount(onlyForeground) > 0;

    /// <summary>
    /// With one foreground and two background downloads this gives 3, or 1 when only the foreground
    /// counts.
    /// </summary>
    public int GetDownloadingBundleCount(bool onlyForeground) =>
        _downloadingBundles.Values.Count(download => !(onlyForeground && download.IsBackground));

    public ulong GetBundleSize(string bundleName, bool onlyNonDownloaded) =>
        onlyNonDownloaded && IsBundleDownloaded(bundleName) ? 0 : _index.FindBundleInfo(bundleName)?.Size ?? 0;

    /// <summary>
    /// LINQ has no Sum for ulong, hence the fold. A name given twice is counted twice.
    /// </summary>
    public ulong GetBundlesSize(IReadOnlyCollection<string> bundleNames, bool onlyNonDownloaded) =>
        bundleNames.Aggregate(0UL, (sum, name) => sum + GetBundleSize(name, onlyNonDownloaded));

    public Promise WaitBundlesInfo() => _index.WaitBundlesInfo();

    /// <summary>Names come from downloadable configuration and go into file paths and addresses.</summary>
    private static bool LeavesItsFolder(string bundleName)
    {
        // Decoded and brought to one kind of slash before the test: "a%2F..%5Cb" becomes "a/../b"
        // and is refused, while "a..b" passes because no whole segment is "..".
        var name = Uri.UnescapeDataString(bundleName).Replace('\\', '/');
        return Path.IsPathRooted(name) || name.Split('/').Contains("..");
    }

    private Promise<IBundleWrapper> StartDownload(string bundleName, DownloadingBundleOpts opts)
    {
        // Entered before the first step, so that requests made meanwhile join. The chain starts
        // from a resolved promise so that an exception thrown in the first check also ends in
        // Finish, which clears the entry.
        var download = _downloadingBundles[bundleName] = new DownloadingBundleInfo { IsBackground = opts.BackgroundOpt };
        Promise.Resolved()
            .Then(() => CheckDiskSpaceForBundle(bundleName))
            .Then(() => WaitBundleDownloading(bundleName))
            .Catch(error => Finish(error.Message))
            .Select(bundle =>
            {
                Finish("");
                return _bundlesHolder.Hold(bundleName, bundle);
            })
            .ForwardTo(download.Promise);
        return download.Promise;

        void Finish(string error)
        {
            _downloadingBundles.Remove(bundleName);
            // Fired for background downloads too; only their progress is kept quiet.
            EventManager.Fire(new Loading_BundleFinish(bundleName, error));
        }
    }

    /// <summary>A built-in bundle needs no space; a download needs its size from the index, and that much free.</summary>
    private Promise CheckDiskSpaceForBundle(string bundleName)
    {
        // Comes first, for built-in bundles as well, before this download builds a path or address
        // from the name.
        if (LeavesItsFolder(bundleName))
            return BundlePromises.Fail<ulong>(new InvalidBundleNameException(bundleName));

        // The comparison is strict: 30 bytes needed with a threshold of 100 fails at 130 available
        // and passes at 131.
        return GetBundleSource(bundleName) == BundlesSource.Client
            ? Promise.Resolved()
            : RequestBundleSize(bundleName).Then(size => _diskSpaceResolver.GetResult(size).ThrowIfNotEnough());
    }

    /// <summary>The whole size in the index, even when the cache already holds this version.</summary>
    private Promise<ulong> RequestBundleSize(string bundleName) =>
        RequestSize(() => GetBundleSize(bundleName, false), () => new BundleSizeNotFoundException(bundleName));

    /// <summary>
    /// The size is read only after the wait, since the wait may replace the index. A size of 0
    /// means that the index lists nothing, and is rejected instead of passing the space check as a
    /// download that needs no room.
    /// </summary>
    private Promise<ulong> RequestSize(Func<ulong> getSize, Func<Exception> createSizeError) =>
        WaitSizesKnown().Then(() => getSize() is > 0 and var size ? Promise.Resolved(size) : BundlePromises.Fail<ulong>(createSizeError()));

    private Promise WaitSizesKnown() => WaitCachingReady().Then(WaitBundlesInfo);

    /// <summary>Callers that ask while a wait is under way share it; a settled wait is not reused.</summary>
    private Promise WaitCachingReady()
    {
        if (_waitCachingReadyPromise is { IsDone: false } waiting)
            return waiting;

        var ready = _waitCachingReadyPromise = new Promise();
        _host.StartRoutine(WaitCachingReadyRoutine(ready));
        return ready;
    }

    /// <summary>The cache needs no start-up, but the frame lets a caller subscribe to the events of a download it has asked for.</summary>
    private static IEnumerator WaitCachingReadyRoutine(Promise ready)
    {
        yield return null;
        ready.Resolve();
    }

    /// <summary>
    /// Picks the routine by source and platform. Each of them settles the transfer's result, which
    /// is returned at once while the routine runs on.
    /// </summary>
    private Promise<AssetBundle> WaitBundleDownloading(string bundleName)
    {
        var source = GetBundleSource(bundleName);
        var url = _infoProvider.GetBundleUrl(BundlesType, source, bundleName);
        var transfer = new BundleTransfer(bundleName, _settings, (progress, force) => ChangeBundleProgress(bundleName, progress, force));

        // Outside a browser a built-in bundle is read by its location alone and needs no index
        // entry; the other branches need the hash from one.
        if (source == BundlesSource.Client && !PlatformDetector.IsWebRuntimePlatform())
        {
            _host.StartRoutine(transfer.WaitClientBundleDownloadRoutine(url));
        }
        else if (FindBundleInfoOrReject(bundleName, transfer.Result) is not { } info)
        {
            // Already rejected by the lookup, so no routine is started.
            return transfer.Result;
        }
        else if (source == BundlesSource.Client)
        {
            // In a browser even the built-in bundles lie on a web server.
            _host.StartRoutine(transfer.WaitCdnBundleDownloadByAbsoluteUrlRoutine(url, info.Hash));
        }
        else
        {
            // Gives one address for each host, in the order of the list. The error names the last
            // host, or an empty text when there is none.
            var hosts = GetHosts();
            _host.StartRoutine(transfer.WaitCdnBundleDownloadByRelativeUrlRoutine(
                hosts.ConvertAll(host => _cdnUtility.GetUrlFromCache(host, url)),
                info.Hash,
                request => new BundleRequestException(hosts.LastOrDefault(""), url, bundleName, request)));
        }

        return transfer.Result;
    }

    /// <summary>Any entry will do, even one without a hash. Without one the download fails, for it has no version to ask for.</summary>
    private AssetBundleInfo? FindBundleInfoOrReject(string bundleName, Promise<AssetBundle> promise)
    {
        if (_index.FindBundleInfo(bundleName) is { } info)
            return info;

        BundlePromises.Fail<AssetBundle>(new BundleNotFoundException(bundleName)).ForwardTo(promise);
        return null;
    }

    private List<string> GetHosts()
    {
        var hosts = new List<string>();
        // The count serves as the next place to ask for: with two hosts it asks for 0, 1 and 2,
        // and the empty answer at 2 ends the loop. Without an empty answer it would not end.
        while (GetRelativeCdn(hosts.Count) is { Length: > 0 } host)
            hosts.Add(host);

        return hosts;
    }

    /// <summary>The host at that place in the list, or an empty text past its end.</summary>
    private string GetRelativeCdn(int nextCdnIndex) => _cdnUtility.GetCdn(nextCdnIndex, _cdnOverride);

    private Promise<WebResponse> FetchIndex()
    {
        var url = _infoProvider.GetBundlesInfoUrl(BundlesType);
        if (!PlatformDetector.IsWebRuntimePlatform())
            return _cdnRequest.Get(url, cdnOverride: _cdnOverride);

        var response = new Promise<WebResponse>();
        // The promise resolves with whatever response arrives; the index itself checks whether it
        // was a success.
        _cdnRequest.RequestManager.Get(url, response.Resolve);
        return response;
    }

    /// <summary>
    /// With remote bundles off the provider is not asked, and everything is loaded as built in,
    /// without the space check.
    /// </summary>
    private BundlesSource GetBundleSource(string bundleName) =>
        _settings.EnableRemoteBundles ? _infoProvider.GetBundleSource(bundleName) : BundlesSource.Client;

    private void ChangeBundleProgress(string bundleName, float progress, bool force)
    {
        // A report that comes after the download has ended is dropped.
        if (!_downloadingBundles.TryGetValue(bundleName, out var download))
            return;

        // Compared with the last accepted value, not the last report, so small steps add up: after
        // 0.50, a report of 0.505 is dropped and one of 0.512 passes. A forced report skips the
        // test.
        if (!force && Math.Abs(progress - download.Progress) < SmallestProgressStep)
            return;

        // Stored for background downloads too, because the tag's average reads it even when the
        // bundle fires no event.
        download.Progress = progress;
        if (!download.IsBackground)
            EventManager.Fire(new Loading_BundleProgressChange(bundleName, progress));

        // Skips the tag lookup when no tag is running.
        if (_downloadingTags.Count > 0)
            ChangeBundleTagProgress(_infoProvider.GetTagForBundle(bundleName));
    }

    /// <summary>
    /// A built-in or cached bundle counts as 1 even before it is in memory, and one whose download
    /// has not begun as 0.
    /// </summary>
    private float GetBundleDownloadProgress(string bundleName) =>
        IsBundleDownloaded(bundleName) ? 1 : _downloadingBundles.GetValueOrDefault(bundleName)?.Progress ?? 0;

    /// <summary>A bundle under way. It stays in the background only while every request for it is.</summary>
    private sealed class DownloadingBundleInfo
    {
        public Promise<IBundleWrapper> Promise { get; } = new();

        public bool IsBackground { get; set; }

        /// <summary>
        /// The last accepted value, from which the next step is measured.
        /// </summary>
        public float Progress { get; set; }
    }
}
