/*
 * Holds at most one due date for each type of reminder, from which NotificationsController
 * schedules. Some dates come from game events between Subscribe and Unsubscribe, others from the
 * planning that runs just before scheduling. Removing a date also goes back through the
 * controller, so that a reminder already on the device disappears with it.
 */
using Brasko.Core.Controller.State.Notifications.SubWatchers;

namespace Brasko.Core.Controller.State.Notifications;

/// <summary>Keeps the date at which each kind of reminder is due. Its sub-watchers set and clear the dates.</summary>
internal sealed class NotificationsTriggerWatcher
{
    private readonly NotificationsController _controller;
    private readonly List<BaseNotificationsSubWatcher> _subWatchers;

    public NotificationsTriggerWatcher(NotificationsController controller, EnergyController energy)
    {
        _controller = controller;
        _subWatchers = [new GameplayNotificationsSubWatcher(this, energy), new RetentionNotificationsSubWatcher(this)];
    }

    /// <summary>In the device's local time.</summary>
    public Dictionary<NotificationType, DateTime> Notifications { get; } = [];

    /// <summary>The device's local time now.</summary>
    public DateTime DeviceTime => _controller.DeviceTime;

    public void Subscribe() => _subWatchers.ForEach(watcher => watcher.Subscribe());

    public void Unsubscribe() => _subWatchers.ForEach(watcher => watcher.Unsubscribe());

    public void PlanTimedNotifications()
    {
        foreach (var watcher in _subWatchers)
            SafeCallWrapper.Call(watcher.PlanTimedNotifications, watcher.GetType().Name);
    }

    /// <summary>
    /// With 90 minutes left at 14:00 the date is 15:30. It replaces an earlier date of the same
    /// type, and nothing reaches the device until the game loses focus.
    /// </summary>
    public void AddNotification(NotificationType notificationType, TimeSpan timeLeft) =>
        Notifications[notificationType] = DeviceTime + timeLeft;

    public void RemoveNotification(NotificationType notificationType)
    {
        Notifications.Remove(notificationType);
        _controller.CancelScheduledNotificationByType(notificationType);
    }
}
