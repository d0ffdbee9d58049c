namespace Brasko.Core.Controller.State.Notifications.SubWatchers;

/// <summary>Knows when one kind of reminder is due: from the game's events, or by working it out as the game loses focus.</summary>
internal abstract class BaseNotificationsSubWatcher(NotificationsTriggerWatcher owner)
{
    protected NotificationsTriggerWatcher Owner { get; } = owner;

    public abstract void PlanTimedNotifications();

    /// <summary>Forgets the reminders that a planning sets, and cancels them on the device.</summary>
    public abstract void RemoveTimedNotifications();

    public virtual void Subscribe() { }

    public virtual void Unsubscribe() { }
}

/// <summary>The energy is full again.</summary>
internal sealed class GameplayNotificationsSubWatcher(NotificationsTriggerWatcher owner, EnergyController energy)
    : BaseNotificationsSubWatcher(owner)
{
    public override void PlanTimedNotifications() => RemoveTimedNotifications();

    /// <summary>Nothing: the energy's reminder follows the energy alone, and stays right from one planning to the next.</summary>
    public override void RemoveTimedNotifications() { }

    public override void Subscribe() => EventManager.Subscribe<EnergyChanged>(this, OnEnergyChanged);

    public override void Unsubscribe() => EventManager.Unsubscribe<EnergyChanged>(OnEnergyChanged);

    private void OnEnergyChanged(EnergyChanged e)
    {
        Owner.RemoveNotification(NotificationType.LifeRestoredAll);

        // Zero while the energy is full or endless.
        var timeLeft = energy.GetFullEnergyDeliveryTime().Span;
        if (timeLeft.TotalMinutes >= 1)
            Owner.AddNotification(NotificationType.LifeRestoredAll, timeLeft);
    }
}

/// <summary>A new restaurant is released.</summary>
internal sealed class RetentionNotificationsSubWatcher(NotificationsTriggerWatcher owner) : BaseNotificationsSubWatcher(owner)
{
    private static readonly DateTime ReleaseDate = new(2024, 2, 17, 0, 0, 0, DateTimeKind.Local);

    private DateTime _deviceTime;

    public override void RemoveTimedNotifications() => Owner.RemoveNotification(NotificationType.NewRestaurantReleased);

    public override void PlanTimedNotifications()
    {
        RemoveTimedNotifications();
        _deviceTime = Owner.DeviceTime;
        if (ReleaseDate - _deviceTime is { Ticks: > 0 } remaining)
            Owner.AddNotification(NotificationType.NewRestaurantReleased, remaining);
    }
}
