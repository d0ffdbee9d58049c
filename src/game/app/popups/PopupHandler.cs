using Brasko.Tutorial;

namespace Brasko.Manager.Common;

/// <summary>The occasions on which a popup may open by itself.</summary>
[Flags]
public enum PopupEventType
{
    None = 0,
    SceneOpen = 1,
    WindowClosed = 2,

    /// <summary>Something happened that the handler itself watches for.</summary>
    ByEvent = 4,
    AppResumed = 8,
    ShopWindowClosed = 16,
    AllWindowsClosed = 32,
}

/// <summary>Far enough apart to outweigh any <see cref="PopupPriority"/>.</summary>
public enum PopupSeverity
{
    Lowest = 0,
    Low = 1_000,
    Normal = 10_000,
    Important = 100_000,
    Mandatory = 1_000_000,
    Maximum = 10_000_000,
}

public enum PopupPriority
{
    Upgrades = 150,
    RateDialog = 200,
    LoginPromo = 225,
    GenericEventAnnouncement = 250,
    DailyReward = 275,
    NewsLetter = 300,
    Dialog = 400,
    SaleOffer = 500,
    LevelUpReward = 530,
    NoAdsPack = 540,
    StarterPack = 550,
    GenericEventReward = 560,
    ImportantEventReward = 570,
    TaskReward = 600,
    LoginResult = 800,
    ConsolationReward = 900,
    UpdateAvailable = 950,
}

/// <param name="EventType">The occasion on offer, which may be more than one at once.</param>
/// <param name="LastWindowType">The class of the window that hid last.</param>
public readonly record struct TriggerArgs(PopupEventType EventType, Type? LastWindowType);

/// <summary>One popup that opens by itself: when it may, how much it matters, whether it wants to, and how.</summary>
public abstract class PopupHandler(PopupEventType eventTypeFlags, PopupSeverity severity, PopupPriority priority)
{
    /// <summary>Fired by the handler when its own event happens.</summary>
    public EventBus<PopupHandler> OnEventTrigger { get; } = new();

    public PopupEventType EventTypeFlags => eventTypeFlags;

    public PopupSeverity Severity => severity;

    public PopupPriority Priority => priority;

    public abstract bool ShouldShow { get; }

    internal static bool TutorialActive => GameState.TryGetManager<TutorialsManager>() is { IsActiveTutorial: true };

    /// <summary>The latest offer.</summary>
    protected TriggerArgs CurrentEventArgs { get; private set; }

    public virtual void Init() { }

    public virtual void DeInit() { }

    public int GetTotalPriority() => (int)Severity + (int)Priority;

    /// <returns>Whether the occasion is used up.</returns>
    public bool TryShow(TriggerArgs args)
    {
        CurrentEventArgs = args;
        return TryShow();
    }

    /// <inheritdoc cref="TryShow(TriggerArgs)"/>
    protected abstract bool TryShow();
}
