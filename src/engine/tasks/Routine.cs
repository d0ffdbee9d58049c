using System.Collections;

namespace Tarvik.Engine;

/// <summary>
/// An iterator that the loop resumes, started by <see cref="Behaviour.StartRoutine"/>. It yields null for the next frame, another
/// iterator to run that inside itself, or an <see cref="IWaitable"/> or a task to wait for.
/// </summary>
[NotCloned]
public sealed class Routine : IWaitable
{
    private static readonly List<Routine> s_running = [];
    private readonly Stack<IEnumerator> _nesting = new();
    private object? _awaited;
    private int _lastFrame;

    internal Routine(IEnumerator steps) => _nesting.Push(steps);

    public bool IsDone { get; private set; }

    private bool IsDue => Time.FrameCount > _lastFrame && _awaited is not (IWaitable { IsDone: false } or Task { IsCompleted: false });

    public void Stop() => IsDone = true;

    internal static void Advance()
    {
        for (int i = 0, count = s_running.Count; i < count; i++)
            s_running[i].Resume(atOnce: false);

        s_running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Clear() => s_running.Clear();

    internal void Begin()
    {
        s_running.Add(this);
        Resume(atOnce: true);
    }

    private void Resume(bool atOnce)
    {
        try
        {
            if (!IsDone && (atOnce || IsDue))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Stop();
            Diagnostics.Exception(exception);
        }
    }

    private void RunToNextWait()
    {
        _lastFrame = Time.FrameCount;
        while (!IsDone && _nesting.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _nesting.Pop();
            }
            else if (steps.Current is IEnumerator inner)
            {
                _nesting.Push(inner);
            }
            else
            {
                _awaited = steps.Current;
                return;
            }
        }

        Stop();
    }
}
