/*
 * Tests two helpers of the ad network on a TestLoop, without a server: AdNetworkHelper, which runs
 * callbacks at the start and in each frame, and RequestTimer, which keeps durations by name.
 * Failures reach the tests through the logging callbacks of AdCommonSettings.
 */
using Pelkora.AdCommon.Init;
using Pelkora.OrvaneAdNetwork.Internal.Dto;
using Pelkora.OrvaneAdNetwork.Internal.Utils;

namespace Pelkora.Tests;

public sealed class AdNetworkHelperTests
{
    [Fact]
    public void Start_callbacks_run_once_and_update_callbacks_each_frame_from_the_next_one_each_on_its_own()
    {
        using var loop = new TestLoop();
        List<string> calls = [];
        // Exception messages go into the same list as the calls, so the final comparison also
        // proves the order and that a throwing callback does not stop the ones after it.
        var helper = AdNetworkHelper.Create(new AdCommonSettings(logExceptionCallback: e => calls.Add(e.Message)));
        helper.ExecuteOnStart(() => throw new InvalidOperationException("start failed"));
        helper.ExecuteOnStart(() => calls.Add("start"));
        helper.SubscribeForUpdate(() => throw new InvalidOperationException("update failed"));
        helper.SubscribeForUpdate(() =>
        {
            calls.Add("update");
            // True only in the first frame, so "joined" is subscribed once, in the middle of an
            // update, and first runs in the second frame.
            if (calls.Count(call => call == "update") == 1)
                helper.SubscribeForUpdate(() => calls.Add("joined"));
        });

        loop.Step();
        helper.ExecuteOnStart(() => calls.Add("too late"));
        loop.Step(2);

        Assert.Equal(
            [
                "start failed", "start", "update failed", "update",
                "update failed", "update", "joined",
                "update failed", "update", "joined",
            ],
            calls);
    }

    [Fact]
    public void A_step_is_timed_under_a_name_and_the_last_time_counts()
    {
        using var loop = new TestLoop();
        List<string> errors = [];
        var timer = new RequestTimer(new AdCommonSettings(logCallback: (type, message) =>
        {
            if (type == LogType.Error)
                errors.Add(message);
        }));

        var stopwatch = RequestTimer.StartNew();
        loop.Run(1.5);
        timer.Record("video_request_time", stopwatch);
        timer.Record("app_icon_request_time", 2);
        timer.Record("app_icon_request_time", 3);
        // An empty name is logged as an error and not kept, so Collect lists just the two real
        // names. The second icon time replaces the first, 3 and not 5, and a name never recorded
        // reads as 0.
        timer.Record("", 4);

        Assert.Equal(1.5f, timer.Get("video_request_time"), 0.02f);
        Assert.Equal((3f, 0f), (timer.Get("app_icon_request_time"), timer.Get("static_request_time")));
        Assert.Equal(["video_request_time", "app_icon_request_time"], timer.Collect().Keys);
        Assert.Equal(["Pelkora.RequestTimer.Record: requestName is null or empty"], errors);
    }
}
