using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>Keeps the player's vibration switch on the device, and vibrates while it is on.</summary>
public sealed class VibrationController(GameState owner) : BaseStateController<BaseState, VibrationControllerState>(owner)
{
    public bool Enabled
    {
        get => LocalState.Enabled;
        set
        {
            LocalState.Enabled = value;
            EventManager.Fire(new SettingsVibrationChanged(value));
            Owner.SaveLocalOnly();
        }
    }

    public void Vibrate()
    {
        if (Enabled)
            HandheldWrapper.Vibrate();
    }
}
