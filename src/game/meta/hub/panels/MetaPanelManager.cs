namespace Brasko.Manager.Room;

public enum MetaPanelType
{
    Home = 0,
    Upgrades = 1,
    Collections = 3,
}

/// <summary>Knows which of the hub's panels is current. Every visit to the hub begins at home.</summary>
public sealed class MetaPanelManager : BaseManager<MetaPanelManager>
{
    public MetaPanelType CurrentPanel { get; private set; } = MetaPanelType.Home;

    public EventBus<MetaPanelType> OnPanelSelected { get; } = new();

    public EventBus<MetaPanelType> OnPanelDeselected { get; } = new();

    /// <summary>Does not look at the locks: whoever takes the player's choice asks <see cref="IsPanelLocked"/> first.</summary>
    public void SelectPanel(MetaPanelType type)
    {
        if (type == CurrentPanel)
            return;

        OnPanelDeselected.Fire(CurrentPanel);
        CurrentPanel = type;
        OnPanelSelected.Fire(type);
    }

    public bool IsPanelLocked(MetaPanelType type)
    {
        if (!Enum.IsDefined(type))
            Log.TraceException(new ArgumentOutOfRangeException(nameof(type), type, null));

        return type is not (MetaPanelType.Home or MetaPanelType.Upgrades);
    }
}
