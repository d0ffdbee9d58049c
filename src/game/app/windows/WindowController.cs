namespace Brasko.Common.UI;

// TODO
public sealed class WindowController : Behaviour
{
    public enum WindowState
    {
        Hidden = 0,
        Appear = 1,
        Shown = 2,
        Disappear = 3,
        Suspended = 4,
    }
}
