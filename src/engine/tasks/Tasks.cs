namespace Tarvik.Engine;

/// <summary>Waits that end on the loop. A cancelled wait ends in the next frame's task phase, never inside the cancelling call.</summary>
public static class Tasks
{
    private static readonly List<Waiter> s_waiters = [];
    private static readonly Queue<(TaskCompletionSource Source, CancellationToken Token)> s_endOfFrame = new();

    public static Task NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Task Frames(int count, CancellationToken token = default)
    {
        var last = Time.FrameCount + count;
        return Poll(() => Time.FrameCount >= last, token);
    }

    /// <summary>Ends after this frame has been drawn.</summary>
    public static Task EndOfFrame(CancellationToken token = default)
    {
        var source = new TaskCompletionSource();
        s_endOfFrame.Enqueue((source, token));
        return source.Task;
    }

    /// <summary>Waits for seconds of scaled frame time, and at least until the next frame.</summary>
    public static Task Delay(double seconds, CancellationToken token = default) => For(Wait.Seconds(seconds), token);

    /// <summary>Waits for real seconds, whatever the time scale, and at least until the next frame.</summary>
    public static Task DelayRealtime(double seconds, CancellationToken token = default) => For(Wait.Realtime(seconds), token);

    /// <summary>Asks once a frame, beginning with the next task phase, even if the answer is already yes.</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) => Poll(condition, token);

    /// <inheritdoc cref="Until"/>
    public static Task While(Func<bool> condition, CancellationToken token = default) => Poll(() => !condition(), token);

    public static Task For(IWaitable waitable, CancellationToken token = default) => Poll(() => waitable.IsDone, token);

    /// <summary>Lets a task run unwatched: a failure is logged, a cancellation is not.</summary>
    public static void Forget(this Task task) => task.ContinueWith(
        static failed =>
        {
            foreach (var exception in failed.Exception?.InnerExceptions ?? [])
            {
                if (exception is not OperationCanceledException)
                    Diagnostics.Exception(exception);
            }
        },
        CancellationToken.None,
        TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);

    internal static void Advance()
    {
        for (int i = 0, count = s_waiters.Count; i < count; i++)
            s_waiters[i].Check();

        s_waiters.RemoveAll(static waiter => waiter.Source.Task.IsCompleted);
    }

    internal static void EndFrame()
    {
        for (var due = s_endOfFrame.Count; due > 0 && s_endOfFrame.TryDequeue(out var wait); due--)
        {
            if (wait.Token.IsCancellationRequested)
                wait.Source.SetCanceled(wait.Token);
            else
                wait.Source.SetResult();
        }
    }

    internal static void Clear()
    {
        s_waiters.Clear();
        s_endOfFrame.Clear();
    }

    private static Task Poll(Func<bool> isOver, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);

        var waiter = new Waiter(isOver, new TaskCompletionSource(), token);
        s_waiters.Add(waiter);
        return waiter.Source.Task;
    }

    private readonly record struct Waiter(Func<bool> IsOver, TaskCompletionSource Source, CancellationToken Token)
    {
        public void Check()
        {
            try
            {
                if (Token.IsCancellationRequested)
                {
                    Source.SetCanceled(Token);
                }
                else if (IsOver())
                {
                    // What the wait lets go on runs inside this call, and is named after its continuation.
                    var began = FrameProfile.BeginCallback();
                    var next = began != 0 ? FrameProfile.ContinuationOf(Source.Task) : null;
                    try
                    {
                        Source.SetResult();
                    }
                    finally
                    {
                        FrameProfile.EndCallback(began, next);
                    }
                }
            }
            catch (Exception exception)
            {
                Source.TrySetException(exception);
            }
        }
    }
}
