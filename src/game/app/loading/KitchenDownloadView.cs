/*
 * Shows download progress from the loader's events between Init and Deinit. It closes itself when
 * the bundles have arrived or the load fails, and its button goes to the start scene.
 */
using Brasko.Context;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>The loading scene's panel for a load that has something to download.</summary>
public sealed class KitchenDownloadView : GameComponent
{
    [ExpectNotNull] public required DownloadingProgressBar DownloadingProgressBar;
    [ExpectNotNull] public required ButtonWrapper CancelButton;

    /// <param name="totalDownload">In bytes.</param>
    public void Init(ulong totalDownload)
    {
        EventManager.Subscribe<LoadingProgressChanged>(this, OnProgressChanged);
        EventManager.Subscribe<LoadFailed>(this, OnLoadFailed);
        DownloadingProgressBar.Setup(0, totalDownload);
        // Replaces earlier listeners, so a repeated Init doesn't make one click act twice.
        CancelButton.RemoveAllAndAddListener(KelvoranContext.Instance.LoadingService.GoToStart);
        Show();
    }

    public void Deinit()
    {
        Hide();
        EventManager.Unsubscribe<LoadingProgressChanged>(OnProgressChanged);
        EventManager.Unsubscribe<LoadFailed>(OnLoadFailed);
    }

    private void OnProgressChanged(LoadingProgressChanged e)
    {
        DownloadingProgressBar.Setup(e.BundleDownloadProgress, e.DownloadSize);
        // This is the bundles' own progress, not the load's total, so the panel closes while the
        // scene may still be loading.
        if (e.BundleDownloadProgress >= 1)
            Deinit();
    }

    private void OnLoadFailed(LoadFailed e) => Deinit();
}
