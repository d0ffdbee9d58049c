/*
 * Drives the running game through GameDriver to check the cascade event, in which items fill
 * stages and a filled stage pays a reward shown in a window at the hub. A typical test opens the
 * hub, adds items through the event controller or by playing a level, waits for a widget or
 * window, and compares its text with the controller's state. The restart tests run GameDriver
 * twice over one temporary directory, so the save carries state from the first run to the second.
 * The pattern selector is tested by itself, without a running game.
 */
using System.Runtime.CompilerServices;
using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Config.RewardItems;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Room.UI;
using Brasko.Windows.Room;
using Newtonsoft.Json.Linq;
using Tarvik.Platform;
using Tarvik.Platform.Reachability;
using Vosk.CascadeEvent;

namespace Brasko.Tests.Meta;

[Collection(nameof(CascadeEventTests))]
public sealed class CascadeEventTests
{
    /// <summary>
    /// Scene path of the hub's progress text, which gives the collected and required items of the
    /// current stage, such as "5 / 6". A renamed or moved node on this path breaks the tests that
    /// read it.
    /// </summary>
    private const string HubBar = "CascadeEvent/Pop/Body/EventButton/EventBar/EventProgress";

    private static GameState Game => GameState.Instance;

    private static int Coins => (int)Game.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    private static CascadeEventConfig Config => KelvoranContext.Instance.ConfigsLoader.GetLatest<CascadeEventConfig>()!;

    /// <summary>
    /// Five items leave the first stage one short of its six, so the level is sure to fill it. The
    /// upper limit of ten won items keeps the second stage, which needs ten, from filling too: 5 +
    /// 10 - 6 = 9, so exactly one reward is due.
    /// </summary>
    [Fact]
    public void Items_ride_on_orders_fly_home_fill_a_stage_and_pay_its_reward() => GameDriver.Run(game =>
    {
        var events = game.OpenHubWithEvent();
        events.AddEventItems(5);
        game.Until(() => game.TextOf(HubBar) == "5 / 6");

        game.EnterLevel();
        var mark = game.Until("EventMark").Require<Image>();
        Assert.Same(events.GetEventSpriteFromResources("level_bubble_icon"), mark.Sprite);
        var counter = game.Until<CascadeEventProgressBarLevelView>();
        new Bot(game).PlayLevel();
        var won = int.Parse(counter.ProgressText.Text.Value);
        Assert.InRange(won, 2, 10);
        Assert.All(
            counter.SceneObject.Transform.Parent!.GetAllInChildren<CascadeEventOrderReward>(includeInactive: true).Take(won),
            flown => Assert.Equal(("+1", mark.Sprite), (flown.CounterText.Text.Value, flown.EventItemIconView.Icon.Sprite)));

        game.Tap("CollectButton");
        var coins = Coins;
        // Won items are still pending when the level ends: the total stays at the old 5 and takes
        // them in once the hub is back.
        Assert.Equal((won, 5), (events.PendingItemsCount, events.ActiveEventManager.TotalItemsCount));
        var hasLoaded = false;
        // Subscribed before the reward window is awaited, so that a load completed too early would
        // be noticed. The window has to hold back the end of loading until its reward is
        // collected.
        EventManager.Subscribe<MetaLoadCompleted>(game, _ => hasLoaded = true);
        game.Until("FlyingReward");
        var window = game.Until<CascadeEventRewardWindow>();
        game.Until(() => window.ButtonsCanvasGroup.Alpha == 1);
        game.Wait(1);
        Assert.False(hasLoaded);
        game.Tap("CollectButton");
        game.Until(() => hasLoaded);

        // One of the won items completes the first stage and the rest go to the second, so 4 won
        // items leave "3 / 10".
        Assert.Equal((coins + 100, 0), (Coins, events.PendingItemsCount));
        var widget = game.Until<CascadeEventView>();
        Assert.Equal($"{won - 1} / 10", widget.EventProgressAnimator.ProgressText.Text.Value);
        Assert.True(widget.CascadeEventRewardView.EnergyBlock.ActiveInHierarchy);
    });

    /// <summary>
    /// The test holds the widget by a weak reference alone, so the widget outlives the hub just
    /// when something else, such as an event subscription, still refers to it.
    /// </summary>
    [Fact]
    public void A_hub_left_for_a_level_is_not_kept_in_memory_by_the_event() => GameDriver.Run(game =>
    {
        game.OpenHubWithEvent();
        var widget = WidgetWeakly(game);
        game.EnterLevel();
        game.Step(2);
        // The first pass queues unreachable objects that have finalizers, the wait lets those run,
        // and the second pass frees what they kept.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(widget.TryGetTarget(out _));
    });

    // Found apart from the test's body, which would otherwise keep the widget alive to its end.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<CascadeEventView> WidgetWeakly(GameDriver game) => new(game.Until<CascadeEventView>());

    /// <summary>
    /// The first run ends with its rewards earned but not collected, so the second has to find them
    /// in the save and pay them in one window. The 50 items added after that must neither move the
    /// full bar nor earn another prize, and 17 days later a new event starts from its first stage.
    /// </summary>
    [Fact]
    public void The_last_stage_pays_once_across_a_restart_and_the_next_month_starts_afresh()
    {
        using var temp = new TempDirectory();
        var options = new GameOptions { DataDirectory = temp.Path };
        GameDriver.Run(options, game =>
        {
            var events = game.OpenHubWithEvent();
            // Enough for the whole event: its stages need 6 + 10 + 15 + 20 + 45 + 70 + 110 + 160 +
            // 220 + 320 = 976 items, and the other 24 find no further stage.
            events.AddPendingEventItems(1000);
            events.ProcessPendingEventItems();
        });

        GameDriver.Run(options, game =>
        {
            game.OpenHub();
            game.Until<CommonRewardWindow>();
            game.Wait(2);
            game.Tap("CollectButton");
            game.UntilGone(nameof(CommonRewardWindow));
            Game.CascadeEventController.AddEventItems(50);
            game.Tap("EventButton");
            game.Wait(2);
            Assert.Equal((2800, "320 / 320"), (Coins, game.TextOf(HubBar)));
            Assert.True(game.Shows("Complete") && !KelvoranContext.Instance.WindowManager.HasWindows);
            Assert.False(Game.RewardsController.HasPendingRewards);

            game.Skip(TimeSpan.FromDays(17));
            game.Wait(2);
            game.Tap("EventButton");
            Assert.Equal("Berry Picking", game.TextOf("Ribbon"));
            Assert.Equal("1.5K 1h x3 x3", game.TextOf("GrandPrize"));
            game.Tap("CookButton");
            game.UntilGone(nameof(CascadeEventWindow));
            Assert.Equal("0 / 6", game.TextOf(HubBar));
        });
    }

    /// <summary>
    /// Edits the save between two runs: the stage index goes far past the last stage, and the
    /// record of where stages began is emptied. The start has to survive both, with the index
    /// brought back to MaxStageIndex and the bar showing that stage's requirement.
    /// </summary>
    [Fact]
    public void A_saved_stage_past_the_event_neither_holds_up_the_start_nor_stops_the_event()
    {
        using var temp = new TempDirectory();
        var options = new GameOptions { DataDirectory = temp.Path };
        GameDriver.Run(options, game =>
        {
            game.OpenHubWithEvent();
            Assert.True(Game.Save(force: true));
        });
        var file = Directory.GetFiles(temp.Path, "save.json", SearchOption.AllDirectories).Single();
        var save = JObject.Parse(File.ReadAllText(file));
        var events = save["states"]!["cascade_event"]!;
        // The event's state is a JSON document kept as a string inside the save, so it is parsed
        // separately and must be put back as text, not as an object.
        var raw = JObject.Parse($"{events["CascadeEventSystemStateRaw"]}");
        raw["ActiveEventState"]!["StageIndex"] = int.MaxValue;
        events["CascadeEventSystemStateRaw"] = raw.ToString();
        events["StageStartKitchenSequentialIndexes"] = new JObject();
        File.WriteAllText(file, save.ToString());

        GameDriver.Run(options, game =>
        {
            game.OpenHub();
            var manager = Game.CascadeEventController.ActiveEventManager;
            Assert.Equal(manager.MaxStageIndex, manager.ActiveEventStageIndex);
            Assert.EndsWith($"/ {manager.RequiredItemsForCurrentStage}", game.TextOf(HubBar));
            Assert.True(manager.RequiredItemsForCurrentStage > 0);
        });
    }

    /// <summary>
    /// At the hub, reconnecting counts the waiting items at once, because a reward window can open
    /// there. In a level they stay pending until the hub returns. The 6 and then 10 items exactly
    /// fill the first two stages, hence the final stage index of 2 with 0 items.
    /// </summary>
    [Fact]
    public void Offline_items_wait_and_count_on_reconnection_only_where_their_stage_can_pay() => GameDriver.Run(game =>
    {
        var events = game.OpenHubWithEvent();
        SetOnline(game, false);
        events.AddPendingEventItems(6);
        events.ProcessPendingEventItems();
        Assert.Equal("---", game.TextOf("EventTime"));
        game.Tap("EventButton");
        game.Until("ErrorWindow");
        game.Wait(1);
        game.Press(Key.Escape);
        game.UntilGone("ErrorWindow");

        SetOnline(game, true);
        game.Until<CascadeEventRewardWindow>();
        game.Press(Key.Escape);
        game.UntilGone(nameof(CascadeEventRewardWindow));
        Assert.Equal((100, "2w 2d"), (Coins, game.TextOf("EventTime")));
        Assert.False(game.Until<CascadeEventView>().IsFlowRunning);

        game.EnterLevel();
        SetOnline(game, false);
        events.AddPendingEventItems(10);
        SetOnline(game, true);
        Assert.Equal(10, events.PendingItemsCount);

        game.ReenterHub();
        game.Until<CascadeEventRewardWindow>();
        Assert.Equal(new CascadeEventProgress(2, 0), events.EventProgress);
    });

    /// <summary>
    /// A coefficient of 300 means triple pay. The first stage is marked as begun at that added
    /// rate, so its 100 coins become 300, while the next three stages pay 200 between them at the
    /// ordinary rate: 500 in total.
    /// </summary>
    [Fact]
    public void A_stage_pays_coins_at_the_rate_of_the_restaurant_where_it_began() => GameDriver.Run(game =>
    {
        var events = game.OpenHubWithEvent();
        var rates = KelvoranContext.Instance.ConfigsLoader.GetLatest<InflationConfig>()!.KitchenInflationInfos;
        // The test changes live objects, the config's own list and the state that Save hands out,
        // and relies on the controller reading both. This has to happen before the items are
        // added, because filling a stage settles its pay.
        rates.Add(new() { RewardedSoftCurrencyCoefficient = 300 });
        ((CascadeEventControllerState)events.Save()!).StageStartKitchenSequentialIndexes[0] = rates.Count - 1;

        events.AddEventItems(6 + 10 + 15 + 20);
        game.Until<CascadeEventRewardWindow>();

        Assert.Equal(3 * 100 + 200, Coins);
    });

    /// <summary>
    /// Replaces the reachability service, then lets the game run for 0.3 seconds so that it can
    /// react before the caller checks the outcome.
    /// </summary>
    private static void SetOnline(GameDriver game, bool isOnline)
    {
        PlatformServices.Reachability = new DeviceReachability { ForceOffline = !isOnline };
        game.Wait(0.3);
    }

    /// <summary>The rest of these tests, in a collection of their own, so that the two halves run side by side.</summary>
    [Collection(nameof(CascadeEventTests) + "." + nameof(Continued))]
    public sealed class Continued
    {
        [Fact]
        public void The_widget_is_absent_before_the_event_and_shrinks_away_when_the_schedule_runs_out() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(5);
            game.Wait(2);
            game.ReenterHub();
            var events = Game.CascadeEventController;
            Assert.False(events.IsEventActive || game.Shows("EventButton"));

            Game.ProgressController.FinishLevel(Game.ProgressController.CurrentLevelId, LevelFinishReason.LevelWon);
            game.Until(() => events.IsEventActive);
            game.ReenterHub();
            game.Until("EventButton");

            // These 2190 days are longer than the whole five-year schedule of 1826 days, so its
            // end is passed from wherever the clock stands in it.
            game.Skip(TimeSpan.FromDays(6 * 365));
            game.UntilGone("EventButton");
            Assert.False(events.GetNextPatternValueForOrderItem());
        });

        [Fact]
        public void Without_an_event_its_pictures_are_none_and_a_won_level_leaves_no_event_reward_to_show() => GameDriver.Run(game =>
        {
            game.OpenHubAfter(4);
            game.Wait(2);
            var events = Game.CascadeEventController;
            // The flag tells a promise that resolved without a sprite from one that has not
            // resolved, since the sprite is null in both cases.
            var (resolved, shown) = (false, (Sprite?)null);
            new CascadeEventRewardItem(new RewardItemInfo { Type = RewardItemType.CascadeEvent, Value = 3 }).Sprite()
                .Then(sprite => (resolved, shown) = (true, sprite)).Done();

            Assert.False(events.IsEventActive);
            Assert.Null(events.GetEventSpriteFromResources(CascadeEventCdnResourcesNames.EventLevelCounter));
            Assert.Equal((true, null), (resolved, shown));

            // A level won without an event leaves no empty event entry among the rewards that wait for the next start.
            game.EnterLevel();
            new Bot(game).PlayLevel();
            var waiting = Game.RewardsController.GetAllPendingRewards().ConvertAll(static reward => reward.RewardItemType);
            Assert.Contains(RewardItemType.Currency, waiting);
            Assert.DoesNotContain(RewardItemType.CascadeEvent, waiting);
        });

        [Fact]
        public void The_gifts_list_closes_at_the_next_tap_anywhere_and_at_the_back_key_before_it_goes_further() =>
            GameDriver.Run(game =>
            {
                // Up to the stage that pays coins and energy, which the gift stands for.
                game.OpenHubWithEvent().AddEventItems(6 + 10 + 15);
                game.Until<CascadeEventRewardWindow>();
                game.Press(Key.Escape);
                game.UntilGone(nameof(CascadeEventRewardWindow));
                var list = game.Until<CascadeEventView>().CascadeEventRewardView.MultiRewardView.RewardsBubble;
                var windows = KelvoranContext.Instance.WindowManager;

                // The list is opened afresh for a tap at a screen position, a tap on the gift
                // button itself and the back key. No window may be open afterwards, because the
                // tap or key that closes the list must not also reach what lies behind it.
                foreach (var close in new Action[] { () => game.Tap(60, 330), () => game.Tap("GiftButton"), () => game.Press(Key.Escape) })
                {
                    game.Tap("GiftButton");
                    game.Wait(0.5);
                    Assert.True(list.IsShown);
                    close();
                    game.Wait(0.5);
                    Assert.False(list.IsOpen || windows.HasWindows);
                }
            });

        [Fact]
        public void The_grand_prize_takes_the_smallest_frame_and_shows_only_what_the_pack_holds() => GameDriver.Run(game =>
        {
            game.OpenHubWithEvent();
            game.Tap("EventButton");
            var prize = game.Until<CascadeEventRewardTemplate>();

            // One view is filled repeatedly without being rebuilt, so the order of packs matters:
            // "energy" follows the three-part "large_gift", and its lone "5" proves that the
            // earlier parts were hidden again.
            foreach (var (pack, shown, frame) in new[]
            {
                ("feast", "x1", "silver"), ("large_gift", "600 5 x2", "gold"), ("energy", "5", "silver"),
                ("medium_gift", "400 x1", "silver"),
            })
            {
                prize.Init(Config.FindRewardPackWithName(pack)!);
                game.Step();
                Assert.Equal((shown, $"prize_frame_{frame}"), (game.TextOf("GrandPrize"), prize.RewardFrameIcon.Sprite?.Name));
            }
        });

        [Fact]
        public void The_schedule_has_no_gap_for_five_years_and_every_event_has_its_pictures_title_and_rewards() => GameDriver.Run(game =>
        {
            game.OpenHub();
            var schedule = Config.CascadeEventEventRootInfo!.EventInfos;

            Assert.Equal((new DateTime(2026, 12, 1), new DateTime(2031, 12, 1)), (schedule[0].StartTime, schedule[^1].EndTime));
            // Sets the end of one event against the start of the following one, so both a gap and
            // an overlap fail.
            Assert.Equal(schedule.SkipLast(1).Select(info => info.EndTime), schedule.Skip(1).Select(info => info.StartTime));
            Assert.Distinct(schedule.Select(info => info.Id));
            Assert.All(schedule, info =>
            {
                Assert.NotNull(Game.CascadeEventController.GetEventResources(info.Id));
                var title = Game.LocaleController.Translate(string.Format(CascadeEventView.EventTitleFormat, info.ViewId));
                Assert.DoesNotContain("Titles", title);
                Assert.All(info.StageInfos, stage => Assert.NotNull(Config.FindRewardPackWithName(stage.RewardId)));
            });
        });

        /// <summary>
        /// Items add up from round to round: 96 complete five stages, 180 the next two and 380 two
        /// more, which leads to the grand prize. The Korean text is checked a single step after the
        /// switch, so the change of language itself has to rewrite it.
        /// </summary>
        [Fact]
        public void The_hubs_reward_times_are_written_again_in_a_newly_chosen_language() => GameDriver.Run(game =>
        {
            var events = game.OpenHubWithEvent();
            var preview = game.Until<CascadeEventView>().CascadeEventRewardView;

            // The stages of endless energy, of an endless shield and of the grand prize, which holds an hour of endless energy.
            foreach (var (items, shown, english, korean) in new (int, Func<Text>, string, string)[]
            {
                (6 + 10 + 15 + 20 + 45, () => preview.EnergyBlock.EndlessEnergyTimeText, "15m", "15분"),
                (70 + 110, () => preview.SingleBoosterBlock.BoosterTimer, "30m", "30분"),
                (160 + 220, () => preview.MultiRewardView.EnergyBlock.EndlessEnergyTimeText, "1h", "1시간"),
            })
            {
                Game.LocaleController.CurrentLocale = SystemLanguage.English;
                events.AddEventItems(items);
                // Several completed stages can bring several windows, so they are closed until no
                // reward is pending. The limit of ten stops the loop if a reward does not clear.
                for (var windows = 0; windows < 10 && Game.RewardsController.HasPendingRewards; windows++)
                {
                    game.Until<CascadeEventRewardWindow>();
                    game.Press(Key.Escape);
                    game.UntilGone(nameof(CascadeEventRewardWindow));
                }

                game.Wait(1);
                Assert.Equal(english, shown().Value);
                Game.LocaleController.CurrentLocale = SystemLanguage.Korean;
                game.Step();
                Assert.Equal(korean, shown().Value);
            }
        });

        /// <summary>
        /// One value is drawn per character of the expected string. "|0,1|" splits into an empty
        /// pattern, 0,1 and another empty one. The empty ones yield nothing, so the draws run 0, 1,
        /// 0, 1. With "" the sole pattern is empty, and the selector must answer false instead of
        /// searching on without end.
        /// </summary>
        [Theory]
        [InlineData("1,0,0", "100100100")]
        [InlineData("", "000000000")]
        [InlineData("|0,1|", "010101010")]
        public void Patterns_follow_one_another_and_an_empty_one_does_not_stop_them(string patterns, string values)
        {
            var config = new CascadeEventPatternsConfig();
            config.CascadeEventPatternsRootInfo.Patterns.AddRange(
                patterns.Split('|').Select(raw => new CascadeEventPatternInfo { ValuesRaw = raw }));
            config.OnAfterParsing();
            var selector = new CascadeEventPatternSelector();
            selector.SetConfig(config);

            Assert.Equal(values, string.Concat(values.Select(_ => selector.GetNextValue() ? 1 : 0)));
        }
    }
}
