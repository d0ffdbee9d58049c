/*
 * Holds the count of finished regular levels, which is zero in a new state.
 */
namespace Brasko.Core.Controller.State;

// TODO
public sealed class ProgressControllerState : BaseState
{
    public int FinishedRegularLevelsCount;
}
