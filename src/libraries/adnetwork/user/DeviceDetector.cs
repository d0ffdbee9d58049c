using Pelkora.OrvaneAdNetwork.Internal.Dto.OpenRTB.Request;

namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>The device and the app, as ad servers and analytics want them described.</summary>
internal static class DeviceDetector
{
    public const string ApplicationIdentifier = "com.brasko.tarvik";

    /// <summary>Every assembly of a build carries the client's version.</summary>
    public static string ApplicationVersion { get; } = $"{typeof(DeviceDetector).Assembly.GetName().Version}";

    public static string Model => Tarvik.Engine.Device.Model;

    public static string OperationSystem => Tarvik.Engine.Device.OperatingSystemName;

    public static OpenRtbDeviceType DeviceType =>
        Tarvik.Engine.Device.IsMobile ? OpenRtbDeviceType.MobileOrTablet : OpenRtbDeviceType.PersonalComputer;
}
