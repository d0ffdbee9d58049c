namespace Tarvik.Platform.InstalledApps;

/// <summary>Looks at nothing on this machine: only what a test has put into <see cref="Packages"/> counts as installed.</summary>
public sealed class LocalInstalledApps() : RecordingStandIn("Installed apps"), IInstalledApps
{
    // A running promotion asks every second, so only a new answer is noted.
    private readonly Dictionary<string, bool> _answers = [];

    public HashSet<string> Packages { get; } = [];

    public bool IsPackageInstalled(string packageName)
    {
        var isInstalled = Packages.Contains(packageName);
        if (_answers.TryGetValue(packageName, out var answered) && answered == isInstalled)
            return isInstalled;

        _answers[packageName] = isInstalled;
        Record($"look for {packageName}: {(isInstalled ? "installed" : "not installed")}");
        return isInstalled;
    }
}
