using Tarvik.Platform;

namespace Vosk.AppDetect;

/// <summary>Tells which of our apps are installed on this device. Whatever goes wrong counts as "not installed".</summary>
public static class AppDetect
{
    /// <summary>Our apps by product name, each with the package ids of its release and of its test builds.</summary>
    private static readonly OrderedDictionary<string, string[]> Apps = new()
    {
        ["Tarvik"] = ["com.pelkora.tarvik", "com.pelkora.tarvik.qa"],
        ["Brindlewick"] = ["com.pelkora.brindlewick", "com.pelkora.brindlewick.qa"],
        ["Marrowdale"] = ["com.pelkora.marrowdale", "com.pelkora.marrowdale.qa", "com.pelkora.marrowdale.beta"],
        ["Ossery"] = ["com.pelkora.ossery", "com.pelkora.ossery.qa"],
        ["Quillon"] = ["com.pelkora.quillon", "com.pelkora.quillon.qa"],
        ["Velmora"] = ["com.pelkora.velmora"],
    };

    private static readonly Dictionary<string, bool> IsAppInstalledCache = [];

    public static IReadOnlyList<string> AvailableAppIds => Apps.Keys;

    /// <param name="force">Asks the device again even if it has answered for this app before.</param>
    public static bool IsAppInstalled(string? appId, bool force)
    {
        if (appId is null || !Apps.TryGetValue(appId, out var packages))
            return false;

        if (force || !IsAppInstalledCache.TryGetValue(appId, out var isInstalled))
            isInstalled = IsAppInstalledCache[appId] = packages.Any(IsPackageInstalled);
        return isInstalled;
    }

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
