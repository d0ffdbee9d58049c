/*
 * Plays tutorial lessons in a running game through GameDriver, which opens a lesson, taps through
 * its steps and lets game time pass. Tests then read the outcome from the tutorials controller,
 * which remembers what was shown, from the tutorials manager, which knows whether a lesson is
 * active, and from the scene itself. The nested classes use the outer class's private helpers but
 * sit in collections of their own, so xUnit can run them in parallel with it. Helpers that check
 * the level advance the game as they do so, which makes their place in a test matter.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Events;
using Brasko.Kitchen;
using Brasko.Kitchen.Visitor;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Room.UI;
using Brasko.Starter.EntryPoint;
using Brasko.Tutorial;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;

namespace Brasko.Tests.Tutorials;

/// <summary>How lessons lead, wait, give way and come again in the real game, played by taps.</summary>
[Collection(nameof(LessonTests))]
public sealed class LessonTests
{
    private const string Common = "Common";
    private const string GoodMorning = "GoodMorning";

    /// <summary>
    /// Looked up at each use rather than kept in a field, so a test that runs the game twice reads
    /// the state of the current run.
    /// </summary>
    private static TutorialsController Record => GameState.Instance.TutorialsController;

    private static TutorialsManager Manager => GameState.GetManager<TutorialsManager>();

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1000)]
    public void A_new_player_serves_both_guests_of_the_first_lesson_in_any_window(int width, int height) =>
        GameDriver.Run(new GameOptions { Tutorials = true, Size = (1000, 700) }, game =>
        {
            game.Until(() => game.Lesson is not null);
            // One step is taken at the starting size, so the resize hits a lesson already under
            // way and the remaining steps must find their targets in the new layout.
            game.FollowStep();
            game.Resize(width, height);

            game.FollowLesson();

            Assert.Equal(2, GameState.GetManager<LevelProcessManager>().CurLevelTargetProgress);
            Assert.True(Record.IsShownTutorial("EggsAndJuice", GoodMorning));
        });

    [Fact]
    public void Only_the_lit_target_takes_taps_and_the_level_waits() => GameDriver.Run(game =>
    {
        // The order is the target of step 0, so the tap moves the lesson to step 1. The taps and
        // the Escape that follow aim at other things and must leave it there.
        var lesson = game.OpenLesson(GoodMorning, "EggsAndJuice");
        game.Wait(1);
        TapOn(game, "Slot1/Order");
        Assert.Equal(1, lesson.CurrentStepIndex);
        game.Wait(30);

        foreach (var other in (string[])["PauseButton", "Glasses", "Pans1", "Plates1"])
            TapOn(game, other);
        game.Press(Key.Escape);

        Assert.Equal((1, 1), (lesson.CurrentStepIndex, Record.GetLastShownStep("EggsAndJuice", GoodMorning)));
        // Two slots still hold orders after the 30 seconds waited above: the guests did not give
        // up while the lesson held the level.
        Assert.Equal(2, Scenes.FindAll<VisitorOrderController>().Count(slot => !slot.IsFreeOrder));
        Assert.False(KelvoranContext.Instance.WindowManager.HasWindows);
    });

    [Fact]
    public void Muffins_do_not_burn_while_the_player_reads() => GameDriver.Run(game =>
    {
        game.OpenLesson(GoodMorning, "Muffins");
        // The callback is given the step's index, so the long pause falls at step 2 alone and the
        // other steps go on without delay.
        game.FollowLesson(step => game.Wait(step == 2 ? 60 : 0));

        Assert.DoesNotContain(Scenes.FindAll<FoodPlace>(), place => place.ContainsBurnt);
        Assert.True(Record.IsShownTutorial("Muffins", GoodMorning));
    });

    [Fact]
    public void A_booster_that_fills_the_oven_does_not_block_its_lesson() => GameDriver.Run(game =>
    {
        // The booster is passed in with the lesson, so the oven is already filled when the script
        // asks for muffins; the lesson must still reach its end.
        game.OpenLesson(GoodMorning, "Muffins", BoosterType.NonStickShield);
        game.FollowLesson();

        Assert.True(Record.IsShownTutorial("Muffins", GoodMorning));
    });

    [Fact]
    public void A_tap_after_four_seconds_offers_a_skip_that_gives_the_level_back() => GameDriver.Run(game =>
    {
        game.OpenLesson(GoodMorning, "Tips");
        // The first tap comes at three seconds, too early to offer a skip. Two more seconds pass
        // without the button appearing, so the early tap is not remembered; the next tap, at about
        // five seconds, brings it.
        game.Wait(3);
        game.Tap(1, 1);
        game.Wait(2);
        Assert.False(game.Shows("SkipButton"));
        Assert.False(ClockRuns(game));

        game.Tap(1, 1);
        game.Tap("SkipButton");

        Assert.True(Record.IsShownTutorial("Tips", GoodMorning));
        AssertLevelRuns(game);
    });

    [Theory]
    [InlineData(Common, "LevelRewardBet", "TopStrip")]
    [InlineData(GoodMorning, "Tips", "TopBar")]
    public void The_skip_button_hides_nothing_on_the_top_bar(string restaurant, string name, string bar) => GameDriver.Run(game =>
    {
        game.OpenLesson(restaurant, name);
        // Four seconds and a tap in the corner bring up the skip button; the further second lets
        // it appear before its bounds are measured.
        game.Wait(4);
        game.Tap(1, 1);
        game.Wait(1);

        var skip = Frame.ScreenBoundsOf(SceneView.Find("SkipButton") ?? throw new InvalidOperationException("no skip button"));
        var parts = SceneView.Find(bar)?.Transform.Children ?? throw new InvalidOperationException($"no {bar}");
        // Without this check, a bar with no children would let the loop below pass without
        // comparing anything.
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            // Parts that are not shown may lie under the button, since there is nothing of them to
            // hide. The path given to the assertion names the part that is covered.
            var hidden = SceneView.IsShown(part.SceneObject) && skip.Overlaps(Frame.ScreenBoundsOf(part.SceneObject));
            Assert.False(hidden, part.SceneObject.Path);
        }
    });

    /// <summary>
    /// Taps the place where the named object is drawn, so the tap goes through the same hit test as
    /// a player's and an overlay in front can take it. The centre is turned from screen into
    /// surface coordinates, which the driver's tap expects.
    /// </summary>
    private static void TapOn(GameDriver game, string name)
    {
        var point = Screen.ToSurface(Frame.ScreenBoundsOf(game.Until(name)).Center);
        game.Tap(point.X, point.Y);
    }

    /// <summary>
    /// Tells whether level time passes by counting progress events over three steps of the game. It
    /// moves the game on by those steps, so it is not a mere query.
    /// </summary>
    private static bool ClockRuns(GameDriver game)
    {
        var ticks = 0;
        EventManager.Subscribe<LevelTypeProgress>(game, _ => ticks++);
        game.Step(3);
        return ticks > 0;
    }

    /// <summary>
    /// Checks that a lesson has let go of the level: no tutorial is active, the clock ticks, and
    /// guests come. Special slots are left out of the count, so two ordinary orders must be open.
    /// </summary>
    private static void AssertLevelRuns(GameDriver game)
    {
        Assert.False(Manager.IsActiveTutorial);
        Assert.True(ClockRuns(game));
        game.Until(() => Scenes.FindAll<VisitorOrderController>().Count(slot => slot is { IsFreeOrder: false, IsSpecial: false }) >= 2);
    }

    /// <summary>The world box around a pointing hand as it stands now, however it is turned.</summary>
    private static Rect HandBounds(SceneObject hand)
    {
        // The skeleton's bounds are in the hand's own space, so all four corners are transformed.
        // Two would not do for a turned hand: a 2 by 2 box turned by 45 degrees puts min and max
        // on one vertical line, giving a width of 0 instead of about 2.83.
        var pose = hand.Get<SkeletonGraphic>()!.Skeleton!.Bounds;
        var corners = new[] { pose.Min, pose.Max, new Vec2(pose.X, pose.YMax), new Vec2(pose.XMax, pose.Y) }
            .Select(corner => hand.Transform.TransformPoint(new Vec3(corner.X, corner.Y, 0)).XY).ToList();
        // The union starts from the first corner itself, not from an empty rectangle, which could
        // pull the origin into the box.
        return corners.Skip(1).Aggregate(Rect.FromCorners(corners[0], corners[0]), (box, corner) => box.Union(Rect.FromCorners(corner, corner)));
    }

    /// <summary>Lessons that cannot go on, or are switched off or left, and give the level back: in a collection of their own.</summary>
    [Collection(nameof(LessonTests) + "." + nameof(GivingTheLevelBack))]
    public sealed class GivingTheLevelBack
    {
        [Fact]
        public void A_lesson_whose_visitor_cannot_come_gives_the_level_back() => GameDriver.Run(game =>
        {
            // This text ties the test together: it is an allowed error, the signal to give the
            // dishes back, and the entry that the test waits for.
            const string failure = "visitors spawn error";
            // Everything but Tips counts as seen, so no other lesson can start in its place.
            game.HasSeenTutorial = info => info.Name != "Tips";
            Array.ForEach([failure, "Order IsEmpty", "find alias", "Alias is"], game.AllowErrors);

            // The kitchen knows no dishes from the lesson's start until it has given up.
            EventManager.Subscribe<KitchenStartCookingTutorials>(game, _ =>
            {
                // The list is emptied in place, so the kitchen sees the change, and a copy is kept
                // to refill it. Entries without the failure text add an empty list, that is,
                // nothing.
                var dishes = GameState.Instance.KitchenController.GetAliasInfos(GameState.Instance.ProgressController.CurrentLevelId)!;
                var known = dishes.ToList();
                dishes.Clear();
                Diagnostics.Logged += entry => dishes.AddRange(entry.ToString().Contains(failure) ? known : []);
            });
            game.Step();
            // The level comes from the tutorial's own configuration, so the test follows if the
            // lesson is moved to another level.
            game.OpenKitchen(GoodMorning, LessonSteps.ConfiguredTutorials.First(info => info.Name == "Tips").FromLevel);
            game.Until(() => game.Log.Any(entry => entry.ToString().Contains(failure)));

            AssertLevelRuns(game);
            // A lesson that gave up must not count as shown, or the player would never get it.
            Assert.False(Record.IsShownTutorial("Tips", GoodMorning));
        });

        [Fact]
        public void Switching_tutorials_off_gives_the_level_back_and_records_nothing() => GameDriver.Run(game =>
        {
            game.OpenLesson(GoodMorning, "Tips");

            // Switched off while the lesson is on screen, so it has to be ended, not just kept
            // from starting.
            Record.Enabled = false;

            Assert.False(Record.IsShownTutorial("Tips", GoodMorning));
            AssertLevelRuns(game);
        });

        [Theory]
        [InlineData("no steps")]
        [InlineData("no overlay")]
        public void A_lesson_whose_first_step_is_refused_gives_the_level_back(string fault) => GameDriver.Run(game =>
        {
            game.HasSeenTutorial = info => info.Name != "Tips";
            game.AllowErrors("TutorialView is null");
            // The fault is put in when the kitchen scene reports itself initialized, as the
            // overlay and the settings exist by then. One case destroys the overlay that the
            // lesson draws on, the other empties its list of steps.
            EventManager.Subscribe<SceneInitialized>(game, e =>
            {
                if (e.SceneType == SceneType.Kitchen && fault == "no overlay")
                {
                    Record.TutorialView!.SceneObject.Destroy();
                }
                else if (e.SceneType == SceneType.Kitchen)
                {
                    var tips = Record.GetAllTutorials(GoodMorning).Find(info => info.Name == "Tips")!;
                    Record.GetTutorialSettings(tips)!.TutorialSteps.Clear();
                }
            });

            game.OpenKitchen(GoodMorning, 2);
            // Gives the lesson time to try its first step and be refused before the level is
            // checked.
            game.Wait(1);

            AssertLevelRuns(game);
        });

        [Fact]
        public void A_lesson_left_in_the_middle_frees_the_next_scene_and_comes_again() => GameDriver.Run(game =>
        {
            game.OpenLesson(GoodMorning, "EggsAndTomatoes");
            // One step is passed before leaving, so the index 0 awaited at the end shows that the
            // lesson starts over instead of resuming where it was left.
            game.FollowStep();

            game.LeaveToHub();

            Assert.False(Manager.IsActiveTutorial);
            game.Tap("PlayButton");
            game.Until(() => game.Lesson is { TutorialName: "EggsAndTomatoes", CurrentStepIndex: 0 });
        });
    }

    /// <summary>Lessons of boosters, reminders, and what the game remembers of lessons: in a collection of their own.</summary>
    [Collection(nameof(LessonTests) + "." + nameof(BoostersRemindersAndRecords))]
    public sealed class BoostersRemindersAndRecords
    {
        [Fact]
        public void A_booster_lesson_gives_the_booster_and_is_repeated_only_after_a_lost_level() => GameDriver.Run(game =>
        {
            game.OpenLesson(Common, "KingsFeast");
            game.FollowLesson();
            // The manager does not exist until a level is loaded; the pattern is false for null,
            // so the wait simply goes on.
            game.Until(() => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true });
            Assert.True(GameState.Instance.LevelController.IsBoosterActive(BoosterType.KingsFeast));
            game.UntilScene("Kitchen_GoodMorning");
            // Muffins serves as a control: leaving the level unfinished must bring back the
            // booster's lesson while this record stays, as the last assertion checks.
            Record.CompleteTutorial("Muffins", GoodMorning);

            game.LeaveToHub();
            game.Until(() => game.Lesson is { TutorialName: "KingsFeast" });

            Assert.True(Record.IsShownTutorial("Muffins", GoodMorning));
        });

        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void A_booster_lesson_goes_on_by_a_tap_on_a_booster_that_runs_for_a_time(bool startsOnceTheHubIsUp) =>
            GameDriver.Run(game =>
            {
                // Starts a ten-hour period of the booster, which is active without any being held
                // in stock.
                static void StartPeriod() =>
                    GameState.Instance.BoostersController.AddEndlessBooster(BoosterType.KingsFeast, TimeSpan.FromHours(10), isActive: true);

                // The prefix leaves both KingsFeast and KingsFeast_Replay unseen, unlike the exact
                // names used in other tests.
                game.HasSeenTutorial = info => !info.Name.StartsWith("KingsFeast", StringComparison.Ordinal);
                game.Until<EntryPointStarter>();
                // The two cases start the period on either side of the hub's appearance: at once,
                // before the hub is opened, or from the event that reports its panel shown.
                if (startsOnceTheHubIsUp)
                    EventManager.Subscribe<MetaPanelShown>(game, _ => StartPeriod());
                else
                    StartPeriod();

                game.OpenLesson(Common, "KingsFeast");
                game.FollowLesson();

                game.Until(() => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true });
                Assert.True(GameState.Instance.LevelController.IsBoosterActive(BoosterType.KingsFeast));
                Assert.True(Record.IsShownTutorial("KingsFeast", Common));
                // The booster is active in the level although the stock is at zero, so it came
                // from the running period and the lesson left no spare one behind.
                Assert.Equal(0, GameState.Instance.BoostersController.GetBoosterAmount(BoosterType.KingsFeast));
            });

        [Fact]
        public void A_reminder_ends_at_a_tap_beside_it() => GameDriver.Run(game =>
        {
            game.OpenLesson(Common, "KingsFeast_Replay");
            // The point is in the corner, away from what the reminder points at. For a reminder
            // such a tap ends it and counts as having shown it.
            game.Tap(1, 1);

            Assert.True(Record.IsShownTutorial("KingsFeast_Replay", Common));
            Assert.False(Manager.IsActiveTutorial);
        });

        [Fact]
        public void A_window_that_opens_over_a_step_can_be_closed_and_the_step_goes_on() => GameDriver.Run(game =>
        {
            game.OpenLesson(Common, "UpgradeShop");
            game.HubWindows.ShowSettingsWindow();
            game.Tap("CloseButton");
            // The lesson is waited for again after the settings window closes, because the next
            // steps need it to be back.
            game.Until(() => game.Lesson is not null);

            // As a delivery does; the buy button loses the script's listener.
            game.Until<Brasko.Common.UI.UpgradeWindowView>().RefreshViews();
            game.FollowLesson();

            Assert.True(Record.IsShownTutorial("UpgradeShop", Common));
        });

        [Fact]
        public void What_was_seen_is_remembered_at_the_next_start()
        {
            // Both runs get the same options and so the same data folder, which is the only thing
            // carried from the first to the second. It must outlive them both.
            using var folder = new TempDirectory();
            var options = new GameOptions { Tutorials = true, DataDirectory = folder.Path };
            GameDriver.Run(options, game =>
            {
                game.Until(() => game.Lesson is not null);
                game.FollowLesson();
            });

            GameDriver.Run(options, game =>
            {
                // The opening ribbon has to come and go, and another second to pass, before the
                // missing lesson means anything; checked earlier, it could be null just because it
                // had not started yet.
                game.Until("StartRibbonWindow");
                game.UntilGone("StartRibbonWindow");
                game.Wait(1);
                Assert.Null(game.Lesson);
                Assert.Equal([new TutorialId("EggsAndJuice", GoodMorning)], Record.GetTutorialsShownOnCurrentLevel());
            });
        }

        [Fact]
        public void Levels_count_from_the_start_for_common_tutorials_and_only_in_its_kitchen_for_a_restaurant() => GameDriver.Run(game =>
        {
            // The rows show how a level text is read when the count stands at 3: "3", "3+" and
            // "1-3" hold, while "1-2" ends too early and "4+" starts too late. An empty text sets
            // no limit for Common, but does not open a restaurant not yet reached.
            game.OpenHubAfter(3);
            (string Restaurant, string Level, bool IsReached)[] cases =
            [
                (Common, "", true), (Common, "3", true), (Common, "3+", true), (Common, "1-3", true), (Common, "1-2", false),
                (Common, "4+", false), (GoodMorning, "3", true), (GoodMorning, "2", false), ("Bellissimo", "", false),
            ];

            Assert.All(cases, row =>
            {
                var info = new TutorialInfo { Restaurant = row.Restaurant, Level = row.Level };
                // Called by hand because the info is built in code here, and the level text needs
                // the step that normally follows parsing.
                info.OnAfterParsing();
                Assert.Equal(row.IsReached, Record.IsRequiredLevelReached(info));
            });
        });
    }

    /// <summary>The sponsor's lesson, which leads into the shop: in a collection of its own.</summary>
    [Collection(nameof(LessonTests) + "." + nameof(SponsorLesson))]
    public sealed class SponsorLesson
    {
        [Fact]
        public void The_sponsor_lesson_leads_from_the_gems_into_the_shop_and_hides_its_first_pack_while_it_lasts() =>
            GameDriver.Run(game =>
            {
                game.OpenLesson(Common, "SponsorReward");
                game.FollowLesson();
                var shop = game.Until<ShopWindow>();
                var packs = shop.GetSubWindow<ShopMainWindow>()!.PacksContainer;
                // The lesson hides a pack by scaling it to zero and leaves it active, so this
                // filter keeps the hidden pack as rows[0]. The list is stored, so the same rows
                // can be compared after the shop closes.
                var rows = packs.Children.Where(row => row.SceneObject.ActiveSelf).ToList();
                game.Until(() => rows[0].LocalScale == Vec3.Zero);
                Assert.True(game.Shows("Header/Sponsor"));

                // The rest of the shop stays on show, rather than leaving the sponsor's row alone in an empty list.
                Assert.Equal(Vec3.One, packs.LocalScale);
                // The other rows are waited for, as their scale may still be changing; then the
                // first is checked again, to show that it did not come back with them.
                game.Until(() => rows.Skip(1).All(row => row.LocalScale == Vec3.One));
                Assert.Equal(Vec3.Zero, rows[0].LocalScale);

                game.Tap("CloseButton");
                game.UntilGone(nameof(ShopWindow));
                Assert.True(Record.IsShownTutorial("SponsorReward", Common));
                // Closing the shop ends the lesson, and the pack must no longer be left at zero
                // scale, or it would be missing from the next visit.
                Assert.NotEqual(Vec3.Zero, rows[0].LocalScale);
            });

        [Fact]
        public void The_sponsor_lessons_card_leaves_the_gems_and_every_timer_of_the_hub_in_sight() =>
            GameDriver.Run(new GameOptions { Size = (405, 720) }, game =>
            {
                game.OpenLesson(Common, "SponsorReward");
                var sales = GameState.Instance.PurchasesController;
                // Both sales start at the current game time, so their timers are running when the
                // hub shows them.
                var now = GameState.Instance.TimeController.InterpolatedTime;
                ((List<SaleState>)sales.ActiveSalesStates).AddRange([new("starter", now), new("cinema", now)]);
                sales.TryShowNewRegularSales(SaleShowTrigger.Meta);
                game.Wait(1.5);

                var card = OnScreen(game.Until<SponsorRewardTutorialView>().Transform.Find("Card")!);
                List<Transform> readable =
                [
                    .. Scenes.FindAll<SaleTimer>().Where(timer => SceneView.IsShown(timer.SceneObject)).Select(timer => timer.Transform),
                    game.Until<SponsorAdView>().Text.Transform,
                    game.Until("HardCounter").Transform,
                ];
                // Two sale timers, the sponsor's text and the gem counter make four. The count
                // guards against a timer that was not shown, which would otherwise drop out of the
                // overlap check unnoticed.
                Assert.Equal(4, readable.Count);
                Assert.All(readable, part => Assert.False(card.Overlaps(OnScreen(part)), $"the card covers {part.SceneObject.Path}"));
            });

        /// <summary>
        /// Gives the part's rectangle on screen from two opposite corners, (0,0) and (1,1) in its
        /// own normalized coordinates. Each part is projected through its own camera, so parts
        /// drawn by different cameras can be compared.
        /// </summary>
        private static Rect OnScreen(Transform part)
        {
            var rect = (RectTransform)part;
            var camera = Frame.CameraOf(rect.SceneObject);
            return Rect.FromCorners(
                Screen.FromWorld(rect.WorldPointAt(Vec2.Zero), camera),
                Screen.FromWorld(rect.WorldPointAt(Vec2.One), camera));
        }

        // Once the first purchase no longer counts double, the sponsor's row heads the list, right under the shop's awning.
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public void The_sponsor_lesson_points_at_the_sponsors_button_closes_up_the_list_and_ends_when_it_is_pressed(
            bool afterFirstPurchaseOffer) => GameDriver.Run(game =>
            {
                game.OpenLesson(Common, "SponsorReward");
                if (afterFirstPurchaseOffer)
                {
                    // The double purchase offer is started and two days are skipped, so it has run
                    // out by the time the shop opens.
                    GameState.GetManager<PurchaseManager>().RegisterDoublePurchaseStart();
                    game.Skip(TimeSpan.FromDays(2));
                }

                game.FollowLesson();
                var page = game.Until<ShopWindow>().GetSubWindow<ShopMainWindow>()!;
                var rows = page.PacksContainer.Children.Where(row => row.SceneObject.ActiveSelf).Cast<RectTransform>().ToList();
                game.Until(() => rows[0].LocalScale == Vec3.Zero);
                // The row's scale has reached zero, but the list may still be closing up; the
                // pause lets positions settle before they are measured.
                game.Wait(0.5);
                Assert.True(page.SponsorEntry.LessonHand!.ActiveInHierarchy);
                // All through its tap, all of the hand lies in the list's view, where nothing of the window covers it, and clear of the pack
                // below, which is drawn over it.
                var view = page.ScrollRect.RectTransform.WorldBounds;
                // Six samples, 0.2 seconds apart, catch the hand from 0 to 1 second into its
                // movement, since one sample could miss the pose that sticks out.
                for (var moment = 0; moment < 6; moment++, game.Wait(0.2))
                {
                    var hand = HandBounds(page.SponsorEntry.LessonHand);
                    Assert.True(view.Contains(hand.Min) && view.Contains(hand.Max), $"the hand {hand} leaves the list {view}");
                    Assert.False(hand.Overlaps(rows[1].WorldBounds), $"the hand {hand} runs under the pack {rows[1].WorldBounds}");
                }
                // The second row takes the room of the hidden one, rather than leaving a gap under the sponsor's.
                var during = rows[1].AnchoredPosition.Y;

                game.Tap(page.SponsorEntry.Button);
                game.Until<SponsorRewardPreviewWindow>();
                Assert.True(Record.IsShownTutorial("SponsorReward", Common));
                Assert.False(page.SponsorEntry.LessonHand.ActiveSelf);
                game.Wait(0.5);
                Assert.Equal(Vec3.One, rows[0].LocalScale);
                // Y grows upwards, so a smaller value is lower. With the first row back, the
                // second must have moved down by more than half that row's height: from -100 with
                // a row 200 high, it must lie below -200.
                Assert.True(rows[1].AnchoredPosition.Y < during - rows[0].Size.Y / 2);
            });

        /// <summary>
        /// The rows differ from the last one by one condition each: at 24 hours an ad already
        /// watched holds the lesson back, and at 23 hours the wait is an hour short.
        /// </summary>
        [Theory]
        [InlineData(true, 24, false)]
        [InlineData(false, 23, false)]
        [InlineData(false, 24, true)]
        public void The_sponsor_lesson_waits_a_day_after_the_chests_open_and_is_spared_a_player_who_has_watched_their_ad(
            bool watched, int hours, bool shows) => GameDriver.Run(new GameOptions { Tutorials = true }, game =>
        {
            // With everything else seen, no other lesson can take the hub's turn and hide the
            // result.
            game.HasSeenTutorial = other => other.Name != "SponsorReward";
            game.OpenHubAfter(6);
            game.ReenterHub();
            if (watched)
            {
                game.Tap("SponsorIcon");
                game.Tap("AdButton");
                game.WatchAd();
                game.Press(Key.Escape);
                game.UntilGone("SponsorRewardPreviewWindow");
            }

            game.Skip(TimeSpan.FromHours(hours));
            game.ReenterHub();
            // Time for the lesson to start, so that its absence in the first two rows is a real
            // refusal.
            game.Wait(2);

            Assert.Equal(shows, game.Lesson is { TutorialName: "SponsorReward" });
            // Watching the ad alone records the lesson as shown, although it never ran. In the
            // last row the lesson is on screen but not finished, so it is not recorded yet.
            Assert.Equal(watched, Record.IsShownTutorial("SponsorReward", Common));
        });
    }
}
