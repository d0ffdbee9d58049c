namespace Tarvik.Platform.InstalledApps;

/// <summary>The device's package manager.</summary>
public interface IInstalledApps
{
    bool IsPackageInstalled(string packageName);
}
