namespace Brasko.Context;

/// <summary>Names the platform that the game runs on.</summary>
public sealed class DevicePlatformProvider
{
    public string DevicePlatform => PlatformDetector.GetPlatform().ToString();

    /// <summary>The platform and the store as analytics knows them, such as "Android_GP".</summary>
    public string AnalyticsPlatform => PlatformDetector.GetPlatform() switch
    {
        RuntimePlatform.IOS => "IOS_AS",
        RuntimePlatform.Android => "Android_GP",
        RuntimePlatform.MacOS => "MacOS_GP",
        RuntimePlatform.Windows or RuntimePlatform.WindowsStore => "Win_GP",
        _ => "Unknown_GP",
    };
}
