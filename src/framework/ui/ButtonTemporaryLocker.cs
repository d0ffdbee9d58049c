using Vosk.Utils.AsyncUpdater;

namespace Brasko.Utils.UI;

/// <summary>Disables a button for a moment, against taps that were meant for the screen before it.</summary>
public sealed class ButtonTemporaryLocker : Behaviour
{
    [ExpectNotNull] public required Button Button;

    private IntervalAsyncUpdater? _unlocker;
    private bool _wasInteractable;

    /// <summary>A second lock during the first only restarts the time.</summary>
    public void Lock(float seconds)
    {
        if (_unlocker is null)
            _wasInteractable = Button.Interactable;

        Button.Interactable = false;
        _unlocker?.Stop();
        _unlocker = new(Unlock, startDelay: seconds);
        _unlocker.Start();
    }

    public void Unlock()
    {
        if (_unlocker is null)
            return;

        _unlocker.Stop();
        _unlocker = null;
        Button.Interactable = _wasInteractable;
    }

    protected override void OnDestroy() => _unlocker?.Stop();
}
