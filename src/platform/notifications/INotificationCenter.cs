namespace Tarvik.Platform.Notifications;

public enum NotificationPermission
{
    NotRequested,
    RequestPending,
    Allowed,
    Denied,
}

/// <summary>A kind of notification that the player can switch off by itself in the system's settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description)
{
    public bool IsHighImportance { get; init; }

    public bool IsPrivateOnLockScreen { get; init; }
}

/// <param name="FireTime">In the device's local time.</param>
public sealed record ScheduledNotification(
    int Id, string ChannelId, string? Title, string? Text, DateTime FireTime, string SmallIcon, string LargeIcon);

/// <summary>A phone's service for local notifications.</summary>
public interface INotificationCenter
{
    /// <summary>The version of the system's programming interface.</summary>
    int ApiLevel { get; }

    NotificationPermission Permission { get; }

    bool AreNotificationsEnabled { get; }

    /// <summary>Lets the system ask the player.</summary>
    void RequestPermission();

    void RegisterChannel(NotificationChannel channel);

    bool IsChannelEnabled(string channelId);

    /// <summary>Replaces a waiting notification that has the same id.</summary>
    void Schedule(ScheduledNotification notification);

    void CancelScheduled(int id);

    void CancelAllScheduled();

    /// <summary>Clears the application's notifications from the tray.</summary>
    void CancelAllDisplayed();

    void OpenChannelSettings(string channelId);

    void OpenApplicationSettings();
}
