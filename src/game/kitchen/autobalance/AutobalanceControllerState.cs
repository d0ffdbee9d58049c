/*
 * Holds each restaurant's difficulty window; assigning null to the dictionary leaves an empty one.
 */
using Brasko.Core.Controller.Autobalance;

namespace Brasko.Core.Controller.State;

public sealed class AutobalanceControllerState : BaseState
{
    /// <summary>By restaurant name.</summary>
    public Dictionary<string, AutobalanceState> AutobalanceStates { get; private set => field = value ?? []; } = [];
}
