namespace Brasko.Manager.Room;

// TODO
public sealed class RateDialogManager : BaseManager<RateDialogManager>
{
    public RateDialogManager(MetaWindowsHelper windowsHelper) { }

    public bool TryShowRateDialogByTrigger(RateDialogueTriggerType triggerType) => false;
}
