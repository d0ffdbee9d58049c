namespace Vosk.Auth;

/// <summary>Awaits the callback of an outside service.</summary>
internal static class CallbackWaiter
{
    /// <summary>Starts a request and looks for its answer once a frame. Null when cancelled; a late answer then has no effect.</summary>
    public static async Task<T?> Wait<T>(Action<Action<T>> start, CancellationToken token) where T : struct
    {
        if (token.IsCancellationRequested)
            return null;

        T? outcome = null;
        start(answer => outcome = answer);
        while (outcome is null && !token.IsCancellationRequested)
            await Tasks.NextFrame();

        return token.IsCancellationRequested ? null : outcome;
    }
}
