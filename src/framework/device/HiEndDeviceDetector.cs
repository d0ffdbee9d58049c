namespace Brasko.Utils;

public static class HiEndDeviceDetector
{
    /// <summary>Whether this is a phone or tablet with a sharp screen or power to spare; false on any other platform.</summary>
    public static bool CheckHiEndDevice()
    {
        var (shortSide, longSide) = (Math.Min(Screen.Width, Screen.Height), Math.Max(Screen.Width, Screen.Height));
        return Device.Platform switch
        {
            RuntimePlatform.Android =>
                shortSide >= 1080 || (Device.ProcessorCount > 1 && Device.MemoryMegabytes >= 2048 && longSide > 1366),
            RuntimePlatform.IOS => longSide > 1333,
            _ => false,
        };
    }
}
