/*
 * Numbers the hub's panels explicitly; the values run 0, 1, 3.
 */
namespace Brasko.Manager.Room;

public enum MetaPanelType
{
    Home = 0,
    Upgrades = 1,
    Collections = 3,
}

// TODO
public sealed class MetaPanelManager : BaseManager<MetaPanelManager>
{
    public void Init() { }

    public void SelectPanel(MetaPanelType panel) { }
}
