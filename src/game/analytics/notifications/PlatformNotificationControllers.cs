/*
 * Implements INotificationsController twice, and NotificationsController picks one when it is
 * built. One version writes scheduled reminders to the log; the other passes each call on to the
 * notification center. The Android version registers its channel in the constructor, because
 * scheduling, the permission check and the settings page all refer to the channel by its id.
 */
using Tarvik.Platform.Notifications;

namespace Brasko.Core.Controller.State.Notifications.PlatformImplementations;

/// <summary>For devices without local notifications: what would have been scheduled goes to the log.</summary>
internal sealed class LoggerNotificationController : INotificationsController
{
    /// <summary>
    /// True, so that the settings switch follows the player's choice alone and scheduling gets as
    /// far as the log.
    /// </summary>
    public bool IsNotificationsPermitted => true;

    public void DiscardReceivedNotifications() { }

    public void CancelScheduledNotification(int id) { }

    public void CancelAllScheduledNotifications() { }

    public void ScheduleNotification(DateTime fireDate, Notification notification) =>
        Log.Trace(BraskoLogTag.Notifications, $"Notification {notification.Id} would show at {fireDate:s}: {notification.Title}");

    public void RedirectToNotificationsSettings() { }
}

internal sealed class AndroidNotificationController : INotificationsController
{
    /// <summary>
    /// Android keeps the player's channel settings under this id, so a changed id would make a new
    /// channel that has lost them.
    /// </summary>
    private const string ChannelId = "tarvik_reminders";

    /// <summary>The first version of the system whose settings have a page for each channel.</summary>
    private const int ChannelsApiLevel = 26;

    private readonly INotificationCenter _center;

    public AndroidNotificationController(INotificationCenter center)
    {
        _center = center;
        center.RegisterChannel(new NotificationChannel(ChannelId, "Tarvik notifications", "Reminders from Tarvik")
        {
            IsHighImportance = true,
            IsPrivateOnLockScreen = true,
        });
    }

    /// <summary>
    /// Both are needed, since the player can turn off this channel alone or the whole application's
    /// notifications.
    /// </summary>
    public bool IsNotificationsPermitted => _center.IsChannelEnabled(ChannelId) && _center.AreNotificationsEnabled;

    public void DiscardReceivedNotifications() => _center.CancelAllDisplayed();

    public void CancelScheduledNotification(int id) => _center.CancelScheduled(id);

    public void CancelAllScheduledNotifications() => _center.CancelAllScheduled();

    public void ScheduleNotification(DateTime fireDate, Notification notification) => _center.Schedule(
        new ScheduledNotification(
            notification.Id, ChannelId, notification.Title, notification.Message, fireDate, "small_icon", "large_icon"));

    public void RedirectToNotificationsSettings()
    {
        // Level 26 opens the channel's own page; level 25 has no such page and gets the
        // application's.
        if (_center.ApiLevel >= ChannelsApiLevel)
            _center.OpenChannelSettings(ChannelId);
        else
            _center.OpenApplicationSettings();
    }
}
