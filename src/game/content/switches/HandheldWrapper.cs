using Tarvik.Platform;

namespace Brasko.Utils;

/// <summary>The device's vibration. Go through the vibration controller, which knows the player's switch.</summary>
public static class HandheldWrapper
{
    public static bool Available => true;

    public static void Vibrate() => PlatformServices.Vibrator.Vibrate();
}
