namespace Brasko.Core.Controller.State;

public sealed class RateDialogControllerState : BaseState
{
    /// <summary>The player went to the store's page, or through the platform's own review.</summary>
    public bool IsRated;

    /// <summary>The player had problems, and was taken to support instead.</summary>
    public bool IsTechSupportOpened;

    /// <summary>The ids of the triggers that are used up.</summary>
    public HashSet<string> ShownTriggers = [];

    /// <summary>No prompt shows until more levels than this are finished.</summary>
    public int LastRateWindowShowLevelIndex;
}
