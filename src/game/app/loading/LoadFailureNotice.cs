using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Loading;

/// <summary>
/// Says on the title or the loading screen that the game could not load, where the error window cannot: a build that fetches its
/// windows has none on the device until its first load has brought them, so that load's failure would otherwise leave the player
/// before a screen that never moves on. Its button tries again, as the error window's does.
/// </summary>
public sealed class LoadFailureNotice : Behaviour
{
    [ExpectNotNull] public required SceneObject Notice;
    [ExpectNotNull] public required ButtonWrapper OkButton;

    protected override void OnWake()
    {
        EventManager.Subscribe<LoadFailed>(this, OnLoadFailed);
        OkButton.RemoveAllAndAddListener(TryAgain);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<LoadFailed>(OnLoadFailed);

    private void OnLoadFailed(LoadFailed e)
    {
        if (!KelvoranContext.Instance.WindowManager.IsWindowBundleLoaded<ErrorWindow>())
            Notice.SetActive(true);
    }

    private void TryAgain()
    {
        Notice.SetActive(false);
        KelvoranContext.Instance.LoadingService.GoToStart();
    }
}
