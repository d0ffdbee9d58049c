using Brasko.Common.UI;
using Brasko.Kitchen.UI.DesktopAdapter;

namespace Brasko.Starter;

/// <summary>Starts a scene that is shown while another loads.</summary>
public class LoadingStarter : CommonStarter<LoadingStarter>
{
    [ExpectNotNull] public required KitchenDownloadView DownloadView;
    [ExpectNotNull] public required SceneObject LoadingCamera;
    [ExpectNotNull] public required LoadingProgressView LoadingProgressView;
    [ExpectNotNull] public required DesktopAdapterGroup DesktopAdapterGroup;

    protected override void Init()
    {
        InitManagers();
        LoadingProgressView.Init();
        DownloadView.Deinit();
        DesktopAdapterGroup.ApplyOnCurrentPlatform();
        EventManager.Subscribe<StartDownloadBundles>(this, OnStartDownloadBundles);
        EventManager.Subscribe<SceneMainSceneLoaded>(this, OnMainSceneLoaded);
        EventManager.Fire(new LoadingOpen(this));
    }

    /// <summary>The windows are left alone: by now they belong to the scene that has loaded.</summary>
    protected override void DeInit()
    {
        LoadingProgressView.Deinit();
        DownloadView.Deinit();
        ReleaseManagers();
        EventManager.Unsubscribe<StartDownloadBundles>(OnStartDownloadBundles);
        EventManager.Unsubscribe<SceneMainSceneLoaded>(OnMainSceneLoaded);
    }

    private void OnStartDownloadBundles(StartDownloadBundles e)
    {
        if (e.DownloadSize != 0)
            DownloadView.Init(e.DownloadSize);
    }

    // The target scene's camera takes over.
    private void OnMainSceneLoaded(SceneMainSceneLoaded e) => LoadingCamera.Destroy();
}

/// <summary>Starts the scene that is shown while a kitchen loads.</summary>
public sealed class KitchenLoadingStarter : LoadingStarter;
