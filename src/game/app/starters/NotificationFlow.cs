using Brasko.Context;
using Tarvik.Platform;
using Tarvik.Platform.Notifications;

namespace Brasko.Starter;

/// <summary>Asks for the permission to post notifications, where the system leaves that to the game.</summary>
public static class NotificationFlow
{
    public static void RequestNotificationPermission()
    {
        var center = PlatformServices.Notifications;
        if (Configs.IsAndroid && center.Permission is NotificationPermission.NotRequested or NotificationPermission.RequestPending)
            center.RequestPermission();
    }
}
