/*
 * Checks helpers that act over time: interval updaters, retries, guarded awaits and promises
 * turned into tasks. The tests drive a TestLoop by simulated seconds or frames, so the expected
 * counts follow from arithmetic on intervals and delays. Failures that a helper logs are read back
 * from loop.Errors.
 */
using Vosk.Utils.AsyncUpdater;
using Vosk.Utils.Execution;

namespace Tarvik.Framework.Tests.TaskHelpers;

public class UpdaterTests
{
    [Fact]
    public void An_updater_calls_at_once_and_then_by_game_time_in_a_single_loop()
    {
        using var loop = new TestLoop();
        var calls = 0;
        var updater = new IntervalAsyncUpdater(() => calls++);

        updater.Start();
        updater.Start();
        Assert.Equal(2, calls);
        // Each Start has already called once, which makes 2. One loop adds three calls in 3.2
        // seconds, where two live loops would reach 8.
        loop.Run(3.2);
        Assert.Equal(5, calls);

        Time.Scale = 0;
        loop.Run(3);
        // Time runs again before Stop, so the last silent run is due to Stop and not to the frozen
        // clock.
        Time.Scale = 1;
        updater.Stop();
        loop.Run(3);
        Assert.Equal(5, calls);
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void A_running_updater_allocates_nothing_from_one_call_to_the_next()
    {
        using var loop = new TestLoop();
        var calls = 0;
        var updater = new IntervalAsyncUpdater(() => calls++, interval: 0.05f, startDelay: 0.5f);
        updater.Start();
        loop.Run(1);

        // Measuring begins after a second of running, which keeps the cost of starting out of it.
        // Calls from 0.5 to 4 seconds at steps of 0.05 make 70 + 1 = 71.
        var before = ThreadAllocations.Start();
        loop.Run(3);
        var allocated = ThreadAllocations.Since(before);

        Assert.Equal((0, 71), (allocated, calls));
        updater.Stop();
        loop.Run(1);
        Assert.Equal(71, calls);
    }

    [Fact]
    public void An_updater_restarted_by_another_one_keeps_one_loop()
    {
        using var loop = new TestLoop();
        var calls = 0;
        var restarted = new IntervalAsyncUpdater(() => calls++, interval: 1, startDelay: 0.5f);
        // The restart comes from inside another updater's loop. If the first loop survived it,
        // calls at 0.5, 1.5, 2.5 and 3.5 would be added.
        var restarter = new IntervalAsyncUpdater(restarted.Start, interval: 2, startDelay: 0.25f);
        restarted.Start();
        restarter.Start();

        loop.Run(4.1);

        // Restarts at 0.25, 2.25 and 4.25; calls at 0.75, 1.75, 2.75 and 3.75.
        Assert.Equal(4, calls);
        Assert.Empty(loop.Errors);
    }

    [Fact]
    public void A_failing_action_ends_the_loop_and_is_logged_once()
    {
        using var loop = new TestLoop();
        var updater = new IntervalAsyncUpdater(() => throw new FormatException(), interval: 1, startDelay: 2);

        updater.Start();
        loop.Run(1.9);
        Assert.Empty(loop.Errors);
        // A loop that outlived the failure at 2 seconds would log more of them before 6.9.
        loop.Run(5);

        Assert.IsType<FormatException>(Assert.Single(loop.Errors).Exception);
        Assert.True(updater.IsActive);
    }

    [Theory]
    [InlineData(4, true, "4 at 11")]
    [InlineData(99, true, "5 at 31")]
    [InlineData(99, false, "")]
    public void Retries_wait_longer_each_time_until_one_is_accepted_or_none_is_left(int goodAttempt, bool reportFailure, string expected)
    {
        using var loop = new TestLoop();
        var (attempts, reported) = (0, "");

        // The attempt number doubles as the result under test. Attempt 4 is reported at 11 seconds
        // and attempt 5, the last, at 31. Without reportFailure all five attempts still run, but
        // the final failure is not reported.
        new RetryRunner<int>(AppLifecycleContext.Instance).Handle(
            runner => runner.OnIterationFinished(++attempts),
            attempt => attempt == goodAttempt,
            attempt => reported += $"{attempt} at {Time.Elapsed:F0}",
            reportFailure);
        loop.Run(100);

        Assert.Equal((expected, Math.Min(goodAttempt, 5)), (reported, attempts));
    }

    [Fact]
    public void Guarded_awaits_log_a_failure_and_swallow_or_pass_it_on()
    {
        using var loop = new TestLoop();
        var failed = Task.FromException<int>(new FormatException());

        Assert.Equal(0, loop.Await(failed.SafeInvoke()));
        Assert.Throws<FormatException>(() => loop.Await(failed.SafeFail(log: false)));
        Assert.Single(loop.Errors);
        // The cast selects the overload for a plain Task, which logs by default and so adds the
        // second error.
        Assert.Throws<FormatException>(() => loop.Await(((Task)failed).SafeFail()));
        Assert.Equal(2, loop.Errors.Count);
    }

    [Fact]
    public void A_promise_becomes_a_task_that_ends_on_a_later_frame_and_never_fails()
    {
        using var loop = new TestLoop();
        var error = new FormatException();
        var rejected = Promise.Rejected(error).ConvertToAsyncTask();

        // This must be checked before the loop moves, because the promise is already rejected and
        // only a later frame completes the task.
        Assert.False(rejected.IsCompleted);
        Assert.Equal((false, error), loop.Await(rejected));
        Assert.Equal(7, loop.Await(Promise.Resolved(7).ConvertToAsyncTask()).ValueOrDefault(0));
    }
}
