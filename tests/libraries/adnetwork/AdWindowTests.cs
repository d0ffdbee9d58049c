/*
 * Drives the ad window directly, with no ad network behind it. The nested Stage plays the owner:
 * it creates the window manager, hands the window an ad unit and itself as handler, and records
 * closes, releases and muting. A test sets the countdown, the delay or the back key rule, calls
 * Init, runs the loop and reads the controls. When the window reports a close, Stage releases it
 * at once, so a check after that needs a window reference kept from before.
 */
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;

namespace Pelkora.Tests;

public sealed class AdWindowTests
{
    private static readonly AppMetadata s_app = new("Title", "Text", null);
    private static readonly StaticAdUnit s_picture = new(new Sprite(new Texture(4, 4)));
    private static readonly AdUnit s_staticAd = new(s_picture, null, null, s_app);

    /// <summary>
    /// A given countdown wins over the video's length: 4.7 with 2 gives 2. Otherwise the loading
    /// delay is taken off and the rest cut to whole seconds: 4.7 less 2 is 2.7 and gives 2, while
    /// 4.7 less 9 gives 0. With neither a countdown nor a video the button is there at once.
    /// </summary>
    [Theory]
    [InlineData(null, 3f, 0f, 3)]
    [InlineData(null, 0f, 0f, 0)]
    [InlineData(null, null, 0f, 0)]
    [InlineData(4.7, null, 0f, 4)]
    [InlineData(4.7, null, 2f, 2)]
    [InlineData(4.7, null, 9f, 0)]
    [InlineData(4.7, 2f, 0f, 2)]
    [InlineData(0.5, null, 0f, 0)]
    public void The_close_button_comes_after_the_countdown_or_the_video(double? video, float? countdown, float loadingDelay, int seconds)
    {
        using var show = new Stage { Countdown = countdown, LoadingDelay = loadingDelay };

        show.Init(video is { } length ? VideoAd(length) : s_staticAd);
        show.Loop.Until(() => show.Controls.CloseAdButton.IsActiveAndEnabled);

        Assert.InRange(Time.Realtime, seconds - 0.05, seconds + 0.1);
        Assert.False(show.Controls.ProgressText.IsActiveAndEnabled);
        show.Controls.CloseAdButton.Click();
        Assert.Equal([CloseReason.Completed], show.Closes);
        Assert.Empty(show.Loop.Errors);
    }

    [Fact]
    public void A_video_whose_file_claims_eleven_minutes_lets_the_player_close_it_after_a_minute()
    {
        using var show = new Stage();
        // 65535 hundredths are 655.35 seconds, which with the rest of the clip gives the 656 to
        // 657 checked below.
        var lastFrameForEver = new VideoClip(TestMedia.Video(1, lastFrameHundredths: ushort.MaxValue));

        show.Init(new AdUnit(null, new VideoAdUnit("", lastFrameForEver), null, s_app));
        show.Loop.Until(() => show.Window.VideoPlayer.VideoPlayer.IsPlaying);
        Assert.InRange(show.Window.VideoPlayer.VideoPlayer.Length, 656, 657);
        show.Loop.Until(() => show.Controls.CloseAdButton.IsActiveAndEnabled, realSeconds: 40);

        // The button follows the cap and not the claimed length, so such a file cannot hold the
        // player for eleven minutes.
        Assert.InRange(Time.Realtime, AdWindowControls.LongestVideoCountdown - 0.05, AdWindowControls.LongestVideoCountdown + 0.2);
    }

    [Fact]
    public void Losing_the_focus_holds_the_countdown_and_the_video_but_not_the_next_show()
    {
        using var show = new Stage();
        show.Init(VideoAd(4));
        show.Loop.Run(1.5);

        Loop.SetFocused(false);
        show.Loop.Run(10);
        // After 1.5 of 4 seconds 2.5 are left: the text shows the whole 2 and the image is filled
        // to 2 / 4. The 10 seconds without focus change neither.
        Assert.Equal(("2", 0.5f), (show.Controls.ProgressText.Value, show.Controls.ProgressImage.FillAmount));
        Assert.InRange(show.Window.VideoPlayer.VideoPlayer.Time, 1.4, 1.5);

        // Released while out of focus: a pause left over from this show would keep the next one
        // from ending within 1.2 seconds.
        show.Manager.ReleaseAdWindow();
        Loop.SetFocused(true);
        show.Init(VideoAd(1));
        show.Loop.Run(1.2);
        Assert.True(show.Controls.CloseAdButton.IsActiveAndEnabled);
    }

    [Fact]
    public void A_video_that_gets_ready_in_the_background_waits_there_without_timing_out()
    {
        using var show = new Stage();
        show.Init(VideoAd(2));

        Loop.SetFocused(false);
        // Ten seconds are more than a video that never gets ready needs to time out in focus; the
        // test with a null clip sees that happen within 6.
        show.Loop.Run(10);
        Assert.Equal(0, show.Window.VideoPlayer.VideoPlayer.Time);

        Loop.SetFocused(true);
        show.Loop.Run(2.2);
        Assert.True(show.Controls.CloseAdButton.IsActiveAndEnabled);
        Assert.Empty(show.Closes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_mutes_the_host_until_the_release_and_ends_on_its_card(bool cacheWindows)
    {
        using var show = new Stage(new AdWindowSettings(cacheWindows: cacheWindows));
        show.Init(VideoAd(1) with { EndCard = s_picture });
        var window = show.Window;
        Assert.True(show.IsHostMuted && Input.IsCovered && window.Loader.SceneObject.ActiveInHierarchy);

        show.Controls.DisableSoundButton.Click();
        show.Loop.Run(1.2);
        // Losing and regaining the focus after the end must neither restart the video nor undo the
        // player's mute.
        Loop.SetFocused(false);
        Loop.SetFocused(true);
        Assert.True(window.VideoPlayer.VideoPlayer is { Mute: true, IsPlaying: false });
        Assert.True(window.StaticImage.IsActiveAndEnabled && !window.Loader.SceneObject.ActiveInHierarchy);

        show.Controls.CloseAdButton.Click();
        show.Loop.Step();
        Assert.False(show.IsHostMuted || Input.IsCovered);
        // With cacheWindows the next load returns the released window again; without it a new one
        // is made.
        Assert.Equal((1, cacheWindows), (show.Releases, ReferenceEquals(window, show.Manager.LoadAdWindow())));
    }

    [Theory]
    [InlineData("garbage", CloseReason.Error_VideoError)]
    [InlineData("nothing", CloseReason.Error_VideoTimeout)]
    [InlineData("broken template", CloseReason.Error_InvalidPrefab)]
    public void An_ad_that_cannot_be_shown_closes_once(string fault, CloseReason reason)
    {
        using var show = new Stage(new AdWindowSettings(fault == "broken template" ? TestAdWindow.BrokenPath : null));

        // Three bytes that are no video make the player fail, while a null clip never gets ready
        // and runs into the timeout. The broken template has no clip either, but it fails first
        // and gives its own reason.
        show.Init(new AdUnit(null, new VideoAdUnit("", fault == "garbage" ? new VideoClip([1, 2, 3]) : null), null, s_app));
        show.Loop.Run(6);

        Assert.Equal([reason], show.Closes);
        Assert.False(show.IsHostMuted || Input.IsCovered);
        Assert.DoesNotContain(show.Loop.Errors, entry => entry.Exception is not null);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_back_key_cancels_only_where_allowed_and_never_reaches_the_game(bool isAllowed, int closes)
    {
        using var show = new Stage { Countdown = 5, AllowsBackKey = isAllowed };
        show.Init(s_staticAd);

        // The press and the release are each fed and checked in a frame of their own, since both
        // must be kept from the game. Where the key is allowed, the press already closes the
        // window, and the release must still be swallowed.
        Input.FeedKey(Key.Escape, down: true);
        show.Loop.Step();
        Assert.False(Input.WentDown(Key.Escape));
        Input.FeedKey(Key.Escape, down: false);
        show.Loop.Step();

        Assert.False(Input.WentUp(Key.Escape));
        Assert.Equal(Enumerable.Repeat(CloseReason.Cancelled, closes), show.Closes);
    }

    [Fact]
    public void The_window_turns_with_the_screen_and_brings_the_popup_that_fits()
    {
        using var show = new Stage { Countdown = 10 };
        // The repeated portrait covers a show without a turn, the last two entries a turn each
        // way.
        foreach (var isPortrait in new[] { true, true, false, true })
        {
            Screen.Resize(isPortrait ? 1080 : 2000, 1920);
            show.Init(s_staticAd);
            var popup = isPortrait ? show.Controls.PortraitAdPopup : show.Controls.LandscaleAdPopup;
            Assert.Equal(isPortrait ? (0.5f, 1080) : (2, 1920),
                (show.Window.OrientationRelatedFitters[0].Ratio, show.Window.Require<CanvasScaler>().ReferenceResolution.X));

            show.Loop.Run(4.9);
            Assert.Empty(show.Window.GetAllInChildren<AdWindowPopup>());
            show.Loop.Run(0.5);
            Assert.Same(popup, Assert.Single(show.Window.GetAllInChildren<AdWindowPopup>()));
            Assert.Equal(Vec2.Zero, popup?.RectTransform.AnchoredPosition);
            show.Manager.ReleaseAdWindow();
        }
    }

    [Fact]
    public void The_popup_slides_up_into_place_and_down_out_of_sight_before_it_goes()
    {
        using var show = new Stage { Countdown = 10 };
        Screen.Resize(2000, 1920);
        show.Init(s_staticAd);
        // Just after the fifth second the popup is still on its way up from below; 0.3 seconds
        // later it is at rest. Hiding ends at -3000, out of sight, and the popup counts as showing
        // until it gets there.
        show.Loop.Run(5.05);
        var popup = Assert.Single(show.Window.GetAllInChildren<AdWindowPopup>());
        Assert.InRange(popup.RectTransform.AnchoredPosition.Y, -3000, -100);
        show.Loop.Run(0.3);
        Assert.Equal(Vec2.Zero, popup.RectTransform.AnchoredPosition);

        popup.Hide();
        show.Loop.Run(0.1);
        Assert.True(popup.IsShowing);
        Assert.InRange(popup.RectTransform.AnchoredPosition.Y, -3000, -100);
        show.Loop.Run(0.2);
        Assert.False(popup.IsShowing);
        Assert.Equal(new Vec2(0, -3000), popup.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_show_turns_when_the_screen_does_and_keeps_its_popup_on()
    {
        using var show = new Stage { Countdown = 10 };
        Screen.Resize(2000, 1920);
        show.Init(s_staticAd);
        show.Loop.Run(5.5);
        Assert.Same(show.Controls.LandscaleAdPopup, Assert.Single(show.Window.GetAllInChildren<AdWindowPopup>()));

        // Turned in the middle of the show, the window must swap scaler and popup within one
        // frame, and the other popup must carry the same texts and be the only one.
        Screen.Resize(1080, 1920);
        show.Loop.Step();

        Assert.Equal(
            (0.5f, 1080), (show.Window.OrientationRelatedFitters[0].Ratio, show.Window.Require<CanvasScaler>().ReferenceResolution.X));
        var popup = Assert.Single(show.Window.GetAllInChildren<AdWindowPopup>());
        Assert.Same(show.Controls.PortraitAdPopup, popup);
        Assert.Equal("Title", popup.GameTittleText.Value);

        Screen.Resize(2000, 1920);
        show.Loop.Step();
        Assert.Equal(1920, show.Window.Require<CanvasScaler>().ReferenceResolution.X);
        Assert.Same(show.Controls.LandscaleAdPopup, Assert.Single(show.Window.GetAllInChildren<AdWindowPopup>()));
    }

    /// <summary>
    /// Case counts in a stored name, so 'french' is passed over for the device's German, as
    /// 'Unknown' is for Chinese. A device language without texts, such as Faroese, gives English.
    /// </summary>
    [Theory]
    [InlineData("", SystemLanguage.German, "Jetzt spielen")]
    [InlineData("French", SystemLanguage.German, "Jouer")]
    [InlineData("french", SystemLanguage.German, "Jetzt spielen")]
    [InlineData("Unknown", SystemLanguage.ChineseSimplified, "立即畅玩")]
    [InlineData("", SystemLanguage.Faroese, "Play now")]
    public void Texts_follow_the_stored_language_then_the_device_then_English(string stored, SystemLanguage device, string text)
    {
        // Used only for the data directory it opens and because its Dispose sets Device.Language
        // back to English.
        using var show = new Stage();
        Preferences.SetString(LocalizationManager.OverrideLanguageKey, stored);
        Device.Language = device;
        var texts = new LocalizationManager(new AdCommonSettings());
        Assert.Equal(text, texts.GetLocalizedValueByKey(LocaleKeys.CallToAction));

        texts.OverrideLanguage(SystemLanguage.Dutch);

        Assert.Equal("Speel nu", texts.GetLocalizedValueByKey(LocaleKeys.CallToAction));
        // A new manager sees the override too, so it must have been stored and not just held in
        // memory.
        Assert.Equal("Speel nu", new LocalizationManager(new AdCommonSettings()).GetLocalizedValueByKey(LocaleKeys.CallToAction));
    }

    private static AdUnit VideoAd(double seconds) => new(null, new VideoAdUnit("", new VideoClip(TestMedia.Video(seconds))), null, s_app);

    /// <summary>A window with an owner that releases it on every close.</summary>
    private sealed class Stage : IAdUnitHandler, IDisposable
    {
        private readonly TempDirectory _temp = new();
        private readonly IDisposable _data;
        private readonly AdCommonSettings _common;
        private readonly AdWindowSettings _settings;

        public Stage(AdWindowSettings? settings = null)
        {
            TestAdWindow.Register();
            _data = DataDirectory.Open(_temp.Path);
            _common = new AdCommonSettings(muted => IsHostMuted = muted);
            _settings = settings ?? new AdWindowSettings();
            Manager = AdWindowManagerFactory.Create(_common, _settings);
        }

        public TestLoop Loop { get; } = new();
        public AdWindowManager Manager { get; }
        /// <summary>
        /// Each read loads through the manager. Until the release that gives the window in use;
        /// afterwards it may be a new one, depending on cacheWindows.
        /// </summary>
        public AdWindow Window => Assert.IsType<AdWindow>(Manager.LoadAdWindow());
        public AdWindowControls Controls => Window.Controls;
        public float? Countdown { get; init; }
        public float LoadingDelay { get; init; }
        public bool AllowsBackKey { get; init; }
        public List<CloseReason> Closes { get; } = [];
        public int Releases { get; private set; }
        public bool IsHostMuted { get; private set; }

        public void Init(AdUnit unit) =>
            Window.Init(_common, _settings, new ResolutionProvider(), unit, this, new LocalizationManager(_common));

        /// <summary>
        /// Null leaves the countdown to the length of the video.
        /// </summary>
        public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => Countdown;

        public float GetLoadingDelay(AdUnit adUnit) => LoadingDelay;

        public bool IsClosableByBackButton(AdUnit adUnit) => AllowsBackKey;

        public void OpenAdUrl(AdUnit adUnit) => Assert.Fail("Nobody tapped the ad.");

        /// <summary>
        /// Releases from inside the window's own callback, so the window must bear being released
        /// while it is still closing.
        /// </summary>
        public void OnClose(AdUnit adUnit, CloseReason reason)
        {
            Closes.Add(reason);
            Manager.ReleaseAdWindow();
        }

        public void Release() => Releases++;

        /// <summary>
        /// The loop stops before the data directory closes, and the files go after that.
        /// Device.Language is static, so a changed value would carry over into later tests.
        /// </summary>
        public void Dispose()
        {
            Loop.Dispose();
            _data.Dispose();
            _temp.Dispose();
            Device.Language = SystemLanguage.English;
        }
    }
}
