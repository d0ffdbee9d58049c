/*
 * Tests the settings window and the windows that belong to it: language, name, login, forced
 * update, tracking explanation and profile id. OpenSettings brings a fresh game to the window, and
 * Rename fills in the name window, which the test has to open first. Some tests pass settings, a
 * language or a start time into the game options, because these have to be in place before the
 * game starts. The nested class holds the login, update, tracking and clipboard tests.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Starter.EntryPoint;
using Tarvik.Layouts;
using Vosk.Auth.BrainCloud;
using Vosk.Auth.Facebook;

namespace Brasko.Tests.Meta;

[Collection(nameof(SettingsWindowTests))]
public class SettingsWindowTests
{
    private static GameState State => GameState.Instance;

    [Fact]
    public void Switches_language_and_name_outlast_a_restart()
    {
        // Both runs use this folder, so the second one can know the choices only from what the
        // first has saved.
        using var directory = new TempDirectory();
        var options = new GameOptions { DataDirectory = directory.Path };
        GameDriver.Run(options, game =>
        {
            OpenSettings(game);
            game.Tap("SoundToggle");
            game.Tap("MusicToggle");

            game.Tap("LanguageButton");
            var toggles = game.Until<LanguageSelectionWindow>().LocaleToggles;
            // The choice moves from the third toggle to the second, and tapping that one again
            // must not clear it. The language stays English until ApplyButton is tapped; German
            // after the restart shows that the second toggle counted.
            game.Tap(toggles[2]);
            game.Tap(toggles[1]);
            game.Tap(toggles[1]);
            Assert.Equal(SystemLanguage.English, State.LocaleController.CurrentLocale);
            game.Tap("ApplyButton");

            game.Tap("NameButton");
            // The spaces around the name must be trimmed, as the second run expects plain
            // "Gordon".
            Rename(game, " Gordon ");
            game.UntilGone(nameof(ChangeNameWindow));
            game.Quit();
        });

        GameDriver.Run(options, game =>
        {
            OpenSettings(game);
            var window = game.Until<SettingsWindow>();
            Assert.Equal((false, false), (window.Sound.Toggle.CurrentState, window.Music.Toggle.CurrentState));
            Assert.Equal((false, false), (State.SoundController.SoundsEnabled, State.SoundController.MusicEnabled));
            Assert.Equal(SystemLanguage.German, State.LocaleController.CurrentLocale);
            Assert.Equal("Gordon", State.PlayerInfoController.GetPlayerName());
        });
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void The_profile_id_and_the_versions_are_drawn_at_a_readable_size(SystemLanguage language) =>
        GameDriver.Run(new GameOptions { Language = language }, game =>
        {
            OpenSettings(game);
            var texts = game.Until<SettingsWindow>().GetAllInChildren<Text>();
            var id = texts.Single(text => text.Value.StartsWith("id: ", StringComparison.Ordinal));
            var versions = texts.Single(text => text.Value.StartsWith("ver. ", StringComparison.Ordinal));

            // Zero-width spaces are invisible but count in the length of a string, so they are
            // removed before the 36 characters after the label are counted.
            Assert.Equal(36, id.Value.Replace("\u200B", "", StringComparison.Ordinal).Length - "id: ".Length);
            Assert.All([id, versions], text => Assert.False(text.Overflows, text.Value));
            // The id is judged by its fitted font size as a whole, the versions by their smallest
            // letter.
            Assert.InRange(id.FittedFontSize, TextStyle.SmallestSize, float.MaxValue);
            Assert.InRange(versions.SmallestLetterSize, TextStyle.SmallestSize, float.MaxValue);
        });

    /// <summary>
    /// A blank name, a swear word and, with the cloud enabled, a mail address are refused. The
    /// generated name has to survive, and the window must then accept a proper name without being
    /// opened again.
    /// </summary>
    [Theory]
    [InlineData("{}", "   ")]
    [InlineData("{}", "fuck")]
    [InlineData("""{ "EnableCloud": true }""", "me@example.com")]
    public void A_name_that_is_turned_down_leaves_the_window_open_for_another(string settings, string name) =>
        GameDriver.Run(new GameOptions { Settings = settings }, game =>
        {
            OpenSettings(game);
            var generated = State.PlayerInfoController.GetPlayerName();
            Assert.Matches("^[A-Z][a-z]+ [A-Z][a-z]+$", generated);
            game.Tap("NameButton");

            Rename(game, name);
            game.Wait(2);
            Assert.Equal(generated, State.PlayerInfoController.GetPlayerName());

            // Emptied first, so that the refused text does not become part of the second attempt.
            game.Until<ChangeNameWindow>().InputField.Value = "";
            Rename(game, "Julia");
            game.UntilGone(nameof(ChangeNameWindow));
            Assert.Equal("Julia", State.PlayerInfoController.GetPlayerName());
        });

    [Fact]
    public void The_rules_for_a_name_point_at_the_button_that_shows_them_and_stay_in_the_window() => GameDriver.Run(game =>
    {
        OpenSettings(game);
        game.Tap("NameButton");
        var window = game.Until<ChangeNameWindow>();
        game.Wait(1);
        game.Tap("InfoButton");
        game.Wait(1);

        var bubble = (RectTransform)window.Bubble.BubbleTransform;
        var tail = ((RectTransform)bubble.Find("bubble_tail")!).WorldBounds.Center;
        var button = ((RectTransform)window.InfoButton.Transform).WorldBounds;
        var panel = ((RectTransform)window.Transform).WorldBounds;
        // The tail has to end within the width of the button, while the left and right edges of
        // the bubble both have to lie within the window. Moving the bubble inwards must therefore
        // not drag the tail off the button.
        Assert.InRange(tail.X, button.X, button.XMax);
        Assert.InRange(bubble.WorldBounds.X, panel.X, panel.XMax);
        Assert.InRange(bubble.WorldBounds.XMax, panel.X, panel.XMax);
    });

    [Theory]
    [InlineData("{}", false)]
    [InlineData("""{ "PrivacyPolicyUrl": "https://example.com/privacy", "HelpshiftDesktopUrl": "https://example.com/help" }""", true)]
    public void A_button_shows_only_when_it_leads_somewhere(string settings, bool hasPages) =>
        GameDriver.Run(new GameOptions { Settings = settings }, game =>
        {
            OpenSettings(game);
            // These four stay hidden in both cases, since neither gives an address or feature for
            // them.
            Assert.All(["RateButton", "LoginButton", "LogoutButton", "ConsentButton"], name => Assert.False(game.Shows(name), name));
            Assert.Equal((hasPages, hasPages), (game.Shows("PrivacyButton"), game.Shows("HelpButton")));
            if (!hasPages)
                return;

            game.Tap("PrivacyButton");
            game.Tap("HelpButton");
            // The addresses are compared in the order of the taps, so swapped buttons would be
            // noticed.
            Assert.Equal(["https://example.com/privacy", "https://example.com/help"], game.OpenedUrls);
        });

    private static void OpenSettings(GameDriver game)
    {
        game.OpenHub();
        game.Tap("SettingsButton");
        game.Until<SettingsWindow>();
    }

    /// <summary>
    /// Returns without waiting for the window to close, because the name may be refused; the caller
    /// checks the outcome.
    /// </summary>
    private static void Rename(GameDriver game, string name)
    {
        game.Tap("NameField");
        game.Type(name);
        game.Tap("ConfirmButton");
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(SettingsWindowTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void The_player_signs_in_and_out_again_which_starts_a_new_game() => GameDriver.Run(game =>
        {
            game.OpenHub();
            // The feature is switched on and the service started before the settings open, so that
            // the window finds a login to offer.
            game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.FacebookLogin), true);
            FacebookAuthService.TryInitialize(isFeatureEnabled: true);
            State.CurrencyController.SetCurrency(CurrencyType.Soft, 777);
            game.Tap("SettingsButton");
            game.Tap("LoginButton");
            game.Tap("FacebookButton");
            game.UntilGone(nameof(LoginWindow));
            game.Until("LogoutButton");
            Assert.False(game.Shows("LoginButton"));

            game.Tap("LogoutButton");
            game.Until<EntryPointStarter>();
            // The odd balance of 777 marks the old game. Once it is gone after signing out, the
            // player is in a new one.
            game.Until(() => State.CurrencyController.GetCurrencyValue(CurrencyType.Soft) != 777);
        });

        /// <summary>
        /// The market and https links are opened, but the file link must not be. Escape closes just
        /// the recommended update and runs its action once; for the other two reasons the window
        /// stays and the count remains 0.
        /// </summary>
        [Theory]
        [InlineData(ForceUpdateReason.NewerVersionRecommended, "market://details?id=tarvik", true)]
        [InlineData(ForceUpdateReason.DeprecatedClientVersion, "https://example.com/tarvik", true)]
        [InlineData(ForceUpdateReason.SaveFromFuture, "file:///bin/sh", false)]
        public void Only_a_recommended_update_can_be_put_off(ForceUpdateReason reason, string link, bool opens) => GameDriver.Run(game =>
        {
            game.OpenHub();
            var closed = 0;
            KelvoranContext.Instance.WindowManager.ShowWindow<ForceUpdateWindow>(window => window.Setup(link, reason, () => closed++));
            game.Tap("InstallButton");
            Assert.Equal(opens, game.OpenedUrls.Count == 1);

            game.Press(Key.Escape);
            game.Wait(1);
            var isOptional = reason == ForceUpdateReason.NewerVersionRecommended;
            Assert.Equal((!isOptional, isOptional ? 1 : 0), (game.Shows(nameof(ForceUpdateWindow)), closed));
        });

        /// <summary>
        /// The neighbouring days 23 and 24 February lie on either side of a change, which pins down
        /// the day on which the variant turns. The clock starts at noon UTC.
        /// </summary>
        [Theory]
        [InlineData("2023-01-01", "Simple1")]
        [InlineData("2024-02-18", "Simple2")]
        [InlineData("2024-02-23", "Colourful1")]
        [InlineData("2024-02-24", "Simple1")]
        public void The_tracking_explanation_changes_every_three_days(string date, string variant) =>
            GameDriver.Run(new GameOptions { Start = DateTimeOffset.Parse($"{date}T12:00Z") }, game =>
            {
                game.OpenHub();
                CommonWindowsHelper.ShowAttPreviewWindow(null);
                // Exactly one variant may be present; its header is compared with the translation
                // for the expected name.
                var look = Assert.Single(game.Until<AttPreviewWindow>().GetAllInChildren<AttViewVariant>());
                Assert.Equal(State.LocaleController.Translate($"Windows.AttPreviewWindow.{variant}Header"), look.AttHeaderText.Text.Value);
            });

        [Fact]
        public void The_copy_button_looks_as_able_as_the_others_and_puts_the_profile_id_on_the_clipboard() => GameDriver.Run(game =>
        {
            OpenSettings(game);
            var copy = game.Until<SettingsWindow>().CopyIdButton;

            // Grey is what the game shows of a thing that is locked, such as a booster slot not yet opened.
            Assert.DoesNotContain("grey", copy.Require<Image>().Sprite?.Name ?? "", StringComparison.Ordinal);
            game.Tap(copy);
            // Two missing ids would also be equal, so the id is checked for content before it is
            // compared with the clipboard.
            Assert.NotEmpty(BrainCloudAuthService.ProfileId ?? "");
            Assert.Equal(BrainCloudAuthService.ProfileId, Clipboard.Text);
        });
    }
}
