using Brasko.Common.UI;
using Brasko.Kitchen.UI.DesktopAdapter;
using Brasko.Room.UI;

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

/// <summary>Starts the scene that is shown while a kitchen loads, which the wallpaper wipes away once the kitchen is ready.</summary>
public sealed class KitchenLoadingStarter : LoadingStarter
{
    [ExpectNotNull] public required ClapperboardLoading Clapperboard;

    /// <summary>What the wallpaper hides before it opens onto the kitchen.</summary>
    [ExpectNotNull] public required SceneObject Picture;

    [ExpectNotNull] public required Canvas Cover;

    private ClapperboardController? _closing;

    protected override void Init()
    {
        base.Init();
        EventManager.Subscribe<SceneLoadingLeaving>(this, OnLeaving);
    }

    protected override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe<SceneLoadingLeaving>(OnLeaving);
        _closing?.AnimationWrapper.OnCompleteAnimation.Unsubscribe(Open);
    }

    private void OnLeaving(SceneLoadingLeaving e)
    {
        if (Clapperboard.Board is not { } board)
            return;

        _closing = board;
        board.AnimationWrapper.OnCompleteAnimation.Subscribe(this, Open);
        Clapperboard.ShowClapperboard();
    }

    // Until now the picture covered the screen, and the kitchen behind it was not drawn.
    private void Open()
    {
        _closing?.AnimationWrapper.OnCompleteAnimation.Unsubscribe(Open);
        _closing = null;
        Picture.SetActive(false);
        Cover.CoversView = false;
        Clapperboard.HideClapperboard();
    }
}
