/*
 * Plays the sponsor chests through the real hub: keys, taps, payouts, the daily reset, the ad
 * button and the hub icon's countdown. Most tests open the chest window, change keys or watched
 * ads through the controllers and events, act by taps, and then compare controller state with what
 * is on screen. Two look at layout and drawing, and one runs the game twice over the same data
 * directory to see how saved times survive a changed clock.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Room.UI;

namespace Brasko.Tests.Ads;

[Collection(nameof(SponsorChestTests))]
public sealed class SponsorChestTests
{
    private const string Window = nameof(SponsorRewardPreviewWindow);

    private static SponsorRewardController Chests => GameState.Instance.SponsorRewardController;

    /// <summary>
    /// Pins the exact permutation of nine indices that seed 42 gives, so a change to the shuffle
    /// fails here even if its result is just as random. A different order for a saved seed would
    /// move the rewards behind chests.
    /// </summary>
    [Fact]
    public void A_saved_seed_always_gives_the_same_order() =>
        Assert.Equal([6, 2, 1, 0, 4, 3, 8, 5, 7], SponsorRewardController.Shuffle(42));

    [Fact]
    public void Two_keys_open_two_of_three_tapped_chests_and_the_window_stays_until_they_are_paid() => GameDriver.Run(game =>
    {
        game.OpenSponsorChests();
        Chests.AddKey();
        Chests.AddKey();
        // The taps follow each other without waiting for the payout. The third chest finds no key
        // left, and the close button, the ad button and Escape must not take the window away while
        // rewards are owed.
        foreach (var name in new[] { "Chest1", "Chest9", "Chest5", "CloseButton", "AdButton" })
            game.Tap(name);
        game.Press(Key.Escape);

        // Nine chests less the two opened leaves 7. Index 4 is Chest5, which was tapped after both
        // keys were spent.
        Assert.Equal((0, 7, false), (Chests.CurrentKeys, Chests.RemainingChests, Chests.IsRewardOpened(4)));
        Collect(game);
        game.Wait(3);
        Assert.Equal((true, false, false),
            (game.Shows(Window), game.Shows(nameof(CommonRewardWindow)), GameState.Instance.RewardsController.HasPendingRewards));
    });

    [Fact]
    public void No_confetti_of_the_reward_shows_over_or_through_its_ribbon_while_the_ribbon_comes_in() => GameDriver.Run(game =>
    {
        game.OpenSponsorChests();
        Chests.AddKey();
        game.Tap("Chest3");
        var window = game.Until<CommonRewardWindow>();
        var confetti = window.GetInChildren<UiParticles>()!;
        var ribbon = (RectTransform)window.GetAllInChildren<Transform>(includeInactive: true).First(node => node.Name == "Ribbon");
        var (seen, coming) = (0, 0);
        for (var frame = 0; frame < 240; frame++)
        {
            game.Step();
            // The combined alpha takes in the canvas groups above the ribbon too, so it is the
            // fade that the player sees.
            var alpha = CanvasGroup.Combined(ribbon).Alpha;
            seen += confetti.Cloud.Count > 0 ? 1 : 0;
            // Frames with the ribbon hidden or fully opaque are skipped: a solid ribbon hides the
            // confetti behind it, as the drawing order checked at the end ensures.
            if (alpha is <= 0.01f or >= 1)
                continue;
            coming++;
            // Particle positions are local to the confetti, so they are turned into world points
            // before the ribbon is asked whether it contains them.
            var over = confetti.Cloud.Positions.Select(position => confetti.Transform.TransformPoint(position).XY)
                .Count(ribbon.ContainsWorldPoint);
            Assert.True(over == 0, $"{over} pieces of confetti show through the ribbon at {alpha:0.00} of its fade");
        }

        // Without these minimums the test would also pass if no confetti flew or the ribbon
        // appeared at once, since the check inside the loop would then have nothing to look at.
        Assert.True(seen > 60 && coming > 3, $"confetti in {seen} frames, the ribbon coming in over {coming}");
        var drawn = window.SceneObject.GetAllInChildren<Transform>(includeInactive: true);
        // Nodes earlier in the tree are drawn first, so the confetti must come before the ribbon
        // to lie behind it.
        Assert.True(drawn.IndexOf(confetti.Transform) < drawn.IndexOf(ribbon));
    });

    [Fact]
    public void The_end_of_a_period_closes_the_window_and_the_chests_and_keeps_the_keys() => GameDriver.Run(game =>
    {
        game.OpenSponsorChests();
        Chests.AddKey();
        Chests.AddKey();
        game.Tap("Chest2");
        Collect(game);
        // Jumps over just the time that is left, so the period ends while the window is still
        // open.
        game.Skip(Chests.ResetRewardTimeLeft.Span);
        game.UntilGone(Window, seconds: 2);
        // Two keys less the one spent on Chest2 leaves 1, which outlives the period, while the
        // opened chest is closed again and all 9 remain.
        Assert.Equal((1, 9), (Chests.CurrentKeys, Chests.RemainingChests));
    });

    [Fact]
    public void The_time_to_new_chests_fits_its_pill_clear_of_the_rounded_end_in_every_language() => GameDriver.Run(game =>
    {
        game.OpenSponsorChests();
        var window = game.Until<SponsorRewardPreviewWindow>();
        var (time, label) = (window.TimerText.Text, game.Until($"{Window}/counter_pill/NewChests").Require<Text>());
        var (box, pill) = ((RectTransform)time.Transform, (RectTransform)time.Transform.Parent!);
        // Turns world distances into the pill's own units, so that the room can be compared with
        // its height whatever the canvas scale.
        var scale = pill.Size.X / pill.WorldBounds.Width;
        var room = (pill.WorldPointAt((1, 0.5f)).X - box.WorldPointAt((1, 0.5f)).X) * scale;
        // The rounded end takes up part of the pill's width, so a third of its height must stay
        // free: a pill 60 high needs 20.
        Assert.True(room >= pill.Size.Y / 3, $"the time leaves {room} of {pill.Size.Y} at the pill's end");
        Assert.True(((RectTransform)label.Transform).WorldPointAt((1, 0.5f)).X <= box.WorldPointAt((0, 0.5f)).X, "the time runs into the label");

        foreach (var language in TextLint.Languages)
        {
            GameState.Instance.LocaleController.CurrentLocale = language;
            time.Value = TimeDelta.FromValues(0, 23, 58, 0).GetTimeString(2, TimePrecision.Seconds);
            // The layout must be brought up to date after the new texts, or the overflow flags
            // would still describe the previous language.
            UiLayout.Flush();
            Assert.False(time.Overflows || label.Overflows, $"{language} '{label.Value}' '{time.Value}' overflows");
        }
    });

    [Fact]
    public void The_days_last_ad_turns_the_button_grey_and_the_hub_icon_to_a_countdown() => GameDriver.Run(game =>
    {
        game.OpenSponsorChests();
        var face = game.Until("AdButton").Require<Image>();
        var green = face.Sprite;
        // Uses up all but one of the day's ads by events, which is quicker than watching them:
        // with 3 left it fires two. The last one goes through the button, so the change is seen
        // while the window is open.
        for (var left = GameState.GetManager<AdvertisementManager>().GetRemainingAdCount(AdPlacementType.SponsorChest); left > 1; left--)
            EventManager.Fire(new AdvertisementWatched("reward_chest", AdType.RewardedVideo, null, IsInternal: true, null));

        game.Tap("AdButton");
        game.WatchAd();
        Assert.NotSame(green, face.Sprite);
        Assert.Equal((true, false), (game.Shows("NoMoreToday"), game.Shows("KeysAreKept")));
        // The grey button still takes a tap, but answers with an error window in place of an ad.
        game.Tap("AdButton");
        game.Until<ErrorWindow>();
        Assert.StartsWith("23h", Scenes.Find<SponsorAdView>()!.Text.Require<Text>().Value);
    });

    [Fact]
    public void A_clock_put_back_a_day_holds_back_neither_the_chests_nor_their_ads_for_longer_than_a_day()
    {
        using var temp = new TempDirectory();
        var options = new GameOptions { DataDirectory = temp.Path };
        var quitAt = default(DateTimeOffset);
        GameDriver.Run(options, game =>
        {
            game.OpenSponsorChests();
            game.Tap("AdButton");
            game.WatchAd();
            var ads = GameState.GetManager<AdvertisementManager>();
            for (var left = ads.GetRemainingAdCount(AdPlacementType.SponsorChest); left > 0; left--)
                EventManager.Fire(new AdvertisementWatched("reward_chest", AdType.RewardedVideo, null, IsInternal: true, null));
            game.Wait(1);
            // Taken at the very end of the first run, so the second run starts a full day before
            // the times just saved.
            quitAt = game.Clock.GetUtcNow();
        });

        // The saved watch and refresh times now lie in the future. Counted from them unchanged, a
        // wait of nearly one day would become nearly two, so each wait must be cut to a day at
        // most.
        GameDriver.Run(options with { Start = quitAt.AddDays(-1) }, game =>
        {
            game.OpenHub();
            game.Wait(1);
            var ads = GameState.Instance.AdvertisementController;
            Assert.Equal(0, ads.GetRemainingAdCount("reward_chest"));
            Assert.All(new[] { ads.NextRefreshTimeDelta, Chests.ResetRewardTimeLeft, ads.GetRemainingCooldown("reward_chest") },
                wait => Assert.InRange(wait.Span, TimeSpan.FromHours(23), TimeSpan.FromDays(1)));
            Assert.StartsWith("23h", Scenes.Find<SponsorAdView>()!.Text.Require<Text>().Value);
            var now = GameState.Instance.TimeController.InterpolatedTime;
            // The last watch must not stay ahead of the present either.
            Assert.InRange(ads.GetLastWatchTime(AdType.RewardedVideo), DateTime.MinValue, now);
        });
    }

    [Fact]
    public void The_chests_open_no_ad_over_a_level_that_is_loading() => GameDriver.Run(game =>
    {
        game.OpenSponsorChests();
        game.Tap("CloseButton");
        game.UntilGone(Window);
        game.Tap("PlayButton");

        // The hub stays on screen for a few frames of the load, and a quick hand can still reach the chests.
        var tapped = new HashSet<string>();
        for (var frame = 0; frame < 300 && GameState.TryGetManager<LevelProcessManager>() is not { IsLevelActive: true }; frame++)
        {
            foreach (var name in new[] { "SponsorIcon", "AdButton" })
            {
                // Raw pointer input is used because a button may be missing or covered in a given
                // frame, which is no failure here; such a frame is skipped.
                if (SceneView.FindAll(name).Select(SceneView.TapPointOf).FirstOrDefault(point => point is not null) is not { } point)
                    continue;

                tapped.Add(name);
                Input.FeedPointerDown(point.X, point.Y);
                Input.FeedPointerUp(point.X, point.Y);
            }

            game.Step();
        }

        game.Wait(1);
        // Proves that both buttons were really hit during the load, since otherwise the missing ad
        // window would mean nothing.
        Assert.Equal(["AdButton", "SponsorIcon"], tapped.Order());
        Assert.False(game.Shows("AdWindow"));
    });

    /// <summary>
    /// Returns once the reward window has gone, so callers can go on to check the chest window
    /// behind it.
    /// </summary>
    private static void Collect(GameDriver game)
    {
        game.Until<CommonRewardWindow>();
        game.Wait(3);
        game.Tap("CollectButton");
        game.UntilGone(nameof(CommonRewardWindow));
    }
}
