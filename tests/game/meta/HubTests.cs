/*
 * Plays the hub through GameDriver and checks its tabs, offers, notes, counters, windows and
 * input. A test opens the hub in the state it needs, such as after some wins or with sales, acts
 * by taps, keys or direct calls to the controllers of GameState, waits out the animations and then
 * reads the scene. Direct calls stand in for play that would take long, so what is tested is how
 * the hub follows a change. Layout checks compare boxes in world or screen units, and CloseWindows
 * first clears away what would lie over them.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Features.Localization;
using Brasko.Loading;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Room.UI;
using Brasko.Starter;
using Modules.Cheats.DebugGUI;
using SkiaSharp;
using Tarvik.Layouts;

namespace Brasko.Tests.Meta;

[Collection(nameof(HubTests))]
public class HubTests
{
    private static GameState State => GameState.Instance;

    [Fact]
    public void Escape_goes_home_first_then_asks_before_quitting_and_takes_the_question_back() => GameDriver.Run(game =>
    {
        game.OpenHubAfter(1);
        game.Tap("UpgradesTab");
        // A manager that is not there yet gives null, which counts as not arrived, so the wait
        // goes on instead of throwing.
        game.Until(() => GameState.TryGetManager<MetaPanelManager>()?.CurrentPanel == MetaPanelType.Upgrades);
        game.Wait(1);
        game.Press(Key.Escape);
        game.Wait(1);
        Assert.Equal(MetaPanelType.Home, GameState.TryGetManager<MetaPanelManager>()?.CurrentPanel);
        Assert.False(game.Shows(nameof(ExitConfirmationWindow)));

        game.Tap("ExitGameButton");
        game.Until<ExitConfirmationWindow>();
        game.Press(Key.Escape);
        game.UntilGone(nameof(ExitConfirmationWindow));

        // From the home tab Escape opens the question, and a second Escape closes it again. The
        // quit flag is checked before the confirming tap below, because after that tap it has to
        // be up.
        game.Press(Key.Escape);
        game.Until<ExitConfirmationWindow>();
        game.Wait(1);
        game.Press(Key.Escape);
        game.Wait(1);
        Assert.False(game.Shows(nameof(ExitConfirmationWindow)) || Loop.IsQuitRequested);

        game.Press(Key.Escape);
        game.Tap(game.Until<ExitConfirmationWindow>().ConfirmButton);
        // Read with no wait after the tap, so the request has to be raised by the time Tap
        // returns.
        Assert.True(Loop.IsQuitRequested);
    });

    [Fact]
    public void Tabs_slide_the_panels_and_only_the_one_that_comes_to_rest_is_announced() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.Wait(1);
        List<MetaPanelType> shown = [];
        // Subscribed only after the hub has settled, so the list holds just what the taps below
        // bring about.
        EventManager.Subscribe<MetaPanelShown>(game, e => shown.Add(e.MetaPanel.PanelType));

        game.Tap("UpgradesTab");
        game.Wait(0.1);
        // This tap comes 0.1 s into the slide, before the upgrades panel has come to rest, so only
        // Home is expected in the list. The next tap, on the tab already shown, must add no second
        // Home.
        game.Tap("HomeTab");
        game.Wait(1);
        game.Tap("HomeTab");
        Assert.Equal([MetaPanelType.Home], shown);
        AssertFillsTheScreen<HomePanel>();

        game.Tap("UpgradesTab");
        game.Wait(1);
        Assert.Equal([MetaPanelType.Home, MetaPanelType.Upgrades], shown);
        AssertFillsTheScreen<UpgradeWindowViewPanel>();
        var bar = game.Until<MetaBottomBar>();
        Assert.Equal(game.Until("UpgradesTab").Transform.Position.X, bar.SelectorRectTransform.Position.X, tolerance: 1);
        // The buttons have to fill the bar to within 3 units and may not be wider than it: a bar
        // of 1080 with buttons adding up to 1078 leaves 2 and passes, while a sum of 1081 leaves
        // -1 and fails.
        Assert.InRange(bar.RectTransform.Size.X - bar.Buttons.Sum(button => button.RectTransform.Size.X), 0, 3);

        game.Tap("HomeTab");
        // The window changes its size while the slide home has only begun, so the panel has to end
        // up in the middle of the new viewport and as wide as it, not where the slide was first
        // heading.
        game.Resize(1920, 1080);
        game.Wait(1);
        AssertFillsTheScreen<HomePanel>();

        void AssertFillsTheScreen<T>() where T : BaseMetaPanel
        {
            // The panel is measured at its middle wherever its pivot lies, but the viewport by its
            // position, so the check counts on the viewport's pivot being centred across.
            var viewport = game.Until<MetaPanelScroller>().RootRectTransform;
            var panel = game.Until<T>().RectTransform;
            Assert.Equal(viewport.Position.X, panel.WorldPointAt((0.5f, 0.5f)).X, tolerance: 2);
            Assert.Equal(viewport.Size.X, panel.Size.X, tolerance: 2);
        }
    });

    [Fact]
    public void The_offer_captions_keep_their_outline_on_the_screen() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.Wait(1);
        var home = game.Until<HomePanel>();
        var noAds = home.GetAllInChildren<MetaNoAdsIcon>(includeInactive: true).Single().SceneObject;
        // Switched on by hand, because the search through its parent below does not ask for
        // inactive parts and would otherwise pass over the icon's own caption.
        noAds.SetActive(true);
        game.Wait(0.5);
        var screen = game.Until<MetaPanelScroller>().RootRectTransform;
        var (left, right) = (screen.WorldPointAt((0, 0.5f)).X, screen.WorldPointAt((1, 0.5f)).X);

        // A caption shrinks to its box, so a box that keeps its outline inside keeps the caption inside in every language.
        List<Text> captions =
        [
            .. Assert.IsType<RectTransform>(noAds.Transform.Parent).GetAllInChildren<Text>(),
            .. home.GetAllInChildren<SaleIconGroup>().Single().GetAllInChildren<Text>(includeInactive: true),
        ];
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
        {
            var box = (RectTransform)caption.Transform;
            var (from, to) = (box.WorldPointAt((0, 0.5f)).X, box.WorldPointAt((1, 0.5f)).X);
            // The outline is a share of the font size, brought from the box's units to the
            // world's: 0.2 of size 40 is 8, and 4 in the world when a box 100 wide spans 50 there.
            // A caption without a material counts as having no outline.
            var outline = (caption.Material?.OutlineWidth ?? 0) * caption.FontSize * (to - from) / box.Size.X;
            Assert.True(from - outline >= left && to + outline <= right, $"{caption.SceneObject.Path} reaches off the screen");
        }

        foreach (var language in LocaleUtils.SupportedLanguages.Keys.Where(language => Resources.Exists($"Configs/Locales/LocaleConfig_{language}")))
        {
            State.LocaleController.CurrentLocale = language;
            // Lays the captions out at once, so that Overflows speaks of the new language without
            // a frame having to pass.
            UiLayout.Flush();
            Assert.All(captions, caption => Assert.False(caption.Overflows, $"{language} \"{caption.Value}\" overflows its box"));
        }
    });

    [Fact]
    public void The_longest_time_in_an_offer_pill_keeps_clear_of_its_rounded_ends_in_every_language() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.Wait(1);
        var home = game.Until<HomePanel>();
        // Pills are known by the sprite of the caption's parent and by their place in the
        // hierarchy. Inactive ones are included, so offers that are not on show now are measured
        // as well.
        var captions = home.GetAllInChildren<Text>(includeInactive: true)
            .Where(text => text.Transform.Parent is { SceneObject: var pill } && pill.Get<Image>()?.Sprite?.Name == "counter_pill")
            .Where(text => text.SceneObject.Path.Contains("/Sales/") || text.SceneObject.Path.Contains("/Offers/"))
            .ToList();
        // Guards the search itself: if a sprite or a path were renamed, the loops below would have
        // nothing to check and would pass.
        Assert.True(captions.Count >= 5, $"{captions.Count} pills");

        // A caption shrinks to fit its box, so a box that stays off the curve of the pill's ends keeps every letter that fits off it.
        foreach (var caption in captions)
        {
            var (box, pill) = ((RectTransform)caption.Transform, (RectTransform)caption.Transform.Parent!);
            // The smaller of the gaps at the left and right ends, brought from world units back to
            // the pill's own so that it can be held against the pill's height. A gap of 10 in a
            // pill 200 wide that spans 100 in the world gives 20, just enough for a pill 80 high.
            var room = MathF.Min(box.WorldPointAt((0, 0.5f)).X - pill.WorldPointAt((0, 0.5f)).X,
                pill.WorldPointAt((1, 0.5f)).X - box.WorldPointAt((1, 0.5f)).X) * pill.Size.X / pill.WorldBounds.Width;
            Assert.True(room >= pill.Size.Y / 4, $"{caption.SceneObject.Path} leaves {room} of {pill.Size.Y}");
        }

        // The longest time of a sale, which counts its last three days in hours, and of the sponsor's chests.
        foreach (var language in TextLint.Languages)
        {
            State.LocaleController.CurrentLocale = language;
            // Built inside the loop, after the locale is set, since the time is written in the
            // current language.
            var longest = TimeDelta.FromValues(0, 71, 58, 0).GetOfferTimeString(TimePrecision.Month);
            foreach (var caption in captions)
            {
                caption.Value = longest;
                UiLayout.Flush();
                Assert.False(caption.Overflows, $"{language} '{longest}' overflows {caption.SceneObject.Path}");
            }
        }
    });

    [Fact]
    public void Every_button_of_the_hub_takes_a_tap_at_its_middle_while_the_event_and_the_sales_show() => GameDriver.Run(game =>
    {
        game.OpenHubWithSales(levelsWon: 11);
        game.Until(() => State.CascadeEventController.IsEventActive);
        // Entered again once the event is active, so that the hub is built with the event already
        // running.
        game.ReenterHub();
        game.Wait(2);
        CloseWindows(game, wait: 1);

        Assert.True(game.Shows("SaleIcon1"), "no sale shows");
        Assert.True(game.Shows("EventButton"), "the event does not show");

        // A button whose middle lies under another one looks tappable and opens the wrong thing.
        var buttons = game.Until<HomePanel>().GetAllInChildren<Button>()
            .Concat(game.Until<MetaBottomBar>().GetAllInChildren<Button>())
            .Where(button => SceneView.IsVisible(button.SceneObject))
            .ToList();
        // Shows that the search found the hub's buttons; an empty list would make the loop below
        // pass without a check.
        Assert.Contains(buttons, button => button.SceneObject.Name == "ExitGameButton");
        foreach (var button in buttons)
        {
            // The hit may be a picture or a text inside the button, so the nearest button above it
            // is compared. A middle where nothing at all is hit fails too.
            var hit = HitTest.At(Frame.ScreenBoundsOf(button.SceneObject).Center)?.Target;
            Assert.True(hit?.GetInParents<Button>() == button, $"{button.SceneObject.Path} is covered by {hit?.Path ?? "nothing"}");
        }
    });

    [Theory]
    [InlineData(405, 720)]
    [InlineData(540, 960)]
    public void The_notes_of_the_locked_tab_and_of_the_events_gift_cover_nothing_to_read_or_tap(int width, int height) =>
        GameDriver.Run(new GameOptions { Size = (width, height), Tutorials = false }, game =>
        {
            // A player far enough for the bet, in the event's stage that pays a gift.
            game.OpenHubAfter(levelsWon: 12);
            var events = State.CascadeEventController;
            game.Until(() => events.IsEventActive);
            game.ReenterHub();
            events.AddEventItems(700);
            // The reward window is waited for only when the items have earned something, since
            // without a pending reward it need not come and the wait would be in vain.
            if (State.RewardsController.HasPendingRewards)
            {
                game.Until<CascadeEventRewardWindow>();
                game.Press(Key.Escape);
                game.UntilGone(nameof(CascadeEventRewardWindow));
            }

            game.Wait(3);
            CloseWindows(game, wait: 2);

            Assert.True(game.Shows("BetButton"), "no bet shows");
            Assert.True(game.Shows("SponsorIcon"), "no sponsor shows");

            game.Tap("CollectionsTab");
            game.Wait(0.5);
            AssertCoversNothing(game.Until<MetaBottomBarTooltip>().SceneObject);
            // The note goes away by itself within 4 s of the tap, so by now it no longer counts
            // among the parts that the gift's list might cover.
            game.Wait(4);

            game.Tap("GiftButton");
            game.Wait(1);
            AssertCoversNothing(game.Until("GiftList"));
        });

    /// <summary>Closes the windows that the hub brought up by itself, five at the most, waiting after each.</summary>
    private static void CloseWindows(GameDriver game, double wait)
    {
        // Looks again after each Escape, because closing one window can bring up the next. The
        // limit keeps the loop finite when they keep coming or one refuses to close.
        for (var windows = 0; windows < 5 && game.Shows(nameof(WindowBackground)); windows++)
        {
            game.Press(Key.Escape);
            game.Wait(wait);
        }
    }

    /// <summary>Texts and buttons of the scene that lie under a note, its own and those of what it points at aside.</summary>
    private static void AssertCoversNothing(SceneObject note)
    {
        // Overlap is judged by screen rectangles, so a text whose box reaches under the note
        // counts even where its letters do not. Empty or disabled texts do not count, and the
        // paths are gathered so that a failure names every part covered.
        var box = Frame.ScreenBoundsOf(note);
        var covered = Scenes.ActiveRoots().SelectMany(root => root.GetAllInChildren<Transform>()).Select(node => node.SceneObject)
            .Where(part => part.Get<Text>() is { Enabled: true, Value.Length: > 0 } || part.Get<Button>() is not null)
            .Where(part => !part.Transform.IsChildOf(note.Transform) && SceneView.IsVisible(part))
            .Where(part => box.Overlaps(Frame.ScreenBoundsOf(part)))
            .Select(part => part.Path).ToList();
        Assert.True(covered.Count == 0, $"{note.Name} covers {string.Join(", ", covered)}");
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(HubTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void The_locked_tab_shows_its_note_for_a_while_and_changes_nothing() => GameDriver.Run(game =>
        {
            game.OpenHub();
            // The note is in the scene from the start and is shown and hidden by its alpha, so its
            // group can be fetched before the tap. The waits below pin down its time: fully opaque
            // after 3 s, gone after 4.
            var note = game.Until<MetaBottomBarTooltip>().CanvasGroup;

            game.Tap("CollectionsTab");
            game.Wait(3);
            Assert.Equal(1, note.Alpha);
            Assert.Equal(MetaPanelType.Home, GameState.GetManager<MetaPanelManager>().CurrentPanel);

            game.Wait(1);
            Assert.Equal(0, note.Alpha);
        });

        [Fact]
        public void Counters_follow_currencies_energy_and_level() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var (energy, level) = (game.Until<EnergyBar>(), game.Until<PlayerLevelUI>());
            // The gems are noted first to show later that a change of the soft currency leaves the
            // hard counter alone.
            var (max, gems) = (State.EnergyController.MaxEnergy, game.TextOf("HardCounter/Value"));
            Assert.False(energy.EnergyTimerText.ActiveInHierarchy);

            State.CurrencyController.SetCurrency(CurrencyType.Soft, 1240);
            State.EnergyController.TrySpendEnergy(3, "test");
            // The energy texts are read right after the spending, with no frame between, while the
            // soft counter is given 1.2 s to reach its new value.
            Assert.Equal($"{max - 3}/{max}", energy.EnergyText.Text.Value);
            Assert.EndsWith($"{State.EnergyController.RestoreEnergyTime.Span:mm\\:ss}", energy.EnergyTimerText.Text.Value);
            game.Wait(1.2);
            Assert.Equal(("1.24K", gems), (game.TextOf("SoftCounter/Value"), game.TextOf("HardCounter/Value")));

            // The extra half-second keeps the clock at 1:30:00 while it is read; without it, the
            // least time gone by would already show 1:29:59.
            State.EnergyController.AddEndlessEnergy(TimeSpan.FromMinutes(90) + TimeSpan.FromSeconds(0.5));
            Assert.Equal(("∞", "1:30:00"), (energy.EnergyText.Text.Value, energy.EnergyTimerText.Text.Value));

            // Five more than the level asks for, so the player reaches level 2 with 5 left over.
            // The next requirement is read again below because it is now that of the new level,
            // and the '>' keeps a number such as 15 from matching.
            State.PlayerLevelController.AddExperience(State.PlayerLevelController.GetNextLevelExperience() + 5);
            Assert.Equal("2", level.LevelText.Text.Value);
            Assert.EndsWith($">5/{State.PlayerLevelController.GetNextLevelExperience()}", level.ExperienceText.Text.Value);
        });

        [Fact]
        public void The_upgrades_tab_is_marked_while_one_can_be_bought_and_the_counters_follow_the_purchase() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var progress = State.ProgressController;
            // The level is won through the controller without being played, and the trip through
            // loading then builds the hub anew on that progress.
            progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.Until<LoadingStarter>();
            game.UntilScene(LoadingService.StartScene);
            // The dearest upgrade on offer, whatever the balance is now. Owning exactly this much
            // makes any of them affordable, so the purchase goes through whichever one the button
            // buys.
            var price = GameState.GetManager<UpgradeManager>().GetAvailableToPurchaseUpgrades(ignoreSoftBalance: true)
                .Max(level => level.PriceSoft);
            Assert.False(game.Shows("UpgradesMark"));

            State.CurrencyController.SetCurrency(CurrencyType.Soft, price);
            Assert.True(game.Shows("UpgradesMark"));

            game.Tap("UpgradesTab");
            game.Wait(1);
            game.Tap("BuyButton");
            game.Wait(3);
            var left = State.CurrencyController.GetCurrencyValue(CurrencyType.Soft);
            Assert.True(left < price);
            // Compares with plain digits, so it counts on a remainder small enough that the
            // counter does not shorten it, as it does 1240 to 1.24K.
            Assert.Equal($"{left}", game.TextOf("SoftCounter/Value"));
            var experience = game.Until<PlayerLevelUI>().ExperienceText.Text.Value;
            Assert.Contains($">{State.PlayerLevelController.GetUpgradeExperience()}/", experience);

            State.CurrencyController.SetCurrency(CurrencyType.Soft, 0);
            game.Wait(1.2);
            Assert.Equal(("0", false), (game.TextOf("SoftCounter/Value"), game.Shows("UpgradesMark")));
        });

        [Fact]
        public void The_lives_counter_holds_a_reward_back_until_it_arrives() => GameDriver.Run(game =>
        {
            game.OpenHub();
            // Spawned by the test rather than by a reward, so it is set up by hand and moves only
            // when StartAnimation is called.
            Counters.Lives(out var lives).Spawn(UICanvas.Instance?.UIElementsParent);
            lives.ManualInit();
            var max = State.EnergyController.MaxEnergy;
            State.EnergyController.TrySpendEnergy(3, "test");

            // Three spent and five added make two over the limit, which checkMaxValue: false lets
            // through. With a maximum of 30 the counter has to stay at 27 until the animation
            // starts, then show 30 with the 2 in a text of its own.
            State.EnergyController.AddEnergyAmount(5, isPurchase: false, checkMaxValue: false, 0, "test");
            lives.SetupCounterAnimation(5);
            Assert.Equal(($"{max - 3}", true, false), Shown());

            lives.StartAnimation();
            Assert.Equal(($"{max}", false, true), Shown());
            Assert.Equal("2", lives.OverLimitLivesText.Text.Value);

            (string, bool, bool) Shown() =>
                (lives.EnergyText.Text.Value, lives.EnergyTimer.ActiveInHierarchy, lives.OverLimitLivesRoot.ActiveSelf);
        });

        [Fact]
        public void Taps_and_the_back_key_at_odd_moments_of_minutes_in_the_hub_after_a_sale_are_all_taken() => GameDriver.Run(game =>
        {
            // Each input lands in some frame of the hub's timers, checks and saves; half of them come down and up in one frame, as
            // a quick click does.
            game.OpenHubAfter(levelsWon: 24);
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.UntilScene(LoadingService.StartScene);
            game.Tap("SaleWindow/CloseButton");
            // The fixed seed gives the same run of step lengths each time, so a lost input can be
            // met again at the same moment.
            var (bets, windows, chance) = (State.LevelRewardBetsController, KelvoranContext.Instance.WindowManager, new Random(3));
            List<string> lost = [];
            for (var i = 0; i < 200; i++)
            {
                // Next leaves out its upper bound, so 1 to 149 frames pass.
                game.Step(chance.Next(1, 150));
                var (x, y) = PointOf("BetButton");
                // A tap that is taken changes the multiplier, so an unchanged one means a lost
                // tap. Losses are gathered instead of failing at once, so that the report gives
                // the time of each.
                var before = bets.CurLevelRewardBetMultiplier;
                Feed(i, () => Input.FeedPointerDown(x, y), () => Input.FeedPointerUp(x, y));
                if (bets.CurLevelRewardBetMultiplier == before)
                    lost.Add($"a tap at {game.Seconds:0.00} s");
            }

            for (var i = 0; i < 40; i++)
            {
                game.Step(chance.Next(1, 150));
                var (x, y) = PointOf("SettingsButton");
                Feed(i, () => Input.FeedPointerDown(x, y), () => Input.FeedPointerUp(x, y));
                // The settings have to be open before Escape can be tried on them, so a lost tap
                // ends the test here and is not added to the list.
                game.Until(() => windows.CurrentWindow?.Window is SettingsWindow, seconds: 1, $"the settings after a tap at {game.Seconds:0.00} s");
                game.Step(chance.Next(1, 150));
                var pressedAt = game.Seconds;
                Feed(i, () => Input.FeedKey(Key.Escape, down: true), () => Input.FeedKey(Key.Escape, down: false));
                game.Wait(1);
                if (windows.HasWindows)
                    lost.Add($"Escape at {pressedAt:0.00} s");
                game.Until(() => !windows.HasWindows);
            }

            Assert.True(lost.Count == 0, $"lost: {string.Join(", ", lost)}");

            Vec2 PointOf(string name)
            {
                // A part that is covered or out of reach has no tap point, so this waits until it
                // has one; otherwise a tap the hub could not have taken would be counted as lost.
                game.Until(() => SceneView.TapPointOf(game.Until(name)) is not null);
                return SceneView.TapPointOf(game.Until(name))!.Value;
            }

            void Feed(int turn, Action down, Action up)
            {
                down();
                // Even turns put a frame between down and up, odd turns hand both to the same
                // frame. The two steps after that let the input take effect before the caller
                // looks.
                if (turn % 2 == 0)
                    game.Step();
                up();
                game.Step(2);
            }
        });

        [Fact]
        public void The_bars_make_way_for_windows_and_come_back_after_the_last() => GameDriver.Run(game =>
        {
            game.OpenHub();
            game.Wait(1);
            Transform[] bars = [game.Until<MetaTopUI>().Transform, game.Until<MetaBottomBar>().Transform];
            var home = bars.Select(bar => bar.Position.Y).ToList();

            game.Tap("SettingsButton");
            game.Tap("LanguageButton");
            game.Tap("ApplyButton");
            game.Wait(1.5);
            // Heights are measured from the middle of the play area, so one test serves the top
            // and the bottom bar: with a height of 1920, a bar is out once it is more than 960
            // away either way.
            Assert.All(bars, bar => Assert.True(MathF.Abs(bar.Position.Y) > Kit.PlaySize.Y / 2));

            game.Press(Key.Escape);
            game.Wait(1.5);
            // Compared without a tolerance: the bars have to come back to exactly where they
            // stood, or small errors would add up over many windows.
            Assert.Equal(home, bars.Select(bar => bar.Position.Y));
        });
    }
}
