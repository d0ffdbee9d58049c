namespace Brasko.Context;

/// <summary>What kind of build is running, where, and with which settings. Fixed when the process starts.</summary>
public static class Configs
{
    public const string SettingsFileName = "settings.json";

    private static ConfigSettings? _current;

#if DEBUG
    public static BuildType CurBuildType => BuildType.QA;
#else
    public static BuildType CurBuildType => BuildType.PRODUCTION;
#endif

    /// <summary>The settings given to <see cref="Load"/>; the defaults in a process that loaded none.</summary>
    public static ConfigSettings Current => _current ??= new ConfigSettings();

    public static bool IsProd => CurBuildType == BuildType.PRODUCTION;

    public static bool IsQa => CurBuildType == BuildType.QA;

    /// <summary>The game has no editor to run in.</summary>
    public static bool IsEditor => false;

    public static bool IsAndroid => PlatformDetector.GetPlatform() == RuntimePlatform.Android;

    public static bool IsIos => PlatformDetector.GetPlatform() == RuntimePlatform.IOS;

    public static bool IsUWP => PlatformDetector.GetPlatform() == RuntimePlatform.WindowsStore;

    public static bool IsOSX => PlatformDetector.GetPlatform() == RuntimePlatform.MacOS;

    public static bool IsGoogle => true;

    public static bool IsAmazon => false;

    public static bool IsDistributionStore => false;

    /// <summary>
    /// Reads the settings. The host calls it once, before the game starts. A file that was asked for by name must exist; the one in the
    /// data directory need not.
    /// </summary>
    /// <exception cref="SettingsFileException">The file is malformed or cannot be read.</exception>
    public static void Load(string dataDirectory, string? settingsFile = null)
    {
        if (_current != null)
            throw new InvalidOperationException("The settings are already in use.");

        var path = settingsFile ?? Path.Combine(dataDirectory, SettingsFileName);
        if (settingsFile == null && Directory.Exists(path))
        {
            throw new SettingsFileException(
                path, "it is a folder, where the settings file should be. Move the folder away, or name a settings file with --settings.");
        }

        // A link that points nowhere counts as there, as a settings file that has gone, which the player would want to hear of.
        _current = settingsFile != null || File.Exists(path) ? ConfigSettings.Read(path) : new ConfigSettings();
    }
}
