namespace Tarvik.TestSupport;

/// <summary>Runs the engine on a stepped clock for one test, and keeps what is logged. Make it in the test's body, with <c>using</c>.</summary>
public sealed class TestLoop : IDisposable
{
    private static readonly TimeSpan s_frame = TimeSpan.FromTicks(166_667);
    private readonly List<LogEntry> _log = [];
    private readonly List<(string Text, TaskCompletionSource Seen)> _awaited = [];

    public TestLoop(DateTimeOffset? start = null, int seed = 1)
    {
        Clock = new SteppedClock(start ?? new DateTimeOffset(2027, 1, 15, 12, 0, 0, TimeSpan.Zero));
        Diagnostics.Logged += Record;
        Loop.Start(Clock, seed);
    }

    public SteppedClock Clock { get; }

    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    public IReadOnlyList<LogEntry> Errors => [.. Log.Where(entry => entry.IsFailure)];

    /// <summary>Runs frames of a sixtieth of a second. Each frame's file writes are made, and told, before the next, as the game driver does.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(s_frame);
            Loop.Step();
            FileWriteQueue.Drain();
        }
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>Steps until the condition holds, giving other threads and loopback servers real time to answer.</summary>
    public void Until(Func<bool> condition, double realSeconds = 20)
    {
        var deadline = Environment.TickCount64 + realSeconds * 1000;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException($"The condition never held. Errors logged:\n{string.Join('\n', Errors)}");

            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Finishes once a line holding the text has been logged, so that a server can hold an answer until the game has got that far.</summary>
    public Task WhenLogged(string text)
    {
        lock (_log)
        {
            if (_log.Any(entry => entry.Message.Contains(text, StringComparison.Ordinal)))
                return Task.CompletedTask;

            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _awaited.Add((text, seen));
            return seen.Task;
        }
    }

    public void Await(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Loop.Stop();
        Diagnostics.Logged -= Record;
    }

    private void Record(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
            foreach (var (text, seen) in _awaited.Where(awaited => entry.Message.Contains(awaited.Text, StringComparison.Ordinal)))
                seen.TrySetResult();

            _awaited.RemoveAll(awaited => awaited.Seen.Task.IsCompleted);
        }
    }
}
