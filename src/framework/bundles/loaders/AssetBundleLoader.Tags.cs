using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles.AssetBundles;

public sealed partial class AssetBundleLoader<TBundleTag>
{
    private readonly Dictionary<TBundleTag, DownloadingTagInfo> _downloadingTags;

    public Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts = default)
    {
        TryFireStartEvent([bundleTag], opts);

        if (_downloadingTags.TryGetValue(bundleTag, out var running))
        {
            running.IsBackground &= opts.BackgroundOpt;
            return running.Promise;
        }

        if (!IsTagDownloaded(bundleTag))
            return StartTagDownload(bundleTag, opts);

        if (!opts.BackgroundOpt)
        {
            EventManager.Fire(new Loading_TagProgressChange<TBundleTag>(bundleTag, 1));
            EventManager.Fire(new Loading_TagFinish<TBundleTag>(bundleTag, ""));
        }

        return Promise.Resolved();
    }

    public void DownloadTagWithCallback(TBundleTag bundleTag, DownloadCallback? act) => DownloadTag(bundleTag).ReportTo(act);

    public void DownloadTagsWithCallback(IReadOnlyList<TBundleTag> bundleTags, DownloadCallback? act) =>
        DownloadTags([.. bundleTags]).ReportTo(act);

    public bool IsTagDownloaded(TBundleTag bundleTag) =>
        !IsTagCurrentDownloading(bundleTag) && _infoProvider.GetBundlesForTag(bundleTag).All(IsBundleDownloaded);

    public bool IsTagCurrentDownloading(TBundleTag bundleTag) => _downloadingTags.ContainsKey(bundleTag);

    public bool IsDownloadingAnyTags(bool onlyForeground) => GetDownloadingTagCount(onlyForeground) > 0;

    public int GetDownloadingTagCount(bool onlyForeground) =>
        _downloadingTags.Values.Count(download => !(onlyForeground && download.IsBackground));

    public ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded) =>
        GetBundlesSize(_infoProvider.GetBundlesForTag(bundleTag), onlyNonDownloaded);

    /// <summary>Checks the space for all the tags before it starts the first.</summary>
    internal Promise DownloadTags(TBundleTag[] bundleTags)
    {
        TryFireStartEvent(bundleTags, DownloadingTagOpts.Default);

        return WaitSizesKnown()
            .Then(() =>
            {
                string[] bundles = [.. bundleTags.Where(tag => !IsTagDownloaded(tag)).SelectMany(_infoProvider.GetBundlesForTag)];
                _diskSpaceResolver.GetResult(GetBundlesSize(bundles, onlyNonDownloaded: false)).ThrowIfNotEnough();
            })
            .Then(() => BundlePromises.InSequence(bundleTags, tag => DownloadTag(tag)));
    }

    private Promise StartTagDownload(TBundleTag bundleTag, DownloadingTagOpts opts)
    {
        var download = _downloadingTags[bundleTag] = new DownloadingTagInfo { IsBackground = opts.BackgroundOpt };
        CheckDiskSpace(() => GetTagSize(bundleTag, false), () => new BundleTagSizeNotFoundException(bundleTag.ToString()))
            .Then(() => DownloadBundlesOf(bundleTag, opts))
            .Then(() => Finish(""), error => Finish(error.Message))
            .Then(download.Promise.Resolve, download.Promise.Reject);
        return download.Promise;

        void Finish(string error)
        {
            _downloadingTags.Remove(bundleTag);
            EventManager.Fire(new Loading_TagFinish<TBundleTag>(bundleTag, error));
        }
    }

    private Promise DownloadBundlesOf(TBundleTag bundleTag, DownloadingTagOpts opts)
    {
        var bundles = _infoProvider.GetBundlesForTag(bundleTag);
        return _settings.EnableParallelTagDownload
            ? Promise.All(bundles.Select(name => DownloadBundle(name)))
            : BundlePromises.InSequence(bundles, name => DownloadBundle(name, DownloadingBundleOpts.FromTagOpts(opts)));
    }

    private void TryFireStartEvent(TBundleTag[] bundleTags, DownloadingTagOpts opts)
    {
        if (!opts.BackgroundOpt && !bundleTags.All(IsTagDownloaded))
            EventManager.Fire(new Loading_Started<TBundleTag>([.. bundleTags]));
    }

    private void ChangeBundleTagProgress(TBundleTag bundleTag)
    {
        if (_downloadingTags.GetValueOrDefault(bundleTag) is { IsBackground: false }
            && _infoProvider.GetBundlesForTag(bundleTag) is { Length: > 0 } bundles)
        {
            EventManager.Fire(new Loading_TagProgressChange<TBundleTag>(bundleTag, bundles.Average(GetBundleDownloadProgress)));
        }
    }

    /// <summary>A tag under way. It stays in the background only while every request for it is.</summary>
    private sealed class DownloadingTagInfo
    {
        public Promise Promise { get; } = new();

        public bool IsBackground { get; set; }
    }
}
