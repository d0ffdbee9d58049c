using Vosk.Context;

namespace Vosk.Bundles;

/// <summary>Drops outdated bundles from the download cache, once per installed client version.</summary>
public sealed class CacheCleanUtility(bool enabled, VersionInfo version)
{
    private const string LastInstalledVersionKey = "last_installed_version";

    public static string LastInstalledVersion
    {
        get => ProjectContextResolver.DeviceStorage?.GetString(LastInstalledVersionKey) ?? "";
        set => ProjectContextResolver.DeviceStorage?.SetString(LastInstalledVersionKey, value);
    }

    public string ActualVersion => version.ClientVerString;

    public bool IsCacheCleanRequired => enabled && LastInstalledVersion != ActualVersion;

    /// <summary>Keeps, of each bundle in the index, only the version that the index names.</summary>
    public void TryCleanCache(IEnumerable<AssetBundleInfo> bundles)
    {
        if (!IsCacheCleanRequired)
            return;

        foreach (var bundle in bundles)
            BundleCache.Clear(bundle.Name, keep: bundle.Hash);

        MarkAsCleaned();
    }

    public void MarkAsCleaned() => LastInstalledVersion = ActualVersion;
}
