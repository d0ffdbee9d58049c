/*
 * Shows one ad at a time and passes what happens to the handler given to Init. InitLoader can put
 * up the bare loading screen beforehand; Init then shows the picture or starts AdVideoPlayer, and
 * hands countdown, buttons and popup to AdWindowControls. Player events, focus changes and screen
 * turns act on the current _show and do nothing without one. Closing only notifies the handler;
 * DeInit is what ends the show and clears the shared state.
 */
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.UI.Utils;
using Pelkora.AdCommon.Utils;

namespace Pelkora.AdCommon.UI;

/// <summary>
/// The screen on which both in-house ad modules show an image or a video. It reports to the show's handler and never hides itself.
/// </summary>
public sealed class AdWindow : Behaviour, IAdWindow
{
    /// <summary>Shows a static ad, and a video's end card.</summary>
    public required Image StaticImage;
    public required AdVideoPlayer VideoPlayer;
    public required AdWindowControls Controls;
    public required AdLoader Loader;
    public List<AspectFitter> OrientationRelatedFitters = [];

    /// <summary>The template is laid out for landscape; this turns it for a portrait screen.</summary>
    public bool AdjustCanvasOrientation = true;

    private AdCommonSettings? _common;
    private Show? _show;
    private ResolutionProvider? _resolution;
    /// <summary>
    /// The orientation that the layout has now. DeInit leaves it alone, because the layout stays
    /// turned between shows.
    /// </summary>
    private bool _isPortrait;

    /// <summary>
    /// The single &amp; runs each check even after one has failed, so a template lacking both
    /// StaticImage and Loader has both reported at once. The &amp;&amp; inside the brackets keeps a
    /// missing part from being asked to validate itself.
    /// </summary>
    public bool Validate(AdCommonSettings commonSettings) =>
        this.ValidateReference(commonSettings, StaticImage)
        & (this.ValidateReference(commonSettings, VideoPlayer) && VideoPlayer.Validate(commonSettings))
        & (this.ValidateReference(commonSettings, Controls) && Controls.Validate(commonSettings))
        & (this.ValidateReference(commonSettings, Loader) && Loader.ValidateReference(commonSettings, Loader.LoadingText));

    /// <summary>
    /// Sets no _show, so until Init runs a focus change is logged but pauses nothing.
    /// </summary>
    public void InitLoader(AdCommonSettings commonSettings, LocalizationManager localizationManager)
    {
        _common = commonSettings;
        commonSettings.Log("Pelkora.AdWindow.InitLoader: started");
        if (!Validate(commonSettings))
        {
            SceneObject.SetActive(false);
            commonSettings.LogWarning("Pelkora.AdWindow.InitLoader: finished with error");
            return;
        }

        // The controls have no ad to act on yet; Init turns them on again.
        Controls.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        Loader.Show(localizationManager);
        commonSettings.Log("Pelkora.AdWindow.InitLoader: finished");
    }

    public void Init(
        AdCommonSettings commonSettings,
        AdWindowSettings windowSettings,
        ResolutionProvider resolutionProvider,
        AdUnit adUnit,
        IAdUnitHandler adUnitHandler,
        LocalizationManager localizationManager,
        Action<float>? onVideoPlayerPrepared = null)
    {
        (_common, _show, _resolution) = (commonSettings, new Show(adUnit, adUnitHandler, onVideoPlayerPrepared), resolutionProvider);
        commonSettings.Log("Pelkora.AdWindow.Init: started");
        if (!Validate(commonSettings))
        {
            SceneObject.SetActive(false);
            // Reaches the handler because _show was set before validation. The log call after it
            // uses the parameter, since a handler that answers with DeInit clears _common.
            Close(CloseReason.Error_InvalidPrefab);
            commonSettings.LogWarning("Pelkora.AdWindow.Init: finished with error");
            return;
        }

        SceneObject.SetActive(true);
        Controls.SceneObject.SetActive(true);
        // Must come before Controls.Init, which fills in the texts of whichever popup the
        // orientation has selected.
        AdjustOrientation(resolutionProvider.CurrentResolution);
        Controls.Init(commonSettings, adUnit, adUnitHandler, localizationManager);
        ShowPicture(adUnit.StaticAd?.Sprite);
        // The static ad itself decides, not its sprite: one without a sprite still hides the
        // loader and starts no video.
        if (adUnit.StaticAd is not null)
        {
            Loader.Hide();
        }
        else
        {
            Loader.Show(localizationManager);
            // Also called when the unit has neither picture nor video. The player's time limit
            // then runs out and the show closes with Error_VideoTimeout.
            VideoPlayer.Init(commonSettings, windowSettings, Loader, adUnit.VideoAd);
        }

        commonSettings.Log("Pelkora.AdWindow.Init: finished");
    }

    /// <summary>
    /// Does nothing harmful without a show, as each field may be null. The fields are cleared last
    /// because the handler and the mute callback are reached through them.
    /// </summary>
    public void DeInit()
    {
        SceneObject.SetActive(false);
        _show?.Handler.Release();
        // Sent after a static ad too, so the host can get false without an earlier true.
        _common?.BackgroundMuteCallback?.Invoke(false);

        // A template that failed validation comes here too.
        if (StaticImage.IsAlive())
            ShowPicture(null);
        if (VideoPlayer.IsAlive())
            VideoPlayer.DeInit();
        if (Controls.IsAlive())
            Controls.DeInit();

        (_common, _show, _resolution) = (null, null, null);
    }

    /// <summary>
    /// One subscription serves all shows, because the handlers read _show when the event arrives.
    /// </summary>
    protected override void OnWake()
    {
        VideoPlayer.OnError += OnVideoErrorReceived;
        VideoPlayer.OnPrepared += (_, prepareTime) => _show?.OnVideoPlayerPrepared?.Invoke(prepareTime);
        VideoPlayer.OnVideoFinished += _ => TryShowEndCard();
    }

    // A desktop window can be turned from landscape to portrait in the middle of a show.
    protected override void OnUpdate()
    {
        if (_resolution is not null)
            AdjustOrientation(_resolution.CurrentResolution);
    }

    /// <summary>
    /// AdWindowControls reads the back key with WentDownUnderCover, the counterpart to this cover.
    /// </summary>
    protected override void OnEnable() => Input.IsCovered = true;

    protected override void OnDisable() => Input.IsCovered = false;

    protected override void OnFocus(bool focused)
    {
        _common?.Log("Pelkora.AdWindow.OnApplicationFocus: hasFocus = {0}", focused);
        TryPause(!focused);
    }

    protected override void OnPause(bool paused)
    {
        _common?.Log("Pelkora.AdWindow.OnApplicationPause: isPaused = {0}", paused);
        TryPause(paused);
    }

    /// <summary>
    /// Focus and pause events share one flag and the latest wins: regaining focus resumes the show
    /// even if the pause event was the last to stop it.
    /// </summary>
    private void TryPause(bool shouldBePaused)
    {
        var isVideo = _show?.Unit.VideoAd is not null;
        _common?.Log(
            "Pelkora.AdWindow.TryPause: shouldBePaused = {0}, hasAdUnit = {1}, isVideo = {2}", shouldBePaused, _show is not null, isVideo);
        if (_show is null)
            return;

        Controls.IsPaused = shouldBePaused;
        if (isVideo)
            VideoPlayer.IsPaused = shouldBePaused;
    }

    /// <summary>
    /// Acts only when the orientation differs from _isPortrait, since swapping and inverting are
    /// toggles and a second run would undo the first. A reference of 1920 by 1080 becomes 1080 by
    /// 1920, and back at the next turn. A square screen counts as landscape.
    /// </summary>
    private void AdjustOrientation(Rect resolution)
    {
        var isPortrait = resolution.Width < resolution.Height;
        if (!AdjustCanvasOrientation || isPortrait == _isPortrait)
            return;

        if (Get<CanvasScaler>() is { ReferenceResolution: var reference } scaler)
            scaler.ReferenceResolution = (reference.Y, reference.X);

        // A ratio of 2 becomes 0.5. Zero has no inverse, so such a fitter is left as it is.
        foreach (var fitter in OrientationRelatedFitters.Where(fitter => fitter.Ratio != 0))
            fitter.Ratio = 1 / fitter.Ratio;

        Controls.SetupPopupForDifferentOrientation(isPortrait);
        _isPortrait = isPortrait;
    }

    private void ShowPicture(Sprite? picture)
    {
        StaticImage.Sprite = picture;
        StaticImage.SceneObject.SetActive(picture is not null);
    }

    private void TryShowEndCard()
    {
        _common?.Log("Pelkora.AdWindow.TryShowEndCard");
        // Covers no show, no end card and a card without a sprite. The video's last picture is
        // then left in place.
        if (_show?.Unit.EndCard?.Sprite is not { } endCard)
            return;

        // The video's last frame would show around a card of another shape.
        VideoPlayer.ClearPicture();
        ShowPicture(endCard);
    }

    /// <summary>
    /// The player has already cleaned up by now, so only the handler remains to be told.
    /// </summary>
    private void OnVideoErrorReceived(string message, bool isTimeoutError)
    {
        _common?.LogError("Pelkora.AdWindow.OnVideoErrorReceived: error = '{0}', isTimeoutError = {1}", message, isTimeoutError);
        Close(isTimeoutError ? CloseReason.Error_VideoTimeout : CloseReason.Error_VideoError);
    }

    private void Close(CloseReason reason)
    {
        _common?.Log("Pelkora.AdWindow.OnClose: reason = {0}", reason);
        _show?.Handler.OnClose(_show.Unit, reason);
    }

    private sealed record Show(AdUnit Unit, IAdUnitHandler Handler, Action<float>? OnVideoPlayerPrepared);
}
