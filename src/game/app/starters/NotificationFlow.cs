namespace Brasko.Starter;

/// <summary>Asks for the permission to post notifications, where the system leaves that to the game.</summary>
public static class NotificationFlow
{
    public static void RequestNotificationPermission()
    {
        // TODO: on Android, while the notification stand-in's permission is not requested yet or pending, request it
    }
}
