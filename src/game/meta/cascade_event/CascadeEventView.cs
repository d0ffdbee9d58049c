/*
 * Answers false whenever it is asked whether a flow is running.
 */
namespace Brasko.Room.UI;

// TODO
public sealed class CascadeEventView : Behaviour
{
    public bool IsFlowRunning => false;
}
