/*
 * Holds the vibration switch, on until something sets it.
 */
namespace Brasko.Core.Controller.State;

public sealed class VibrationControllerState : BaseState
{
    public bool Enabled { get; set; } = true;
}
