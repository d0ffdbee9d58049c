namespace Pelkora.AdSystem;

public static class AdSystemConfig
{
    public const string Version = "6.4.0";
}

/// <summary>Where the ad system's files lie.</summary>
internal static class AdSystemConstants
{
    public const string EmbeddedConfigPath = "AdSystem/adconfig";
    public const string RemoteConfigName = "adconfig.json";

    public static string CacheDirectory => Path.Combine(DataDirectory.Path, "AdSystem", "Cache");

    public static string PersistentDeviceStatePath => Path.Combine(DataDirectory.Path, "AdSystem", "state.json");

    public static string EmbeddedResourcePath(string fileName) => $"AdSystem/{Path.GetFileNameWithoutExtension(fileName)}";

    public static string CachedResourcePath(string fileName) => Path.Combine(CacheDirectory, fileName);

    public static string CachedResourceTmpPath(string fileName) => CachedResourcePath(fileName) + ".tmp";
}
