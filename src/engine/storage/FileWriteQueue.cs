using System.Collections.Concurrent;

namespace Tarvik.Engine;

/// <summary>
/// Makes file writes on a thread of its own, one at a time and in the order they were handed over, so that flushing a file to the
/// disk never holds up a frame. How each write ended is told on the loop's thread: in the frame after it, or in <see cref="Drain"/>.
/// Code that reads a file which may still be waiting here calls <see cref="WaitFor"/> first; the data directory drains the queue
/// before it is let go.
/// </summary>
/// <remarks>
/// The thread is started by the first write and waits between writes until a drain ends it: a start waits until the system has first
/// run the new thread, which cost the frame of a save half a millisecond to a millisecond when each burst of writes started one. While
/// it waits it is a background thread, which lets the process end; while a write is due it is not, so that the process does not end in
/// the middle of one. A drain ends it, since a game run in a load context of its own is unloaded after it lets its data directory go.
/// </remarks>
public static class FileWriteQueue
{
    private static readonly object s_gate = new();
    private static readonly Queue<Write> s_waiting = new();
    private static readonly Dictionary<string, int> s_pendingByPath = new(StringComparer.Ordinal);
    private static readonly ConcurrentQueue<(Action<Exception?> Done, Exception? Failure)> s_ended = new();
    private static bool s_isWriting;
    private static Thread? s_thread;
    private static bool s_isEnding;

    static FileWriteQueue() => Loop.Hook(Phase.Tasks, TellEnded);

    /// <summary>Whether a write has been handed over and not yet made.</summary>
    public static bool IsBusy
    {
        get
        {
            lock (s_gate)
                return s_isWriting;
        }
    }

    /// <summary>
    /// Hands over a write of <paramref name="path"/>, which runs after every write handed over before it. <paramref name="done"/> is
    /// told on the loop's thread how it ended: with nothing, or with what it threw. Without it, a failure is logged.
    /// </summary>
    public static void Enqueue(string path, Action write, Action<Exception?>? done = null)
    {
        var key = Key(path);
        Thread started;
        lock (s_gate)
        {
            s_waiting.Enqueue(new(key, write, done ?? (failure => LogFailure(key, failure))));
            s_pendingByPath[key] = s_pendingByPath.GetValueOrDefault(key) + 1;
            s_isWriting = true;
            if (s_thread is { } waiting)
            {
                waiting.IsBackground = false;
                Monitor.PulseAll(s_gate);
                return;
            }

            s_thread = started = new Thread(Pump) { Name = "File writes" };
        }

        started.Start();
    }

    /// <summary>
    /// Hands over a delete of <paramref name="path"/>, as <see cref="Enqueue"/> does a write. A failure is logged as one to delete.
    /// </summary>
    public static void EnqueueDelete(string path, Action delete)
    {
        var key = Key(path);
        Enqueue(path, delete, failure =>
        {
            if (failure is not null)
                Diagnostics.Error($"Cannot delete '{key}': {failure.Message}");
        });
    }

    /// <summary>Whether a write of <paramref name="path"/> has been handed over and not yet made. It does not wait.</summary>
    public static bool IsPending(string path)
    {
        var key = Key(path);
        lock (s_gate)
            return s_pendingByPath.ContainsKey(key);
    }

    /// <summary>Waits until the writes of <paramref name="path"/> that were handed over have been made.</summary>
    public static void WaitFor(string path)
    {
        var key = Key(path);
        lock (s_gate)
        {
            while (s_pendingByPath.ContainsKey(key))
                Monitor.Wait(s_gate);
        }
    }

    /// <summary>
    /// Waits until every write has been made, and tells how each ended, on the calling thread. What those callbacks hand over in turn
    /// is waited for too.
    /// </summary>
    public static void Drain()
    {
        do
        {
            lock (s_gate)
            {
                while (s_isWriting)
                    Monitor.Wait(s_gate);
            }

            TellEnded();
        }
        while (IsBusy);

        Thread? ending;
        lock (s_gate)
        {
            ending = s_thread;
            s_isEnding = ending is not null;
            Monitor.PulseAll(s_gate);
        }

        // It ends once it has made any write handed over meanwhile, which is then told at the next frame.
        ending?.Join();
    }

    private static void Pump()
    {
        while (true)
        {
            Write next;
            lock (s_gate)
            {
                while (!s_waiting.TryPeek(out next!))
                {
                    if (s_isWriting)
                    {
                        s_isWriting = false;
                        Monitor.PulseAll(s_gate);
                    }

                    if (s_isEnding)
                    {
                        (s_thread, s_isEnding) = (null, false);
                        return;
                    }

                    Thread.CurrentThread.IsBackground = true;
                    Monitor.Wait(s_gate);
                }
            }

            Exception? failure = null;
            try
            {
                next.Action();
            }
            catch (Exception e)
            {
                failure = e;
            }

            lock (s_gate)
            {
                s_waiting.Dequeue();
                if (--s_pendingByPath[next.Path] == 0)
                    s_pendingByPath.Remove(next.Path);
                s_ended.Enqueue((next.Done, failure));
                Monitor.PulseAll(s_gate);
            }
        }
    }

    private static void TellEnded()
    {
        while (s_ended.TryDequeue(out var ended))
            Diagnostics.Guard(static ended => ended.Done(ended.Failure), ended);
    }

    private static void LogFailure(string path, Exception? failure)
    {
        if (failure is not null)
            Diagnostics.Error($"Cannot write '{path}': {failure.Message}");
    }

    private static string Key(string path) => Path.GetFullPath(path);

    private sealed record Write(string Path, Action Action, Action<Exception?> Done);
}
