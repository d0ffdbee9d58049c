using System.Collections;
using Vosk.Bundles.Exceptions;

namespace Vosk.Bundles.AssetBundles;

/// <summary>The routines that bring one bundle into memory. Exactly one of them is run, and it settles <see cref="Result"/>.</summary>
/// <param name="reportProgress">Takes the progress, and whether to pass it on even if it has not changed.</param>
internal sealed class BundleTransfer(string bundleName, AssetBundleLoaderSettings settings, Action<float, bool> reportProgress)
{
    private bool _timedOut;

    public Promise<AssetBundle> Result { get; } = new();

    public IEnumerator WaitClientBundleDownloadRoutine(string path)
    {
        var load = AssetBundle.LoadFromFileAsync(path);
        while (!load.IsDone)
        {
            reportProgress(load.Progress, false);
            yield return null;
        }

        if (load.Bundle is { } bundle)
            Complete(bundle);
        else
            BundlePromises.Fail<AssetBundle>(new BundleUnknownStreamingAssetsException(bundleName)).ForwardTo(Result);
    }

    /// <summary>Tries the hosts in order, in several passes. A pass whose last host timed out is the final one.</summary>
    /// <param name="createFailure">Makes the error from the last request.</param>
    public IEnumerator WaitCdnBundleDownloadByRelativeUrlRoutine(
        IReadOnlyList<string> urls, Hash128 hash, Func<BundleDownload?, Exception> createFailure) => TryUrls(urls, hash, createFailure);

    /// <summary>Tries the one address, again after a failure that was not a time-out.</summary>
    public IEnumerator WaitCdnBundleDownloadByAbsoluteUrlRoutine(string absoluteUrl, Hash128 hash) =>
        TryUrls([absoluteUrl], hash, request => new BundleRequestException(absoluteUrl, bundleName, request));

    private IEnumerator TryUrls(IReadOnlyList<string> urls, Hash128 hash, Func<BundleDownload?, Exception> createFailure)
    {
        BundleDownload? request = null;
        for (var attempt = 0; attempt <= settings.RetryAttempts && !_timedOut; attempt++)
        {
            foreach (var url in urls)
            {
                request = new BundleDownload(url, hash);
                yield return Run(request);

                if (request.Bundle is { } bundle)
                {
                    Complete(bundle);
                    yield break;
                }
            }
        }

        Result.Reject(createFailure(request));
    }

    /// <summary>Only a stall counts as a time-out: a transfer that keeps moving may take as long as it needs.</summary>
    private IEnumerator Run(BundleDownload request)
    {
        _timedOut = false;
        request.Send();
        reportProgress(0, true);

        var (lastProgress, lastChange) = (-1f, Time.Elapsed);
        while (!request.IsDone)
        {
            var progress = request.Progress;
            if (!Maths.Approximately(progress, lastProgress))
            {
                (lastProgress, lastChange) = (progress, Time.Elapsed);
                reportProgress(progress, false);
            }
            else if (!_timedOut && Time.Elapsed - lastChange > settings.DownloadTimeout)
            {
                _timedOut = true;
                request.Abort();
            }

            yield return null;
        }
    }

    private void Complete(AssetBundle bundle)
    {
        reportProgress(1, false);
        Result.Resolve(bundle);
    }
}
