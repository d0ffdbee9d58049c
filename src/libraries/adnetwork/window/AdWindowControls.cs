/*
 * Runs the timed and clickable parts of a show. Init resets them, and starts the countdown at once
 * for a static ad or when the handler names a delay; otherwise it starts when AdVideoPlayer
 * reports the video's length. Each frame OnUpdate works out the time that counts, then feeds it to
 * the countdown and the popup, and last checks the back key. A null _show switches off the updates
 * and the clicks.
 */
using Pelkora.AdCommon.UI.Utils;

namespace Pelkora.AdCommon.UI;

/// <summary>The ad window's countdown, buttons, back key and popup. Every click and close goes to the show's handler.</summary>
public sealed class AdWindowControls : Behaviour
{
    /// <summary>
    /// In seconds, counted from Init for a static ad and from the moment the video is ready for a
    /// video.
    /// </summary>
    public const float DefaultPopupTimer = 5;

    /// <summary>
    /// The most that a countdown taken from a video waits. A video's length is what its file claims, and a damaged one
    /// that claims eleven minutes would otherwise keep the close button away for all of them; no ad runs this long.
    /// </summary>
    public const float LongestVideoCountdown = 60;

    public required Button CloseAdButton;

    /// <summary>Opens the ad's address.</summary>
    public required Button ConsumeAdButton;
    public required Button DisableSoundButton;
    public required Button EnableSoundButton;
    public required Image ProgressImage;
    public required Text ProgressText;
    public required AdVideoPlayer AdVideoPlayer;

    /// <summary>The popup in use: the landscape one, until the window turns.</summary>
    public required AdWindowPopup AdPopup;
    public AdWindowPopup? LandscaleAdPopup;
    public AdWindowPopup? PortraitAdPopup;

    private Show? _show;
    /// <summary>
    /// The countdown's full length, kept to work out the filled share of the ring; the timer below
    /// holds what is left of it, and zero or less means that no countdown runs.
    /// </summary>
    private float _closeAdButtonShowDelay;
    private float _closeAdButtonShowTimer;
    private float _popupShowTimer;
    private float _popupShowDelay;
    private bool _isSoundButtonAvailable;
    /// <summary>
    /// The whole second last written to the text, so that text and ring are updated once a second
    /// and not each frame.
    /// </summary>
    private int _lastProgress;
    private bool _isPaused;
    private bool _shouldSkipNextDeltaTime;

    /// <summary>Stops the close countdown. The frame after a pause counts as no time, since it spans the time spent away.</summary>
    public bool IsPaused
    {
        get => _isPaused;
        set
        {
            _isPaused = value;
            // Only ever switches the flag on; the next update clears it. A resume followed by
            // another pause within one frame therefore still skips that frame.
            _shouldSkipNextDeltaTime |= !value;
        }
    }

    /// <summary>This frame's time as the countdown and the popup count it: none for the frame after a pause.</summary>
    public float PauseAwareUnscaledDeltaTime { get; private set; }

    /// <summary>
    /// The single &amp; lets all missing references be reported in one go. The landscape and
    /// portrait popups are not checked, because the code copes without them.
    /// </summary>
    public bool Validate(AdCommonSettings commonSettings) =>
        (this.ValidateReference(commonSettings, AdVideoPlayer) && AdVideoPlayer.Validate(commonSettings))
        & (this.ValidateReference(commonSettings, AdPopup) && AdPopup.Validate(commonSettings))
        & this.ValidateReference(commonSettings, CloseAdButton)
        & this.ValidateReference(commonSettings, ConsumeAdButton)
        & this.ValidateReference(commonSettings, DisableSoundButton)
        & this.ValidateReference(commonSettings, EnableSoundButton)
        & this.ValidateReference(commonSettings, ProgressImage)
        & this.ValidateReference(commonSettings, ProgressText);

    public void Init(AdCommonSettings commonSettings, AdUnit adUnit, IAdUnitHandler adUnitHandler, LocalizationManager localizationManager)
    {
        var callToAction = localizationManager.GetLocalizedValueByKey(LocaleKeys.CallToAction);
        // The handler's word on the back key and the localized text are fetched once and hold for
        // the whole show.
        _show = new Show(commonSettings, adUnit, adUnitHandler, adUnitHandler.IsClosableByBackButton(adUnit), callToAction);

        // A hidden window hears nothing of the focus, so the last show may have left it paused.
        _isPaused = false;
        var isStatic = adUnit.StaticAd is not null;
        // Zero keeps the popup timer at rest for a video until OnVideoPlayerPrepared sets it.
        _popupShowTimer = _popupShowDelay = isStatic ? DefaultPopupTimer : 0;
        AdPopup.Init(adUnit.AppMetadata, callToAction);
        AdPopup.SceneObject.SetActive(false);

        (_closeAdButtonShowTimer, _lastProgress, ProgressImage.FillAmount, ProgressText.Value) = (0, 0, 0, "");
        // Must precede StartCountdown, which brings the button back at once when there is nothing
        // to wait for.
        ShowCloseButton(false);
        var delay = adUnitHandler.GetCloseAdButtonShowTimer(adUnit);
        // A static ad without a delay gets 0 and can be closed immediately. A video without one is
        // left waiting for its length.
        if (delay is not null || isStatic)
            StartCountdown(delay ?? 0);

        _isSoundButtonAvailable = adUnit.VideoAd is not null;
        DisableSoundButton.SceneObject.SetActive(_isSoundButtonAvailable);
        EnableSoundButton.SceneObject.SetActive(_isSoundButtonAvailable);
        // Leaves just one of the two sound buttons visible, and lifts a mute that an earlier show
        // may have left on the player. Without a video it returns early and both stay hidden.
        ChangeVideoSound(isEnabled: true);
    }

    public void DeInit()
    {
        _show = null;
        (_closeAdButtonShowTimer, _closeAdButtonShowDelay, _popupShowTimer, _popupShowDelay, _lastProgress) = (0, 0, 0, 0, 0);
    }

    /// <summary>In the middle of a show, the popup that fits takes over the show's texts, and comes on if the other one was on.</summary>
    public void SetupPopupForDifferentOrientation(bool isPortrait)
    {
        // Read before the popups are switched off below, which would lose the answer.
        var wasShowing = AdPopup.IsShowing;
        LandscaleAdPopup?.SceneObject.SetActive(false);
        PortraitAdPopup?.SceneObject.SetActive(false);
        // Keeps the current popup when none exists for the new orientation.
        AdPopup = (isPortrait ? PortraitAdPopup : LandscaleAdPopup) ?? AdPopup;
        if (_show is null)
            return;

        AdPopup.Init(_show.Unit.AppMetadata, _show.CallToAction);
        if (wasShowing)
            AdPopup.Show();
    }

    protected override void OnWake()
    {
        CloseAdButton.Clicked += () => OnClose(CloseReason.Completed);
        // With both popups present, their own buttons open the address as well as the ad button
        // does.
        if (LandscaleAdPopup is { } landscape && PortraitAdPopup is { } portrait)
        {
            landscape.SubscribeButton(OpenAdUrl);
            portrait.SubscribeButton(OpenAdUrl);
            ConsumeAdButton.Clicked += OnAdClick;
        }
        else
        {
            ConsumeAdButton.Clicked += OpenAdUrl;
        }

        DisableSoundButton.Clicked += () => ChangeVideoSound(isEnabled: false);
        EnableSoundButton.Clicked += () => ChangeVideoSound(isEnabled: true);
        AdVideoPlayer.OnPrepared += (player, _) => OnVideoPlayerPrepared((float)player.Length);
    }

    protected override void OnUpdate()
    {
        if (_show is not { } show)
            return;

        // Comes first because the countdown and the popup both use the value it sets.
        UpdatePauseAwareUnscaledDeltaTime(show.Common);
        UpdateCountdown(PauseAwareUnscaledDeltaTime);
        UpdatePopup(PauseAwareUnscaledDeltaTime);
        // Does not look at the countdown, so a show that allows it can be cancelled before the
        // close button appears. It stands last since the handler may end the show in response.
        if (show.IsClosableByBackButton && Input.WentDownUnderCover(Key.Escape))
            OnClose(CloseReason.Cancelled);
    }

    private void OnClose(CloseReason reason) => _show?.Handler.OnClose(_show.Unit, reason);

    private void OpenAdUrl() => _show?.Handler.OpenAdUrl(_show.Unit);

    private void OnAdClick() => OpenAdUrl();

    private void ChangeVideoSound(bool isEnabled)
    {
        if (_show is null || !_isSoundButtonAvailable)
            return;

        _show.Common.Log("Pelkora.AdWindowControls.ChangeVideoSound: isEnabled = '{0}'", isEnabled);
        AdVideoPlayer.SetDirectAudioMute(!isEnabled);
        DisableSoundButton.SceneObject.SetActive(isEnabled);
        EnableSoundButton.SceneObject.SetActive(!isEnabled);
    }

    private void OnVideoPlayerPrepared(float length)
    {
        if (_show is not { } show)
            return;

        // A countdown that is still running, such as one from a delay the handler gave, is not
        // replaced by the video's length.
        if (_closeAdButtonShowTimer <= 0)
        {
            var loadingDelay = show.Handler.GetLoadingDelay(show.Unit);
            var actualLength = MathF.Max(length - loadingDelay, 0);
            show.Common.Log("Pelkora.AdWindowControls.SetupCloseAdButtonShowDelay: length = {0}, loadingDelay = {1}, actualLength = {2}",
                length, loadingDelay, actualLength);
            // A length of 30.5 with a loading delay of 2 gives 28.5, cut to 28 seconds. A length
            // of 660 gives 60, and a length shorter than the delay gives 0, which shows the close
            // button at once.
            StartCountdown(MathF.Floor(MathF.Min(actualLength, LongestVideoCountdown)));
        }

        if (_popupShowTimer <= 0)
            _popupShowTimer = _popupShowDelay = DefaultPopupTimer;
    }

    private void StartCountdown(float seconds)
    {
        _closeAdButtonShowDelay = _closeAdButtonShowTimer = seconds;
        // UpdateCountdown ignores a timer at zero, so the button has to be shown here. This also
        // keeps a zero delay out of the division there.
        if (seconds <= 0)
            ShowCloseButton(true);
    }

    private void UpdatePauseAwareUnscaledDeltaTime(AdCommonSettings common)
    {
        if (!_shouldSkipNextDeltaTime)
        {
            PauseAwareUnscaledDeltaTime = Time.UnscaledDelta;
            return;
        }

        common.Log("Pelkora.AdWindowControls.UpdatePauseAwareUnscaledDeltaTime: skip frame {0} (unscaledDeltaTime = {1})",
            Time.FrameCount, Time.UnscaledDelta);
        _shouldSkipNextDeltaTime = false;
        PauseAwareUnscaledDeltaTime = 0;
    }

    /// <summary>
    /// From 5 seconds the first frame writes "5" with an empty ring; at 4.98 the text turns to "4"
    /// and the ring to (5 - 4) / 5 = 0.2. During the last second it reads "0" with a full ring, and
    /// below zero the close button takes over.
    /// </summary>
    private void UpdateCountdown(float delta)
    {
        if (_closeAdButtonShowTimer <= 0)
            return;

        var secondsLeft = (int)_closeAdButtonShowTimer;
        if (secondsLeft != _lastProgress)
        {
            _lastProgress = secondsLeft;
            ProgressText.Value = secondsLeft.ToString();
            ProgressImage.FillAmount = (_closeAdButtonShowDelay - secondsLeft) / _closeAdButtonShowDelay;
        }

        // Placed after the display update, so a paused countdown still shows its value but loses
        // no time.
        if (_isPaused)
            return;

        _closeAdButtonShowTimer -= delta;
        if (_closeAdButtonShowTimer <= 0)
            ShowCloseButton(true);
    }

    /// <summary>
    /// Once the timer has run out the first check returns, so the popup comes up by itself only
    /// once in a show. One that is already showing is left alone.
    /// </summary>
    private void UpdatePopup(float delta)
    {
        if (_popupShowDelay <= 0 || _popupShowTimer <= 0)
            return;

        _popupShowTimer -= delta;
        if (_popupShowTimer <= 0 && !AdPopup.IsShowing)
            AdPopup.Show();
    }

    /// <summary>
    /// Button and progress display take turns: showing one hides the other.
    /// </summary>
    private void ShowCloseButton(bool shown)
    {
        CloseAdButton.SceneObject.SetActive(shown);
        ProgressImage.SceneObject.SetActive(!shown);
        ProgressText.SceneObject.SetActive(!shown);
    }

    private sealed record Show(
        AdCommonSettings Common, AdUnit Unit, IAdUnitHandler Handler, bool IsClosableByBackButton, string CallToAction);
}
