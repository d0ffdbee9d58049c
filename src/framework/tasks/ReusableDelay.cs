using System.Threading.Tasks.Sources;

namespace Vosk.Utils.AsyncUpdater;

/// <summary>
/// A wait of game time that one loop awaits again and again. A task per wait would cost an updater several objects each time, and
/// the updaters wake many times a second even in an idle hub. It ends in the frame's task phase, like <see cref="Tasks.Delay(double,
/// CancellationToken)"/>, and runs its continuation there, on the main thread.
/// </summary>
internal sealed class ReusableDelay : IValueTaskSource
{
    // Frame times are floats, so sixty frames of a sixtieth can fall a hair short of one second.
    private const double Tolerance = 1e-5;

    private static List<ReusableDelay> s_pending = [];
    private static List<ReusableDelay> s_checking = [];

    private Action<object?>? _continuation;
    private object? _continuationState;
    private ValueTaskSourceStatus _status = ValueTaskSourceStatus.Succeeded;
    private CancellationToken _token;
    private int _frame;
    private double _end;
    private short _version;

    static ReusableDelay()
    {
        Loop.Hook(Phase.Tasks, Advance);
        Loop.Stopped += () => s_pending.Clear();
    }

    /// <summary>Waits for seconds of scaled frame time, and at least until the next frame. Await it with ConfigureAwait(false).</summary>
    public ValueTask Wait(double seconds, CancellationToken token)
    {
        if (_status == ValueTaskSourceStatus.Pending)
            throw new InvalidOperationException("The delay is already being awaited.");
        if (token.IsCancellationRequested)
            return ValueTask.FromCanceled(token);

        (_status, _token, _frame, _end) = (ValueTaskSourceStatus.Pending, token, Time.FrameCount, Time.Elapsed + seconds - Tolerance);
        (_continuation, _continuationState) = (null, null);
        s_pending.Add(this);
        return new ValueTask(this, ++_version);
    }

    public ValueTaskSourceStatus GetStatus(short token) => _status;

    public void GetResult(short token)
    {
        if (_status == ValueTaskSourceStatus.Canceled)
            throw new OperationCanceledException(_token);
    }

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        if (_status != ValueTaskSourceStatus.Pending)
            continuation(state);
        else
            (_continuation, _continuationState) = (continuation, state);
    }

    private static void Advance()
    {
        // A continuation waits again at once, so what is checked and what is still pending are two lists.
        (s_checking, s_pending) = (s_pending, s_checking);
        foreach (var delay in s_checking)
        {
            if (!delay.TryEnd())
                s_pending.Add(delay);
        }

        s_checking.Clear();
    }

    private bool TryEnd()
    {
        if (_token.IsCancellationRequested)
            _status = ValueTaskSourceStatus.Canceled;
        else if (Time.FrameCount > _frame && !(Time.Elapsed < _end))
            _status = ValueTaskSourceStatus.Succeeded;
        else
            return false;

        var (continuation, state) = (_continuation, _continuationState);
        (_continuation, _continuationState) = (null, null);
        continuation?.Invoke(state);
        return true;
    }
}
