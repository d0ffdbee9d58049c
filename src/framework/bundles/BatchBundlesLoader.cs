using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles;

/// <summary>Downloads a set of bundles as one operation, with one total size, one free-space check and one progress value.</summary>
public sealed class BatchBundlesLoader<TBundleTag>(IBundlesLoader<TBundleTag> loader, DiskSpaceResolver spaceResolver)
{
    private State? _state;

    public bool IsDownloading => _state != null;

    /// <summary>The bytes that the running batch had still to download when it started.</summary>
    public ulong TotalSize => _state?.TotalSize ?? 0;

    public bool IsEmpty => _state == null;

    /// <summary>Fails as soon as one bundle does; the other downloads go on, but no longer count as a batch.</summary>
    public Promise Download(IEnumerable<string> queue, DownloadingBundleOpts opts = default)
    {
        if (IsDownloading)
            return Promise.Rejected(new DownloadAlreadyStartedException());

        string[] names = [.. queue.Distinct()];
        if (names.Length == 0)
            return Promise.Resolved();

        var space = spaceResolver.GetResult(loader.GetBundlesSize(names, onlyNonDownloaded: true));
        if (!space.IsEnough)
            return Promise.Rejected(new CheckDiskSpaceException(space));

        _state = new State(names.ToDictionary(name => name, _ => 0f), space.NeededBytes);
        return Promise.All(names.Select(name => loader.DownloadBundle(name, opts)))
            .Then(() => _state = null)
            .Catch(error =>
            {
                Log.TraceException(error, important: true);
                _state = null;
            });
    }

    /// <summary>Takes note of one bundle's progress and answers the mean over the batch; 1 when none is running.</summary>
    public float UpdateProgress(Loading_BundleProgressChange e)
    {
        if (_state == null)
            return 1;

        if (!string.IsNullOrEmpty(e.BundleName) && _state.Progress.ContainsKey(e.BundleName))
            _state.Progress[e.BundleName] = e.Progress;

        return _state.Progress.Values.Average();
    }

    private sealed record State(Dictionary<string, float> Progress, ulong TotalSize);
}
