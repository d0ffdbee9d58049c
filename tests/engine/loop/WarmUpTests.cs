/*
 * Checks that warm-up compiles code before its first call and that the steps given to Meanwhile
 * run on threads of their own. The compile tests read the runtime's count of compiled methods
 * around a first call, once for a prepared class and once for a twin left unprepared. The twin's
 * count must rise, which proves that the counter sees such calls and gives the zero of the
 * prepared class its meaning. Code compiled once in a process may not be compiled again, so the
 * nested classes and structs must not be called before their own test measures them.
 */
using System.Runtime;

namespace Tarvik.Engine.Tests;

public sealed class WarmUpTests
{
    [Fact]
    public void A_prepared_class_and_the_helpers_nested_in_it_compile_nothing_when_first_called()
    {
        WarmUp.PrepareClasses(typeof(Shelf<Jar>), typeof(List<>));

        // Counting this thread alone keeps out what the runtime or other tests compile elsewhere
        // at the same time.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var filled = new Shelf<Jar>().Fill(3);
        var prepared = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        _ = new Shelf<Crate>().Fill(3);
        var unprepared = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // Three default items add 1 each, and the closure adds count: 3 + 3 = 6.
        Assert.Equal(6, filled);
        Assert.Equal(0, prepared);
        Assert.True(unprepared > 0, "the same calls on a class that was not prepared compile its code");
    }

    [Fact]
    public void A_prepared_plain_class_and_its_closures_compile_nothing_when_first_called()
    {
        WarmUp.PrepareClasses(typeof(Tally));

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var counted = Tally.Count([1, 2, 3], 2);
        var prepared = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        before = JitInfo.GetCompiledMethodCount(currentThread: true);
        _ = OtherTally.Count([1, 2, 3], 2);
        var unprepared = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(2, counted);
        Assert.Equal(0, prepared);
        Assert.True(unprepared > 0, "the same calls on a class that was not prepared compile its code");
    }

    [Fact]
    public void The_drawing_of_a_level_is_prepared_to_its_end()
    {
        // A warm-up step that throws is dropped in silence, and the rest of it with it.
        var prepared = Record.Exception(WarmUp.PrepareLevelDrawing);
        Assert.Null(prepared);
    }

    [Fact]
    public void A_step_runs_beside_the_caller_on_a_thread_that_is_not_the_pools()
    {
        using var done = new ManualResetEventSlim();
        // onPool starts as true, so the assertion below holds only if the step has really written
        // its answer.
        var (caller, onPool, thread) = (Environment.CurrentManagedThreadId, true, 0);

        WarmUp.Meanwhile(() =>
        {
            (onPool, thread) = (Thread.CurrentThread.IsThreadPoolThread, Environment.CurrentManagedThreadId);
            done.Set();
        });

        Assert.True(done.Wait(TimeSpan.FromMinutes(1)), "the step never ran");
        Assert.False(onPool);
        Assert.NotEqual(caller, thread);
    }

    [Fact]
    public void Steps_handed_over_together_count_as_running_from_the_call_and_each_runs_on_a_thread_of_its_own()
    {
        using var gate = new ManualResetEventSlim();
        using var done = new CountdownEvent(2);
        var threads = new int[2];
        var onPool = false;
        Action Step(int index) => () =>
        {
            gate.Wait();
            threads[index] = Environment.CurrentManagedThreadId;
            onPool |= Thread.CurrentThread.IsThreadPoolThread;
            done.Signal();
        };

        WarmUp.Meanwhile(Step(0), Step(1));
        // The gate is still shut, so neither step can have ended, and IsBusy must be true even if
        // their threads have not begun.
        Assert.True(WarmUp.IsBusy);
        gate.Set();

        Assert.True(done.Wait(TimeSpan.FromMinutes(1)), "the steps never ran");
        // A step signals from inside itself, so it may still count as running for a moment after
        // the countdown ends.
        Assert.True(SpinWait.SpinUntil(() => !WarmUp.IsBusy, TimeSpan.FromMinutes(1)), "the steps were never counted as done");
        Assert.False(onPool);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.NotEqual(threads[0], threads[1]);
    }

    private static class Tally
    {
        public static int Count(int[] values, int least)
        {
            Func<int, bool> counts = value => value >= least;
            var count = 0;
            foreach (var value in values)
                count += counts(value) ? 1 : 0;
            return count;
        }
    }

    private static class OtherTally
    {
        public static int Count(int[] values, int least)
        {
            Func<int, bool> counts = value => value >= least;
            var count = 0;
            foreach (var value in values)
                count += counts(value) ? 1 : 0;
            return count;
        }
    }

    /// <summary>
    /// A generic class gets machine code of its own for each struct argument, so preparing Shelf of
    /// Jar leaves Shelf of Crate uncompiled. With reference types the two could share code.
    /// </summary>
    private struct Jar;

    private struct Crate;

    private sealed class Shelf<T>
        where T : struct
    {
        private readonly Label _label = new();

        public int Fill(int count)
        {
            for (var i = 0; i < count; i++)
                Put(default);

            // The lambda captures both the shelf and count, so it needs a closure object, a nested
            // helper that preparing Shelf has to reach as Label is.
            Func<int> total = () => _label.Items + count;
            return total();
        }

        private void Put(T item) => _label.Items += item.Equals(default(T)) ? 1 : 2;

        private sealed class Label
        {
            public int Items { get; set; }
        }
    }
}
