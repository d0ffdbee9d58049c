/*
 * Shows the ad window in portrait and landscape and checks that it keeps input away from the game,
 * how its card is laid out, and how the demo scene reports a refused ad. The first test builds the
 * window by hand and passes the nested Handler as the owner that counts clicks and releases the
 * window; the others reach their ads through buttons.
 */
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;
using Tarvik.Playtest;

namespace Brasko.Tests.Ads;

[Collection(nameof(AdWindowLayoutTests))]
public sealed class AdWindowLayoutTests
{
    [Theory]
    [InlineData(540, 960, "PortraitPopup")]
    [InlineData(960, 540, "LandscapePopup")]
    public void The_ad_window_takes_all_input_from_the_game_until_it_is_closed(int width, int height, string popup) =>
        GameDriver.Run(new GameOptions { Size = (width, height) }, game =>
        {
            game.OpenHub();
            // Taken while the button is still uncovered, so that the later tap can aim at the same
            // spot through the ad window.
            var settingsButton = SceneView.TapPointOf(game.Until("SettingsButton")).GetValueOrDefault();
            var (common, settings) = (new AdCommonSettings(), new AdWindowSettings());
            var handler = new Handler(AdWindowManagerFactory.Create(common, settings));
            // The title carries an unclosed tag, which has to appear on the card as plain
            // characters and not act as markup.
            var unit = new AdUnit(new StaticAdUnit(Art.Sprite("kit/logo")), null, null, new AppMetadata("<b>Farm", "Grow things", null));
            var texts = new LocalizationManager(common);
            handler.Windows.LoadAdWindow()?.Init(common, settings, new ResolutionProvider(), unit, handler, texts);

            game.Press(Key.Escape);
            game.Tap(settingsButton.X, settingsButton.Y);
            game.Tap("ConsumeAdButton");
            game.Tap(popup);
            Assert.Contains("<b>Farm", game.TextOf(popup));
            game.Tap("CloseAdButton");
            game.Wait(1);

            // The taps on the consume button and on the card count one click each. The tap at the
            // settings button's position may land on a clickable part of the ad too, hence 2 or 3.
            Assert.InRange(handler.Clicks, 2, 3);
            Assert.False(game.Shows("AdWindow") || game.Shows("SettingsWindow") || game.Shows("ExitConfirmationWindow"));
            // The same button opens the settings now, so closing the ad has given the input back.
            game.Tap("SettingsButton");
            game.Until("SettingsWindow");
        });

    // With a button the portrait card is 420 tall and the landscape one 1040 wide.
    [Theory]
    [InlineData(540, 960, "PortraitPopup", 200, 300, 1)]
    [InlineData(960, 540, "LandscapePopup", 600, 900, 0)]
    public void The_built_in_card_offers_nothing_to_press_when_it_has_no_page_to_open_and_keeps_no_room_for_it(
        int width, int height, string popup, float least, float most, int axis) =>
        GameDriver.Run(new GameOptions { Size = (width, height) }, game =>
        {
            game.OpenSponsorChests();
            game.Tap("AdButton");
            var card = game.Until(popup, 10).RectTransform;
            game.Wait(1);
            Assert.Contains("Good Morning", game.TextOf(popup));

            Assert.False(game.Shows("CallToActionButton"));
            // Axis 1 is the height and axis 0 the width, the direction in which each card shrinks
            // when its button is missing.
            Assert.InRange(card.Size[axis], least, most);
        });

    [Fact]
    public void The_demo_scene_refuses_ads_without_a_platform() => GameDriver.Run(new GameOptions { Scene = "AdNetworkDemo" }, game =>
    {
        game.Tap("PlatformButton");
        game.Tap("TestModeSwitchButton");
        game.Tap("RewardedAdButton");

        Assert.Equal(("IsReadyToUse = False", "TestMode = False"), (game.TextOf("IsReadyToUse"), game.TextOf("TestMode")));
        Assert.Contains(game.Log, entry => entry.Message.EndsWith("close reason 'NotSupported' (with reward? False)"));
    });

    private sealed record Handler(AdWindowManager Windows) : IAdUnitHandler
    {
        public int Clicks { get; private set; }

        public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => 6;

        public float GetLoadingDelay(AdUnit adUnit) => 0;

        /// <summary>
        /// Escape is therefore expected to leave the ad open, and the game beneath must not react
        /// to it either.
        /// </summary>
        public bool IsClosableByBackButton(AdUnit adUnit) => false;

        public void OpenAdUrl(AdUnit adUnit) => Clicks++;

        /// <summary>
        /// The window goes away only through this release; without it the check that no AdWindow
        /// shows would fail.
        /// </summary>
        public void OnClose(AdUnit adUnit, CloseReason reason) => Windows.ReleaseAdWindow();

        public void Release() { }
    }
}
