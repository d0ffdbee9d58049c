namespace Vosk.Utils;

/// <summary>The kind of platform the game runs on. Linux counts as a desktop.</summary>
public static class PlatformDetector
{
    public static RuntimePlatform GetPlatform() => Device.Platform;

    public static bool IsMobileRuntimePlatform() => Device.IsMobile;

    public static bool IsDesktopRuntimePlatform() => Device.IsDesktop;

    public static bool IsWebRuntimePlatform() => Device.Platform == RuntimePlatform.Web;
}
