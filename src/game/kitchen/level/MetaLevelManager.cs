namespace Brasko.Manager.Room;

// TODO
public sealed class MetaLevelManager : BaseManager<MetaLevelManager>
{
    public MetaLevelManager(MetaWindowsHelper windowsHelper, LevelId level) { }
}
