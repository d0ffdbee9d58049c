namespace Brasko.Kitchen.UI.DesktopAdapter;

// TODO
public sealed class DesktopAdapterGroup : Behaviour
{
    public void ApplyOnCurrentPlatform() { }
}
