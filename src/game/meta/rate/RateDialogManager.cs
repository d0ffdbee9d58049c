namespace Brasko.Manager.Room;

// TODO
public sealed class RateDialogManager : BaseManager<RateDialogManager>
{
    public bool TryShowRateDialogByTrigger(RateDialogueTriggerType triggerType) => false;
}
