namespace Brasko.Core.Controller.State;

public sealed class TimeControllerState : BaseState
{
    /// <summary>Seconds added by the developer menu.</summary>
    public int TimeCheatOffset;

    /// <summary>The running clock; the minimum value until it is first set.</summary>
    public DateTime LastTime;

    /// <summary>Where the clock stood when the previous run last saved.</summary>
    public DateTime LastLoginTime;
}
