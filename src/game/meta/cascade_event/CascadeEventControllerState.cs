namespace Brasko.Core.Controller.State;

public sealed class CascadeEventControllerState : BaseState
{
    /// <summary>The event library's own JSON.</summary>
    public string? CascadeEventSystemStateRaw { get; set; }

    /// <summary>For each stage of the active event, the restaurant that the player was in when it began.</summary>
    public Dictionary<int, int> StageStartKitchenSequentialIndexes { get; set; } = [];

    /// <summary>Collected in levels, and not yet counted into the event.</summary>
    public int PendingItems { get; set; }
}
