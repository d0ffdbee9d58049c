/*
 * Keeps waiting notifications in a dictionary by id, and registered channels in a set that callers
 * can edit to mimic the player's switches. A permission request goes through a pending state
 * before the loop grants it. Nothing compares fire times with a clock, so an entry stays until it
 * is replaced or cancelled.
 */
namespace Tarvik.Platform.Notifications;

/// <summary>Allows everything and keeps the schedule in memory, but never shows a notification.</summary>
public sealed class LocalNotificationCenter() : RecordingStandIn("Notifications"), INotificationCenter
{
    private readonly Dictionary<int, ScheduledNotification> _scheduled = [];

    public IReadOnlyCollection<ScheduledNotification> Scheduled => _scheduled.Values;

    /// <summary>The registered channels that the player has not switched off.</summary>
    public HashSet<string> EnabledChannels { get; } = [];

    public int ApiLevel { get; set; } = 34;

    public NotificationPermission Permission { get; set; }

    /// <summary>
    /// Only a denial turns this off: it is true before permission is requested and while the
    /// request is pending.
    /// </summary>
    public bool AreNotificationsEnabled => Permission != NotificationPermission.Denied;

    public void RequestPermission()
    {
        Record("request permission");
        Permission = NotificationPermission.RequestPending;
        // Posted, so that callers can see the pending state first; it then overwrites whatever was
        // set meanwhile, even a denial.
        Loop.Post(() => Permission = NotificationPermission.Allowed);
    }

    /// <summary>
    /// Registering a channel again switches it back on if it had been taken out of the set.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel) => EnabledChannels.Add(channel.Id);

    public bool IsChannelEnabled(string channelId) => EnabledChannels.Contains(channelId);

    public void Schedule(ScheduledNotification notification)
    {
        Record($"schedule {notification.Id} for {notification.FireTime:s}: {notification.Title}");
        _scheduled[notification.Id] = notification;
    }

    public void CancelScheduled(int id) => _scheduled.Remove(id);

    public void CancelAllScheduled() => _scheduled.Clear();

    public void CancelAllDisplayed() => Record("clear the tray");

    public void OpenChannelSettings(string channelId) => Record($"open the settings of {channelId}");

    public void OpenApplicationSettings() => Record("open the application's settings");
}
