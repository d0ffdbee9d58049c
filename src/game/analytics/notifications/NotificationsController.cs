/*
 * Turns the due dates kept by the trigger watcher into reminders scheduled on the device. Losing
 * focus starts the path: the sub-watchers plan their dates, overdue ones are dropped, the rest are
 * moved into waking hours, crowded ones of low priority are left out, and what remains goes to the
 * platform's controller. Gaining focus cancels everything on the device but leaves the watcher's
 * dates, so the next loss of focus can schedule from them again. PostLoad and Reset bracket the
 * time in which the watcher listens to game events.
 */
using Brasko.Context;
using Brasko.Core.Controller.State.Notifications;
using Brasko.Core.Controller.State.Notifications.PlatformImplementations;
using Tarvik.Platform;

namespace Brasko.Core.Controller.State;

/// <summary>
/// Reminds the player of the game while it is in the background. Reminders are handed to the device whenever the game loses focus, and
/// all taken back when it returns.
/// </summary>
public sealed class NotificationsController : BaseStateController<BaseState, NotificationsControllerState>
{
    private const int HoursPerDay = 24;
    private const int SecondsBetweenTestNotifications = 5;

    /// <summary>A reminder of low priority gives way to any other that is closer than this.</summary>
    private static readonly TimeSpan LowPriorityDistance = TimeSpan.FromHours(1);

    private readonly NotificationsTriggerWatcher _triggerWatcher;
    private readonly INotificationsController _notificationsController;

    /// <summary>The device's local time at the last reckoning of the fire dates.</summary>
    private DateTime _currentDeviceTime;

    /// <param name="energy">Whose refilling the energy reminder follows.</param>
    public NotificationsController(GameState owner, EnergyController energy) : base(owner)
    {
        // The watcher receives this controller before _notificationsController is set. That works
        // because its constructor only stores the reference and builds the sub-watchers; no event
        // reaches them before PostLoad.
        _triggerWatcher = new NotificationsTriggerWatcher(this, energy);
        _notificationsController = Configs.IsAndroid
            ? new AndroidNotificationController(PlatformServices.Notifications)
            : new LoggerNotificationController();
        // Reminders scheduled by an earlier run can outlive its process, so a start clears them
        // just as a return to focus does.
        _notificationsController.CancelAllScheduledNotifications();
    }

    public bool IsNotificationsPermitted => _notificationsController.IsNotificationsPermitted;

    /// <summary>What the switch in the settings shows: the player's choice counts only once the device permits it.</summary>
    public bool IsNotificationsLocallyEnabled => LocalState.NotificationsEnabled && IsNotificationsPermitted;

    public NotificationsInfo NotificationsInfo => Owner.DefsController.NotificationsInfo;

    /// <summary>The device's local time now.</summary>
    public DateTime DeviceTime => Time.Now;

    public override void PostLoad() => _triggerWatcher.Subscribe();

    public override void Reset() => _triggerWatcher.Unsubscribe();

    public override void OnAppFocus(bool inFocus)
    {
        if (inFocus)
            _notificationsController.CancelAllScheduledNotifications();
        else
            ScheduleAllNotifications();
    }

    /// <summary>
    /// Switching on schedules nothing here, as the next loss of focus does that. Switching off
    /// cancels at once.
    /// </summary>
    public void SetNotificationsState(bool state)
    {
        LocalState.NotificationsEnabled = state;
        Owner.SaveLocalOnly();
        if (!state)
            _notificationsController.CancelAllScheduledNotifications();
    }

    public void RedirectToNotificationSettings() => _notificationsController.RedirectToNotificationsSettings();

    /// <summary>
    /// The id is worked out from type and add, so add must be the one the reminder was scheduled
    /// with; 0 matches what ScheduleNotificationWithSleepZone uses.
    /// </summary>
    public void CancelScheduledNotificationByType(NotificationType type, int add = 0) => SafeCallWrapper.Call(
        () => _notificationsController.CancelScheduledNotification(Notification.GetId(type, add)),
        nameof(CancelScheduledNotificationByType));

    public void Cheat_ScheduleTestNotifications()
    {
        _notificationsController.DiscardReceivedNotifications();
        _notificationsController.CancelAllScheduledNotifications();
        var fireDate = DeviceTime;
        foreach (var type in NotificationTypeFactory.GetValues())
        {
            // The first type fires after 5 seconds, the second after 10 and so on, with no regard
            // to the sleep zone or to crowding.
            fireDate = fireDate.AddSeconds(SecondsBetweenTestNotifications);
            _notificationsController.ScheduleNotification(fireDate, new Notification(type, Owner.LocaleController));
        }
    }

    private void ScheduleAllNotifications()
    {
        if (!Owner.DefsController.FeaturesInfo.Notifications || !IsNotificationsLocallyEnabled || !Owner.TimeController.IsAvailable)
        {
            // The energy date goes too and comes back only with a later EnergyChanged, while the
            // release date is reckoned anew at each planning.
            _triggerWatcher.Notifications.Clear();
            _notificationsController.CancelAllScheduledNotifications();
            return;
        }

        // Planning has to come first, because GetFireDates reads the dates that it writes.
        _triggerWatcher.PlanTimedNotifications();
        var fireDates = GetFireDates();
        foreach (var (type, fireDate) in fireDates)
        {
            // Distances are taken between the dates after their move out of the sleep zone. At
            // 9:00 and 9:40 a low-priority reminder is dropped; at 9:00 and 10:00 both stay. Two
            // of low priority that crowd each other are both dropped, since fireDates does not
            // shrink during the loop.
            var isCrowded = fireDates.Any(other => other.Key != type && (other.Value - fireDate).Duration() < LowPriorityDistance);
            if (!(isCrowded && IsLowPriority(type)))
                ScheduleNotificationWithSleepZone(type, fireDate);
        }
    }

    private Dictionary<NotificationType, DateTime> GetFireDates()
    {
        _currentDeviceTime = DeviceTime;
        var fireDates = new Dictionary<NotificationType, DateTime>();
        // Iterates over a copy, as the loop removes overdue entries from the dictionary itself. A
        // moved date is not written back, so the next reckoning starts again from the true due
        // date.
        foreach (var (type, dueDate) in _triggerWatcher.Notifications.ToList())
        {
            if (dueDate <= _currentDeviceTime)
                _triggerWatcher.Notifications.Remove(type);
            else if (MoveOutOfSleepZone(dueDate) is { } fireDate)
                fireDates[type] = fireDate;
        }

        return fireDates;
    }

    /// <summary>The same minute in the next hour at which the player is awake.</summary>
    private DateTime? MoveOutOfSleepZone(DateTime date)
    {
        var (first, last) = (NotificationsInfo.MinNotificationHour, NotificationsInfo.MaxNotificationHour);
        // Both limits count as awake. With 9 and 21, a date at 23:15 moves ten steps to 9:15 the
        // next day, and 21:59 stays. The 24 steps try each hour once; if first is greater than
        // last, none fits and the result is null.
        for (var step = 0; step < HoursPerDay; step++, date = date.AddHours(1))
        {
            if (date.Hour >= first && date.Hour <= last)
                return date;
        }

        Log.TraceError(BraskoLogTag.Notifications, $"No hour from {first} to {last} lies outside the sleep zone, skip the notification");
        return null;
    }

    /// <summary>
    /// A type without an entry in NotificationsStartTime does not count as low priority.
    /// </summary>
    private bool IsLowPriority(NotificationType type) =>
        NotificationsInfo.NotificationsStartTime.Find(info => info.Id == type) is { IsLowPriority: true };

    private void ScheduleNotificationWithSleepZone(NotificationType type, DateTime fireDate)
    {
        // The text is drawn afresh at each scheduling. Without a translated variant the method
        // returns before it cancels or schedules anything.
        var notification = new Notification(type, Owner.LocaleController);
        if (!notification.IsValid)
            return;

        CancelScheduledNotificationByType(type);
        SafeCallWrapper.Call(
            () => _notificationsController.ScheduleNotification(fireDate, notification), nameof(ScheduleNotificationWithSleepZone));
    }
}
