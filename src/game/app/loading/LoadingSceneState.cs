/*
 * Merges bundle and scene progress into one figure, fired as an event on each change.
 * DownloadBundles fills the first part and SetSceneProgress the second. Drop cancels the token
 * that ends the waits of this load.
 */
using Brasko.Core.Common;
using Vosk.Bundles;

namespace Brasko.Loading;

/// <summary>The load in flight: brings its bundles and reports its progress to the loading screen.</summary>
public sealed class LoadingSceneState(SceneName targetScene, BatchBundlesLoader<BundleTag> batchLoader)
{
    /// <summary>
    /// Bundles fill the first three quarters: with them done and the scene at 0.4, the total is
    /// 0.75 + 0.4 * 0.25 = 0.85.
    /// </summary>
    private const float BundlesShare = 0.75f;

    private readonly CancellationTokenSource _dropped = new();
    private float _bundlesProgress;
    private float _sceneProgress;

    public SceneName TargetScene => targetScene;

    /// <summary>Cancelled when another load has overtaken this one.</summary>
    public CancellationToken Token => _dropped.Token;

    public void Drop() => _dropped.Cancel();

    public async Task DownloadBundles(IEnumerable<string> bundles)
    {
        // Subscribed before the download starts, so that progress reported during that call is
        // counted too.
        EventManager.Subscribe<Loading_BundleProgressChange>(this, OnBundleProgress);
        try
        {
            var download = batchLoader.Download(bundles);
            EventManager.Fire(new StartDownloadBundles(batchLoader.TotalSize));
            // The token ends only this wait, with an exception; it is not passed to the download
            // itself.
            await download.ToTask().WaitAsync(Token);
        }
        finally
        {
            EventManager.Unsubscribe<Loading_BundleProgressChange>(OnBundleProgress);
        }

        // Reached only on success, and fills the bundles' share even if no progress event came.
        _bundlesProgress = 1;
        ReportProgress();
    }

    public void SetSceneProgress(float progress)
    {
        _sceneProgress = progress;
        ReportProgress();
    }

    private void OnBundleProgress(Loading_BundleProgressChange e)
    {
        _bundlesProgress = batchLoader.UpdateProgress(e);
        ReportProgress();
    }

    private void ReportProgress()
    {
        var total = _bundlesProgress * BundlesShare + _sceneProgress * (1 - BundlesShare);
        EventManager.Fire(new LoadingProgressChanged(_bundlesProgress, total, batchLoader.TotalSize));
    }
}
