/*
 * Names stores by fixed texts and picks the current one from the device's platform at each read,
 * not from a build setting.
 */
namespace Vosk.Utils;

/// <summary>The store that a build is made for.</summary>
public static class StoreDetector
{
    public const string MsStoreName = "msstore";
    public const string UdpStoreName = "udp";
    public const string AppleStoreName = "ios";
    public const string GoogleStoreName = "google";
    public const string AmazonStoreName = "amazon";
    public const string SteamStoreName = "steam";
    public const string AgRuStoreName = "agru";

    /// <summary>
    /// Only three of the names can come out: desktop and web alike fall to the last arm and give
    /// "steam".
    /// </summary>
    public static string CurrentStore => Device.Platform switch
    {
        RuntimePlatform.Android => GoogleStoreName,
        RuntimePlatform.IOS => AppleStoreName,
        _ => SteamStoreName,
    };
}
