/*
 * Holds the two audio switches, both on until something sets them.
 */
namespace Brasko.Core.Controller.State;

public sealed class SoundControllerState : BaseState
{
    public bool SoundsEnabled { get; set; } = true;

    public bool MusicEnabled { get; set; } = true;
}
