/*
 * Drives the ad gate of a whole game through the scripted mediation service and checks what the
 * caller of a show hears. Each test opens the phone hub with a rewarded and an interstitial
 * placement, then sets the service's fill and outcome or sends its events by hand. It steps the
 * game and compares the answers with those expected, or reads the service's call log.
 */
using Brasko.Core.Controller.Ads;
using Brasko.Core.Controller.Ads.States;
using Tarvik.Platform.AdMediation;
using static Brasko.Tests.Ads.PhoneAds;

namespace Brasko.Tests.Ads;

[Collection(nameof(MediationProviderTests))]
public sealed class MediationProviderTests
{
    private static string Placements => Placement("bonus", AdType.RewardedVideo) + Placement("pause", AdType.Interstitial);

    [Theory]
    [InlineData("bonus", ScriptedShow.Watched, true)]
    [InlineData("bonus", ScriptedShow.LeftEarly, false)]
    [InlineData("bonus", ScriptedShow.FailsToDisplay, false)]
    [InlineData("pause", ScriptedShow.LeftEarly, true)]
    [InlineData("pause", ScriptedShow.FailsToDisplay, false)]
    public void A_show_ends_in_one_answer_and_never_blocks_the_next(string placement, ScriptedShow outcome, bool success) =>
        GameDriver.Run(game =>
        {
            game.OpenPhoneHub(Placements);
            WinToday();
            Sdk.Outcome = outcome;
            // The list holds the answers in order, so a single element also proves that the
            // callback ran once. An interstitial left early still succeeds, while a rewarded video
            // left early does not.
            Assert.Equal([success], game.ShowAd(placement));
            Assert.Equal(success ? 1 : 0, Gate.GetPlacementDailyWatchCount(placement));

            Sdk.Outcome = ScriptedShow.Watched;
            Assert.Equal([true], game.ShowAd(placement));
        });

    [Fact]
    public void Failed_loads_wait_twice_as_long_each_time_also_across_a_scene_change() => GameDriver.Run(game =>
    {
        game.OpenPhoneHub(Placements, hasFill: false);
        List<int> waits = [];
        for (var i = 0; i < 7; i++)
        {
            var (start, loads) = (game.Seconds, Loads());
            game.Step(2);
            // The reset comes while a retry is pending, and must neither drop that retry nor start
            // the doubling again from 2.
            Gate.ResetAdCallbacks();
            game.Until(() => Loads() > loads, seconds: 70);
            waits.Add((int)Math.Round(game.Seconds - start));
        }

        // The wait stops growing at 64 seconds, which is why the time limit above is 70.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);

        static int Loads() => Sdk.Calls.Count(call => call == "load Rewarded");
    });

    [Fact]
    public void A_refused_show_is_answered_at_once_and_a_missing_video_is_replaced_by_an_interstitial() => GameDriver.Run(game =>
    {
        game.OpenPhoneHub(Placements, hasFill: false);
        game.AllowErrors("Can't");
        var provider = ((IAdvertisementProviderWrapper)Gate.ActiveProvider!).ThirdPartyProvider;
        List<string> answers = [];
        Show(AdType.RewardedVideo, "not loaded");
        Sdk.Send(MediationFormat.Interstitial, new MediationEvent.Loaded());
        game.Step(2);
        Assert.Equal([true], game.ShowAd("bonus"));
        Assert.Contains("show Interstitial", Sdk.Calls);

        Sdk.Send(MediationFormat.Interstitial, new MediationEvent.Loaded());
        Sdk.Send(MediationFormat.Rewarded, new MediationEvent.Loaded());
        game.Step(2);
        // The first show is still open when the second is asked for, so the second's refusal lands
        // in the list before the first's success.
        Show(AdType.RewardedVideo, "first");
        Show(AdType.Interstitial, "second");
        game.Step(2);
        Assert.Equal(["not loaded False", "second False", "first True"], answers);

        void Show(AdType type, string source) => provider.ShowAd(type, (name, success) => answers.Add($"{name} {success}"), source, null);
    });
}
