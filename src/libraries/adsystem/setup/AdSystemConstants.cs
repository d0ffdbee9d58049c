/*
 * Composes the paths of the ad system's files in the build, on the device and on the server by
 * filling the format constants through one helper. Nothing here checks that a file exists or that
 * a name is plain; AdSystemResourceManager rejects names with separators before it asks for a
 * path.
 */
using System.Globalization;

namespace Pelkora.AdSystem;

public static class AdSystemConfig
{
    public const string Version = "6.4.0";
}

/// <summary>Where the ad system's files lie, and the errors that a file's download shows.</summary>
internal static class AdSystemConstants
{
    public const string EmbeddedConfigPath = "AdSystem/adconfig";
    public const string EmbeddedResourcePathFormat = "AdSystem/{0}";
    public const string RemoteConfigPathFormat = "{0}/adconfig.json";
    public const string RemoteResourcePathFormat = "{0}/{1}";
    /// <summary>
    /// The folder is spelled out again in the two cached path formats, so all three must change
    /// together.
    /// </summary>
    public const string CacheDirectoryName = "AdSystem/Cache/";
    public const string CachedResourceTmpPathFormat = "{0}/AdSystem/Cache/{1}.tmp";
    public const string CachedResourcePathFormat = "{0}/AdSystem/Cache/{1}";
    public const string PersistentDeviceStatePathFormat = "{0}/AdSystem/state.json";
    public const string InvalidDownloadedFileError = "Invalid downloaded file";
    public const string InvalidCachedFileError = "Invalid cached file";

    public static string CacheDirectory => Path.Combine(PersistentDataPath, CacheDirectoryName);

    public static string PersistentDeviceStatePath => Format(PersistentDeviceStatePathFormat, PersistentDataPath);

    /// <summary>The build names its assets without their extensions.</summary>
    public static string EmbeddedResourcePath(string fileName) =>
        Format(EmbeddedResourcePathFormat, Path.GetFileNameWithoutExtension(fileName));

    /// <summary>
    /// The name goes in unescaped, so one with a separator would lead to another folder.
    /// </summary>
    public static string CachedResourcePath(string fileName) => Format(CachedResourcePathFormat, PersistentDataPath, fileName);

    public static string CachedResourceTmpPath(string fileName) => Format(CachedResourceTmpPathFormat, PersistentDataPath, fileName);

    public static string RemoteConfigPath(string remoteUrl) => Format(RemoteConfigPathFormat, remoteUrl);

    /// <summary>The name is escaped, as it comes from the server.</summary>
    public static string RemoteResourcePath(string remoteUrl, string fileName) =>
        Format(RemoteResourcePathFormat, remoteUrl, Uri.EscapeDataString(fileName));

    /// <summary>
    /// The formats add their own slash, so a closing one is cut here: "data/" and "data" both give
    /// "data/AdSystem/state.json".
    /// </summary>
    private static string PersistentDataPath => Path.TrimEndingDirectorySeparator(DataDirectory.Path);

    /// <summary>
    /// Braces within an argument stay as they are, since only the format is parsed for
    /// placeholders.
    /// </summary>
    private static string Format(string format, params object[] arguments) =>
        string.Format(CultureInfo.InvariantCulture, format, arguments);
}
