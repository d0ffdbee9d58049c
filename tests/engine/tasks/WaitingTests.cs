/*
 * Checks promises, tasks and routines by recording what ran and when. Promise tests assert
 * straight after settling, without a loop. The others create their own TestLoop, start the work,
 * and then move time on with Step (frames) or Run (seconds), so the recorded frame numbers are
 * exact.
 */
using System.Collections;

namespace Tarvik.Engine.Tests;

public sealed class WaitingTests
{
    [Fact]
    public void A_failure_handler_runs_and_the_failure_still_passes_on()
    {
        List<string> seen = [];
        var first = new Promise<int>();
        var last = first
            .Then(value => seen.Add($"value {value}"))
            .Then(new Action(() => throw new InvalidOperationException("boom")))
            .Catch(error => seen.Add(error.Message))
            .Then(() => seen.Add("unreachable"), _ => seen.Add("again"));

        // The second Then throws, Catch records "boom" and the failure goes on, so the last Then
        // takes its failure branch. The second Resolve changes nothing: "value 1" stays the only
        // value seen.
        first.Resolve(1);
        first.Resolve(2);

        Assert.Equal(["value 1", "boom", "again"], seen);
        Assert.Equal(PromiseState.Rejected, last.State);
    }

    [Fact]
    public void All_keeps_order_fails_at_the_first_failure_and_is_done_at_once_when_empty()
    {
        Promise<int>[] members = [new(), new()];
        var all = Promise.All(members);
        // Settled in reverse, so [1, 2] can only come from the members' positions.
        members[1].Resolve(2);
        members[0].Resolve(1);

        Assert.Equal([1, 2], all.Value);
        Assert.Equal(PromiseState.Resolved, Promise.All().State);
        // The first member never settles, so waiting for it would leave the result pending.
        Assert.Equal(PromiseState.Rejected, Promise.All(new Promise(), Promise.Rejected(new IOException())).State);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 60)]
    [InlineData(float.MaxValue, -1)]
    public void A_delay_continues_on_the_frame_that_fills_it(float seconds, int expectedFrame)
    {
        using var loop = new TestLoop();
        // Stays -1 if the delay has not ended within the two seconds run below, as with
        // float.MaxValue.
        var frame = -1;
        async Task Wait()
        {
            await Tasks.Delay(seconds);
            frame = Time.FrameCount;
        }

        Wait().Forget();
        loop.Run(2);

        Assert.Equal(expectedFrame, frame);
    }

    [Fact]
    public void A_forgotten_task_logs_its_failure_but_not_its_cancellation()
    {
        using var loop = new TestLoop();
        using var cancellation = new CancellationTokenSource();
        static async Task FailLater(CancellationToken token)
        {
            await Tasks.NextFrame(token);
            throw new IOException("boom");
        }

        FailLater(cancellation.Token).Forget();
        FailLater(CancellationToken.None).Forget();
        // Both tasks already wait for the next frame here; the first ends as cancelled, the second
        // goes on to throw.
        cancellation.Cancel();
        loop.Step();

        Assert.IsType<IOException>(Assert.Single(loop.Errors).Exception);
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_nests_and_dies_with_its_host()
    {
        using var loop = new TestLoop();
        var host = SceneObject.Create("host").Add(new Probe());
        List<int> frames = [];
        IEnumerator Mark(object? wait)
        {
            frames.Add(Time.FrameCount);
            yield return wait;
        }

        IEnumerator Steps()
        {
            yield return Mark(null);
            yield return Mark(Wait.Seconds(0.5));
            yield return Mark(null);
            frames.Add(-1);
        }

        host.StartRoutine(Steps());
        // Frame 0 runs the first Mark inside StartRoutine, and its null wait leads to frame 1.
        // Half a second is 30 frames, hence 31. Switching the host off then ends the routine
        // before -1 is added, and switching it on again does not resume it.
        loop.Step(31);
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        loop.Step(5);

        Assert.Equal([0, 1, 31], frames);
    }
}
