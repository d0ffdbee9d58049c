namespace Brasko.Core.Controller.State.Notifications;

/// <summary>Shows reminders on one kind of device.</summary>
internal interface INotificationsController
{
    bool IsNotificationsPermitted { get; }

    /// <summary>Takes away those that are on show.</summary>
    void DiscardReceivedNotifications();

    void CancelScheduledNotification(int id);

    void CancelAllScheduledNotifications();

    void ScheduleNotification(DateTime fireDate, Notification notification);

    void RedirectToNotificationsSettings();
}
