/*
 * Tests what happens from the request for an ad to its closed event: who plays it, how it ends,
 * what is counted and what a tap opens. Each test builds its own rig, starts a show and drives the
 * window's buttons and the clock. Endings tells how often and in what way a show closed, and
 * Events tells which creatives were tried.
 */
using Pelkora.AdCommon.UI;

namespace Pelkora.Tests;

public sealed class AdSystemShowTests
{
    [Theory]
    [InlineData(false, CloseReason.Cancelled, "shown")]
    [InlineData(true, CloseReason.Cancelled, "no reward")]
    [InlineData(true, CloseReason.Completed, "reward")]
    [InlineData(false, CloseReason.Error_ErrorResponse, "shown")]
    [InlineData(true, CloseReason.DisabledByConfig, "reward")]
    public void A_show_through_the_network_ends_once_and_counts_once_even_when_an_own_creative_takes_over(
        bool rewarded, CloseReason answer, string ending)
    {
        using var rig = new AdSystemRig();
        rig.Start();
        rig.Network.Answers.Enqueue(answer);
        Assert.True(rig.Show(rewarded));
        // An answer that does not count as watched hands the show to an own creative, whose window
        // has to be closed here. That is how DisabledByConfig can still end in a reward.
        if (!answer.IsWatched)
            rig.Close();

        Assert.Equal([ending], rig.Endings);
        // Summing over the kinds catches an impression that is counted twice or under both kinds.
        Assert.Equal((1, 1), (rig.Info.Limits.Sum(kind => kind.CurrentDayWatched), rig.Info.Limits.Sum(kind => kind.CurrentWeekWatched)));
        Assert.False(rig.Ads.IsShowing);
    }

    [Theory]
    [InlineData(false, "not loaded")]
    [InlineData(true, "no reward")]
    public void A_show_that_fails_on_every_try_ends_once_and_is_no_success(bool rewarded, string ending)
    {
        using var rig = new AdSystemRig();
        rig.Start(TestAdWindow.BrokenPath);
        // Show returns true because the show was accepted, yet its failed ending is already
        // recorded when it returns; no frame has to run.
        Assert.True(rig.Show(rewarded));
        Assert.Equal([ending], rig.Endings);
        Assert.False(rig.Ads.IsShowing);
    }

    [Fact]
    public void A_picture_stands_in_for_a_video_that_does_not_play_and_must_be_sat_through()
    {
        using var rig = new AdSystemRig($"{AdSystemRig.Creatives}, RewardedRules: {{ FallbackShowDelay: 12 }}");
        // The cached file is used ahead of the built-in clip of the same name, so the video fails
        // although a good one is at hand.
        AtomicFile.WriteAllText(Path.Combine(AdSystemRig.CacheFolder, "clip.webp"), "not a video");
        rig.Start();
        rig.Show(rewarded: true);
        // The first event reports the clip's failure. From there the card takes over with its own
        // delay of 12 seconds.
        rig.Loop.Until(() => rig.Events.Count == 1);
        Input.FeedKey(Key.Escape, true);
        // At 11 of the 12 seconds the ad must still be closed to the player, and the Escape key
        // must not have ended it.
        rig.Loop.Run(11);
        Assert.False(AdSystemRig.Controls.CloseAdButton.SceneObject.ActiveSelf);
        Assert.Empty(rig.Endings);

        rig.Close();
        Assert.Equal(["reward"], rig.Endings);
        Assert.Equal(["clip True", "card False"], rig.Events.Select(sent => $"{sent["creative_id"]} {sent["loading_error"]}"));
    }

    [Fact]
    public void A_language_chosen_while_the_network_is_off_reaches_the_window_of_the_own_creatives()
    {
        using var rig = new AdSystemRig();
        // Both languages get a text, so the result shows which one was chosen and not merely which
        // one exists. The files go into the rig's own resources before the start.
        foreach (var (language, text) in new[] { ("English", "Play now"), ("Spanish", "Jugar ahora") })
        {
            AtomicFile.WriteAllText(
                Path.Combine(Resources.Root, "PelkoraAdCommon", "Locales", language + ".json"), $"{{ CallToAction: '{text}' }}");
        }

        Device.Language = SystemLanguage.English;
        rig.Start();

        // No answer is queued, so the network is off and the own window has to receive the
        // language.
        rig.Ads.OverrideLanguage(SystemLanguage.Spanish);
        Assert.True(rig.Show());

        Assert.Equal("Jugar ahora", AdSystemRig.Controls.AdPopup.CallToActionButtonText.Value);
    }

    [Fact]
    public void A_running_show_refuses_another_but_its_closed_event_may_start_one_and_may_throw()
    {
        using var rig = new AdSystemRig();
        // The handler starts a rewarded show from inside the closed event and puts the outcome in
        // the exception's text, where the last check reads it. The rig subscribed earlier, so
        // "shown" is recorded before the throw.
        rig.Start().OnInterstitialAdClosedEvent += () => throw new InvalidOperationException($"started: {rig.Show(rewarded: true)}");
        rig.Show();
        Assert.False(rig.Show(rewarded: true));
        // The first Close ends the interstitial, whose handler opens the video; the second ends
        // that video.
        rig.Close();
        rig.Close();
        Assert.Equal(["shown", "reward"], rig.Endings);
        Assert.Contains("started: True", Assert.Single(rig.Loop.Errors).Message);
    }

    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void A_tap_opens_only_a_web_address(string url, bool opens)
    {
        using var rig = new AdSystemRig($"Interstitials: [{{ Id: 'a', Image: 'card.png', Url: '{url}' }}]");
        rig.Start().ForceShowInterstitial("a");

        // A card with nowhere to lead offers no call to action.
        Assert.Equal(opens, AdSystemRig.Controls.AdPopup.CallToActionButtonText.SceneObject.ActiveSelf);
        AdSystemRig.Controls.ConsumeAdButton.Click();
        rig.Close();
        Assert.Equal(opens ? [url] : [], rig.OpenedUrls);
        // The tap is reported even when no address was opened, and a forced show adds nothing to
        // the watched total.
        Assert.Equal((true, 0), (rig.Events[0]["Click"], rig.Ads.TotalAdWatchedCount));
    }
}
