namespace Vosk.Utils.AsyncUpdater;

/// <summary>Calls an action every so many seconds of game time. Without a start delay the first call is made inside Start.</summary>
public sealed class IntervalAsyncUpdater(Action? updateAction, float interval = 1f, float startDelay = 0f) : BaseAsyncUpdater(updateAction)
{
    protected override async Task AsyncUpdate(CancellationToken token)
    {
        // One wait for the whole loop, which then allocates nothing from one call to the next.
        var delay = new ReusableDelay();
        if (startDelay > 0)
            await delay.Wait(startDelay, token).ConfigureAwait(false);

        // A wait may have ended just before the stop, so the token is asked again.
        while (!token.IsCancellationRequested)
        {
            Update();
            await delay.Wait(interval, token).ConfigureAwait(false);
        }
    }
}
