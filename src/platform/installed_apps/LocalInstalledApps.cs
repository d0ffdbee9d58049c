namespace Tarvik.Platform.InstalledApps;

/// <summary>Looks at nothing on this machine: only what a test has put into <see cref="Packages"/> counts as installed.</summary>
public sealed class LocalInstalledApps() : RecordingStandIn("Installed apps"), IInstalledApps
{
    public HashSet<string> Packages { get; } = [];

    public bool IsPackageInstalled(string packageName)
    {
        Record($"look for {packageName}");
        return Packages.Contains(packageName);
    }
}
