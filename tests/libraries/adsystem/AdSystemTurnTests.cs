/*
 * Tests which ad comes next and when: turns shared with mediation ads, daily and weekly limits,
 * the choice of creative, and the history and events behind them. Rules come from the
 * configuration text given to the rig, and the date from its Now, which tests move by whole days.
 * Settings are replaced before Start, which hands them to the system. Most checks compare a short
 * run of shows with the expected sequence, because each show changes the history that the next
 * decision reads.
 */
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;

namespace Pelkora.Tests;

public sealed class AdSystemTurnTests
{
    [Fact]
    public void The_first_own_ad_of_a_day_waits_for_one_count_of_mediation_ads_and_later_ones_for_another()
    {
        using var rig =
            new AdSystemRig($"{AdSystemRig.Creatives}, InterstitialRules: {{ FirstShowCount: 3, Normal: {{ NextShowCount: 2 }} }}");
        var ads = rig.Start();
        // With FirstShowCount 3, two mediation ads pass and the third turn is ours. NextShowCount
        // 2 then makes every second turn ours, which gives "--o-o-o" over seven turns.
        Assert.Equal("--o-o-o", Turns(7));
        rig.Now = rig.Now.AddDays(1);
        // An own ad can be ready although it is not its turn: the new day starts again with two
        // mediation ads.
        Assert.True(ads.IsInterstitialReady());
        Assert.Equal("--o", Turns(3));
        // Own and mediation ads both count, so 7 + 3 turns make 10.
        Assert.Equal((10, 0), (ads.TotalAdWatchedCount, ads.TotalAdRewardedWatchedCount));

        rig.Reachability.ForceOffline = true;
        // Offline, every turn is ours, and these shows are left out of the total.
        Assert.Equal("oo", Turns(2));
        Assert.Equal(10, ads.TotalAdWatchedCount);

        string Turns(int count) => string.Concat(Enumerable.Range(0, count).Select(_ =>
        {
            var isOurs = ads.ShouldShowNextInterstitial();
            if (isOurs)
                rig.Watch();
            else
                ads.TrackThirdPartyInterstitialWatched("pause");
            return isOurs ? 'o' : '-';
        }));
    }

    [Fact]
    public void The_limits_hold_across_a_restart_until_the_next_day_and_the_next_monday()
    {
        using var rig = new AdSystemRig($"{AdSystemRig.Creatives}, InterstitialRules: {{ Normal: {{ DailyLimit: 2, WeeklyLimit: 3 }} }}");
        rig.Start();
        // The daily limit of 2 stops the five tries, with one left of the weekly 3.
        Assert.Equal(2, WatchAll());
        rig.Ads.Destroy();
        rig.Start();
        // The start is a Saturday. The same day gives 0, Sunday gives the 1 left in the week, a
        // clock set back to Friday gives nothing new, and Monday opens a new week with 2.
        int[] onFollowingDays = [WatchAll(), WatchAll(days: 1), WatchAll(days: -2), WatchAll(days: 3)];
        Assert.Equal([0, 1, 0, 2], onFollowingDays);
        Assert.Equal(5, rig.Ads.TotalAdInterstitialWatchedCount);

        int WatchAll(int days = 0)
        {
            rig.Now = rig.Now.AddDays(days);
            // Tries five times, more than either limit allows, and counts the ads that were both
            // ready and shown.
            return Enumerable.Range(0, 5).Count(_ => rig.Ads.IsInterstitialReady() && rig.Watch() is not null);
        }
    }

    [Theory]
    [InlineData(50, 50f, false)]
    [InlineData(50, 50.01f, true)]
    [InlineData(-1, 1000f, false)]
    public void A_whale_has_every_turn_and_no_limit(int threshold, float spent, bool isWhale)
    {
        // Spending has to exceed the threshold: 50 is not enough, 50.01 is, and a threshold of -1
        // makes nobody a whale. The paying group's daily limit of 0 blocks every video, so an ad
        // that is ready proves that the whale is exempt.
        using var rig =
            new AdSystemRig($"{AdSystemRig.Creatives}, WhaleRevenue: {threshold}, RewardedRules: {{ Paying: {{ DailyLimit: 0 }} }}");
        rig.Settings = rig.Settings with { IsPlayerPayerCallback = () => true, TotalMoneySpentCallback = () => spent };
        var ads = rig.Start();
        Assert.Equal(
            (isWhale, isWhale, isWhale ? "whale" : "paying"),
            (ads.ShouldShowNextRewardedVideo(), ads.IsRewardedVideoReady(), rig.Info.PlayerPayingType));
    }

    [Fact]
    public void The_least_watched_creative_comes_next_but_never_an_installed_app_or_one_that_failed_to_load()
    {
        using var rig = new AdSystemRig("""
            Interstitials: [{ Id: 'own', AppId: 'installed', Image: 'card.png' }, { Id: 'lost', Image: 'lost.png' },
                            { Id: 'a', Image: 'card.png' }, { Id: 'b', Image: 'card.png' }]
            """);
        rig.Settings = rig.Settings with { IsAppInstalledCallback = app => app == "installed" };
        rig.Start();
        // The installed app is passed over, so the first try takes 'lost', whose picture does not
        // exist. It fails, and the creative is not chosen again.
        Assert.False(rig.Show());
        // The calls run from left to right. With equal counts the earlier entry wins, so a comes
        // first, then b with fewer views, then a again. That leaves a at 2 and b at 1, so b is
        // next.
        Assert.Equal("a b a", $"{rig.Watch()} {rig.Watch()} {rig.Watch()}");
        Assert.Equal("b", Assert.Single(rig.Info.AdUnits, unit => unit.ShouldBeNext).Id);
    }

    [Fact]
    public void Asking_whether_an_ad_is_ready_or_whose_turn_it_is_allocates_nothing_while_the_host_drops_those_lines()
    {
        using var rig = new AdSystemRig();
        var ads = rig.Start(common: new AdCommonSettings(isWritten: type => type == LogType.Error));
        // A show, a tracked ad and one round of questions come first, so that one-time work such
        // as compiling and filling caches is not measured.
        rig.Watch();
        ads.TrackThirdPartyInterstitialWatched("pause");
        Ask();

        // A collection lets go of what the runtime only caches, which the game's own collections do as well between two questions.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = ThreadAllocations.Start();
        for (var i = 0; i < 10; i++)
            Ask();
        Assert.Equal(0, ThreadAllocations.Since(before));

        void Ask() => _ =
            (ads.IsInterstitialReady(), ads.IsRewardedVideoReady(), ads.ShouldShowNextInterstitial(), ads.ShouldShowNextRewardedVideo());
    }

    [Fact]
    public void Members_in_another_case_and_nulls_keep_their_defaults()
    {
        // The lower-case name does not match the member, so the version keeps its default. Null
        // rules keep theirs too, and the null entry in the list is skipped without an error.
        using var rig =
            new AdSystemRig("version: 'x', RewardedRules: null, Interstitials: [null, { Id: 'a', Image: 'card.png', Video: null }]");
        rig.Start();
        Assert.Equal(("", "a"), (rig.Info.ConfigVersion, rig.Watch()));
        // The configuration has no rewarded creative, so there is none to give a turn to.
        Assert.False(rig.Ads.ShouldShowNextRewardedVideo());
        Assert.Empty(rig.Loop.Errors);
    }

    [Fact]
    public void Without_a_save_callback_the_history_is_a_preference_and_a_damaged_text_does_not_replace_it()
    {
        using var rig = new AdSystemRig();
        rig.Settings = rig.Settings with { SaveCallback = null };
        // The three migrated counts add up to the 17 expected after the restart.
        rig.Start().MigrateUserProperties(3, 4, 10);
        rig.Ads.Destroy();
        // With no callback, Saved is never filled, so the history has to come from the preference.
        // The broken text that follows is logged as one error and leaves the counts alone.
        rig.Start().LoadGlobalState("{ broken");
        Assert.Equal(17, rig.Ads.TotalAdWatchedCount);
        Assert.Single(rig.Loop.Errors);
    }

    [Fact]
    public void A_history_dated_past_the_calendar_is_rolled_as_a_new_one_and_keeps_its_impressions()
    {
        using var rig = new AdSystemRig();
        rig.Start().LoadGlobalState(
            """{"CurrentDay":999999999999999,"InterstitialHistory":{"CurrentDayEntries":[{"Id":"card"}],"CurrentWeekEntries":[{"Id":"card"}]}}""");
        Assert.Equal("card", rig.Watch());
        // The loaded entry stands in both the day's and the week's list but is one impression; the
        // ad just watched makes the second.
        Assert.Equal(2, rig.Ads.TotalAdWatchedCount);
        Assert.Single(rig.Loop.Errors);
    }

    [Fact]
    public void Each_source_of_an_impression_is_reported_under_its_own_properties()
    {
        using var rig = new AdSystemRig();
        List<string> milestones = [];
        rig.Settings = rig.Settings with { AppsFlyerLogEventCallback = (name, _) => milestones.Add(name) };
        var ads = rig.Start();
        // The caller's extra properties try to replace ad_placement. The event has to keep "bonus"
        // and still carry the new key coins.
        ads.TryShowRewardedVideo(
            "bonus", true, false, () => new() { ["ad_placement"] = "other", ["coins"] = 5 }, new("", "no ads available"));
        rig.Close();
        // The queued answer switches the network on for this one show, which becomes the second
        // event.
        rig.Network.Answers.Enqueue(CloseReason.Cancelled);
        rig.Show();
        // Tracking comes before sending, so the event's count includes the ad it reports. After
        // the network's interstitial and two rounds, the last event says 3.
        for (var i = 0; i < 2; i++)
        {
            ads.TrackThirdPartyInterstitialWatched("pause");
            ads.SendThirdPartyInterstitialWatchEvents("pause", new Dictionary<string, object> { ["revenue"] = "0.1" }, null);
        }

        Assert.Equal(
            "bonus clip 5 IRONSOURCE_UNAVAILABLE no ads available",
            Read(0, "ad_placement creative_id coins ad_network_state is_error_description"));
        Assert.Equal("Interstitial True scripted 1", Read(1, "ad_type ad_network ad_network_source daily_count"));
        Assert.Equal("False 3 0.1", Read(3, "ad_module daily_watch_count revenue"));
        // Three interstitials and a video were counted by now, yet the list holds a single
        // milestone.
        Assert.Equal(["ad_interstitial_1"], milestones);

        string Read(int index, string keys) => string.Join(' ', keys.Split(' ').Select(key => rig.Events[index][key]));
    }
}
