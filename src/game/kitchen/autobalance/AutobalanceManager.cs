namespace Brasko.Manager.Kitchen;

// TODO
public sealed class AutobalanceManager : BaseManager<AutobalanceManager>
{
    public AutobalanceManager(LevelId level) { }
}
