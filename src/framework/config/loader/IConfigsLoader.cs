using System.Xml;

namespace Vosk.Configs;

/// <summary>Edits a document before it is parsed. The result is not used.</summary>
public delegate bool ConfigPreprocessorFunc(XmlNode root, string configName, string? variant);

/// <summary>Fired when a download run has ended, whatever its outcome.</summary>
public readonly record struct Configs_Updated;

/// <summary>
/// Hands out typed configuration objects: the copy saved by an earlier download where there is one, else the built-in one.
/// A null or empty variant means the default document of a class. Main thread only.
/// </summary>
public interface IConfigsLoader
{
    bool CanStartDownloadNewConfigs { get; }

    bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new();

    string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new();

    /// <summary>An action that parses the saved copy into the cache. It may run on another thread.</summary>
    Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new();

    /// <summary>An action that parses a built-in document into the cache. It may run on another thread.</summary>
    Action LoadEmbeddedFromDocument<T>(XmlDocument? document, string filename, string? variant = null) where T : class, IConfig, new();

    /// <summary>The built-in document, or null when there is none or it has been parsed already.</summary>
    XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new();

    /// <summary>The saved copy if it is valid, else the built-in one; null when there is neither.</summary>
    T? GetLatest<T>(string? variant = null) where T : class, IConfig, new();

    T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new();

    /// <summary>Like <see cref="GetLatest{T}"/>, and tells whether the built-in copy stands in for a pack not downloaded yet.</summary>
    T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new();

    /// <summary>Drops the parsed copies, so that the next request parses the document again.</summary>
    void Unload<T>(string? variant = null) where T : class, IConfig, new();

    /// <summary>Resolves when the run has ended, or at once when none is started. It is never rejected.</summary>
    Promise DownloadNewestConfigs();

    void ClearEmbeddedConfigs();

    void ClearSavedConfigs();

    /// <summary>Lets the next <see cref="DownloadNewestConfigs"/> pass the request period.</summary>
    void ResetLastLoadTime();

    void SetConfigPreprocessor(ConfigPreprocessorFunc? preprocessor);
}
