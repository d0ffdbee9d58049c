using Tarvik.Platform;

namespace Vosk.AppDetect;

/// <summary>How the device knows one of our apps.</summary>
/// <param name="IosUrlScheme">The scheme that the app answers to on iOS.</param>
/// <param name="AndroidBundleIds">The package ids of its release and of its test builds.</param>
public sealed record AppConfig(string IosUrlScheme, string[] AndroidBundleIds);

/// <summary>Our apps by product name.</summary>
public static class Config
{
    public static readonly OrderedDictionary<string, AppConfig> Apps = new()
    {
        ["Tarvik"] = new("tarvik", ["com.pelkora.tarvik", "com.pelkora.tarvik.qa"]),
        ["Brindlewick"] = new("brindlewick", ["com.pelkora.brindlewick", "com.pelkora.brindlewick.qa"]),
        ["Marrowdale"] = new("marrowdale", ["com.pelkora.marrowdale", "com.pelkora.marrowdale.qa", "com.pelkora.marrowdale.beta"]),
        ["Ossery"] = new("ossery", ["com.pelkora.ossery", "com.pelkora.ossery.qa"]),
        ["Quillon"] = new("quillon", ["com.pelkora.quillon", "com.pelkora.quillon.qa"]),
        ["Velmora"] = new("velmora", ["com.pelkora.velmora"]),
    };
}

/// <summary>Tells which of our apps are installed on this device. Whatever goes wrong counts as "not installed".</summary>
public static class AppDetect
{
    private static readonly Dictionary<string, bool> IsAppInstalledCache = [];

    public static IReadOnlyList<string> AvailableAppIds => Config.Apps.Keys;

    /// <param name="force">Asks the device again even if it has answered for this app before.</param>
    public static bool IsAppInstalled(string? appId, bool force)
    {
        if (appId is null || !Config.Apps.TryGetValue(appId, out var app))
            return false;

        if (force || !IsAppInstalledCache.TryGetValue(appId, out var isInstalled))
            isInstalled = IsAppInstalledCache[appId] = AppDetectBridge.IsAppInstalled(app.IosUrlScheme, app.AndroidBundleIds);
        return isInstalled;
    }
}

/// <summary>Asks the platform about one app. The desktop, like Android, knows apps by their package ids.</summary>
public static class AppDetectBridge
{
    public static bool IsAppInstalled(string iosUrlScheme, string[]? androidBundleIds) =>
        androidBundleIds is { Length: > 0 } && androidBundleIds.Any(IsPackageInstalled);

    private static bool IsPackageInstalled(string packageName)
    {
        try
        {
            return PlatformServices.InstalledApps.IsPackageInstalled(packageName);
        }
        catch (Exception e)
        {
            Diagnostics.Error($"AppDetect: {e}");
            return false;
        }
    }
}
