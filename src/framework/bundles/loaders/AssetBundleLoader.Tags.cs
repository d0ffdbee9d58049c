/*
 * Downloads groups of bundles on top of the single-bundle half of this class. A tag request joins
 * a running one, answers at once when all its bundles are on the device, or else checks the disk
 * space and downloads the bundles. The dictionary of running tags decides which of these happens
 * and whether progress is reported. Progress arrives from the single bundles and is averaged for
 * their tag.
 */
using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles.AssetBundles;

public sealed partial class AssetBundleLoader<TBundleTag>
{
    private readonly Dictionary<TBundleTag, DownloadingTagInfo> _downloadingTags;

    public Promise DownloadTag(TBundleTag bundleTag, DownloadingTagOpts opts = default)
    {
        // Comes before the lookup, so a foreground request that joins a running download fires a
        // start event too: a running tag does not count as downloaded.
        TryFireStartEvent([bundleTag], opts);

        if (_downloadingTags.TryGetValue(bundleTag, out var running))
        {
            // One foreground request is enough: true & false gives false, and a later background
            // request cannot turn it back.
            running.IsBackground &= opts.BackgroundOpt;
            return running.Promise;
        }

        if (!IsTagDownloaded(bundleTag))
            return StartTagDownload(bundleTag, opts);

        // Nothing will be transferred, so the closing events are fired here for listeners that
        // wait for them.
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

    /// <summary>
    /// False while the tag is under way, even if its last bundle has just arrived. A tag without
    /// bundles counts as downloaded.
    /// </summary>
    public bool IsTagDownloaded(TBundleTag bundleTag) =>
        !IsTagCurrentDownloading(bundleTag) && FillTagBundles(bundleTag, _isTagDownloadedBundles).TrueForAll(IsBundleDownloaded);

    public bool IsTagCurrentDownloading(TBundleTag bundleTag) => _downloadingTags.ContainsKey(bundleTag);

    public bool IsDownloadingAnyTags(bool onlyForeground) => GetDownloadingTagCount(onlyForeground) > 0;

    public int GetDownloadingTagCount(bool onlyForeground) =>
        _downloadingTags.Values.Count(download => !(onlyForeground && download.IsBackground));

    public ulong GetTagSize(TBundleTag bundleTag, bool onlyNonDownloaded) =>
        GetBundlesSize(FillTagBundles(bundleTag, _findTagSizeBundles), onlyNonDownloaded);

    /// <summary>Checks the space for all the tags before it starts the first.</summary>
    internal Promise DownloadTags(TBundleTag[] bundleTags)
    {
        // Announces the whole list at once; each tag still missing fires its own start event again
        // when its turn comes.
        TryFireStartEvent(bundleTags, DownloadingTagOpts.Default);

        return WaitSizesKnown()
            .Then(() =>
            {
                // Tags already complete are left out, but the others count in full, including
                // bundles of theirs that are cached. A bundle that the index does not list adds 0
                // here and causes no error.
                string[] bundles = [.. bundleTags.Where(tag => !IsTagDownloaded(tag)).SelectMany(_infoProvider.GetBundlesForTag)];
                _diskSpaceResolver.GetResult(GetBundlesSize(bundles, onlyNonDownloaded: false)).ThrowIfNotEnough();
            })
            .Then(() => BundlePromises.InSequence(bundleTags, tag => DownloadTag(tag)));
    }

    private Promise StartTagDownload(TBundleTag bundleTag, DownloadingTagOpts opts)
    {
        var download = _downloadingTags[bundleTag] = new DownloadingTagInfo { IsBackground = opts.BackgroundOpt };
        CheckDiskSpaceForTag(bundleTag)
            .Then(() => DownloadBundlesOf(bundleTag, opts))
            .Then(() => Finish(""), error => Finish(error.Message))
            .Then(download.Promise.Resolve, download.Promise.Reject);
        return download.Promise;

        void Finish(string error)
        {
            // Removed before the event and before the promise settles, so a listener or callback
            // sees the tag as no longer under way.
            _downloadingTags.Remove(bundleTag);
            EventManager.Fire(new Loading_TagFinish<TBundleTag>(bundleTag, error));
        }
    }

    /// <summary>Unlike a bundle's, a tag's check has no shortcut for built-in bundles.</summary>
    private Promise CheckDiskSpaceForTag(TBundleTag bundleTag) =>
        RequestTagSize(bundleTag).Then(size => _diskSpaceResolver.GetResult(size).ThrowIfNotEnough());

    /// <summary>
    /// Only a total of 0 is rejected: with one bundle of 300 bytes and one unlisted, the check goes
    /// on with 300.
    /// </summary>
    private Promise<ulong> RequestTagSize(TBundleTag bundleTag) =>
        RequestSize(() => GetTagSize(bundleTag, false), () => new BundleTagSizeNotFoundException(bundleTag.ToString()));

    private Promise DownloadBundlesOf(TBundleTag bundleTag, DownloadingTagOpts opts)
    {
        // A copy: the downloads run on while other tags refill the list.
        string[] bundles = [.. FillTagBundles(bundleTag, _downloadTagBundles)];
        return _settings.EnableParallelTagDownload
            ? Promise.All(bundles.Select(name => DownloadBundle(name)))
            : BundlePromises.InSequence(bundles, name => DownloadBundle(name, DownloadingBundleOpts.FromTagOpts(opts)));
    }

    private void TryFireStartEvent(TBundleTag[] bundleTags, DownloadingTagOpts opts)
    {
        // One missing tag is enough to fire the event, which then names all the requested tags.
        if (!opts.BackgroundOpt && !bundleTags.All(IsTagDownloaded))
            EventManager.Fire(new Loading_Started<TBundleTag>([.. bundleTags]));
    }

    private void ChangeBundleTagProgress(TBundleTag bundleTag)
    {
        if (_downloadingTags.GetValueOrDefault(bundleTag) is { IsBackground: false }
            && FillTagBundles(bundleTag, _changeBundleProgressBundles) is { Count: > 0 } bundles)
        {
            // The mean ignores sizes: bundles at 1, 0.5 and 0 give 0.5. The count is tested first
            // because an average of nothing throws.
            EventManager.Fire(new Loading_TagProgressChange<TBundleTag>(bundleTag, bundles.Average(GetBundleDownloadProgress)));
        }
    }

    /// <summary>
    /// Returns the list it was given, so the result holds only until the next call with that list.
    /// </summary>
    private List<string> FillTagBundles(TBundleTag bundleTag, List<string> bundles)
    {
        bundles.Clear();
        _infoProvider.GetBundlesForTag(bundleTag, bundles);
        return bundles;
    }

    /// <summary>A tag under way. It stays in the background only while every request for it is.</summary>
    private sealed class DownloadingTagInfo
    {
        public Promise Promise { get; } = new();

        public bool IsBackground { get; set; }
    }
}
