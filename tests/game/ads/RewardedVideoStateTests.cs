/*
 * Feeds a rewarded video's state its callbacks in different orders and records what comes out,
 * with no game running.
 */
using Brasko.Core.Controller.Ads.States;

namespace Brasko.Tests.Ads;

/// <summary>A rewarded video's show, apart from any game.</summary>
public sealed class RewardedVideoStateTests
{
    [Theory]
    [InlineData("closed rewarded", "watched True")]
    [InlineData("rewarded closed", "watched True")]
    [InlineData("failed closed closed", "False")]
    [InlineData("rewarded", "")]
    public void A_video_finishes_when_it_has_both_an_outcome_and_a_close(string calls, string expected)
    {
        using var loop = new TestLoop();
        List<string> heard = [];
        var video = new RewardedVideoState("bonus", (_, isRewarded) => heard.Add($"{isRewarded}"), resultLogEnabled: false);
        Action<AdvertisementWatched> listener = _ => heard.Add("watched");
        EventManager.Subscribe(this, listener);
        var steps = new Dictionary<string, Action>
        {
            ["closed"] = video.OnClosed,
            ["rewarded"] = video.OnRewarded,
            ["failed"] = () => video.OnFail(new("1", "no fill")),
        };
        Array.ForEach(calls.Split(' '), call => steps[call]());
        EventManager.Unsubscribe(listener);
        // The watched event precedes the callback's answer whichever of reward and close comes
        // first. A second close after a failure adds no second answer, and a reward without a
        // close leaves the state incomplete and silent.
        Assert.Equal((expected, expected != ""), (string.Join(' ', heard), video.IsCompleted));
    }
}
