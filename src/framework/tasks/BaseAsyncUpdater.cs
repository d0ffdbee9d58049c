namespace Vosk.Utils.AsyncUpdater;

/// <summary>Runs a loop on the main thread until it is stopped. A failure ends the loop and is logged.</summary>
public abstract class BaseAsyncUpdater(Action? updateAction)
{
    private CancellationTokenSource? _cancellation;

    /// <summary>True from <see cref="Start"/> until <see cref="Stop"/>, even if the loop has failed in between.</summary>
    public bool IsActive => _cancellation is not null;

    /// <summary>Starts the loop from its beginning, ending one that is running.</summary>
    public void Start()
    {
        Stop();
        _cancellation = new();
        AsyncUpdate(_cancellation.Token).Forget();
    }

    public void Stop()
    {
        _cancellation?.Cancel();
        _cancellation = null;
    }

    protected abstract Task AsyncUpdate(CancellationToken token);

    protected void Update() => updateAction?.Invoke();
}
