using System.Xml;
using Vosk.Configs.Exceptions;
using Vosk.Configs.Impl;
using Vosk.Core.ConfigSerializer;
using Vosk.Utils.Xml;
using VersionInfo = Vosk.Context.VersionInfo;

namespace Vosk.Configs;

/// <summary>The configuration service. A document is parsed on the first request for it and then served from a cache.</summary>
public partial class ConfigsLoader<TPack> : IConfigsLoader where TPack : notnull
{
    private readonly ConfigsLoaderState<TPack> _state = new();
    private readonly ConfigsSettings<TPack> _settings;
    private readonly ConfigsUtils<TPack> _utils;
    private readonly IConfigPackLoader<TPack> _packLoader;
    private readonly CustomXmlParser _parser;
    private readonly SavedConfigsIndex<TPack> _index;
    private ConfigPreprocessorFunc? _preprocessor;

    public ConfigsLoader(
        VersionInfo version,
        AppLifecycleContext context,
        ConfigsSettings<TPack> settings,
        ConfigsUtils<TPack> utils,
        IConfigPackLoader<TPack> packLoader,
        CustomXmlParser parser)
    {
        _settings = settings;
        _utils = utils;
        _packLoader = packLoader;
        _parser = parser;
        _index = new SavedConfigsIndex<TPack>(version.ClientUniqueVer, settings, utils);

        context.AddUpdateCallback(ProcessTasks);
        context.AddDestroyCallback(StopBackgroundProcessing);
        ResetLastLoadTime();
        if (settings.EnableConfigs)
            _index.LoadSavedEntries(_state);
    }

    public bool HasConfigInSave<T>(string? variant = null) where T : class, IConfig, new()
    {
        var filename = GetUniqueConfigFilename<T>(variant);
        lock (_state.SaveLock)
            return _state.SavedEntries.ContainsKey(filename) || _state.Replacing.ContainsKey(filename);
    }

    public string GetUniqueConfigFilename<T>(string? variant = null) where T : class, IConfig, new() =>
        _utils.GetUniqueConfigFileName<T>(variant);

    public Action LoadFromSaveToCache<T>(string? variant = null) where T : class, IConfig, new() => () => LoadSaved<T>(variant);

    public Action LoadEmbeddedFromDocument<T>(XmlDocument? document, string filename, string? variant = null)
        where T : class, IConfig, new() =>
        () => LoadEmbedded<T>(document, filename, variant);

    public XmlDocument? LoadEmbeddedAsset<T>(string? variant = null) where T : class, IConfig, new()
    {
        var path = _utils.GetEmbeddedConfigPathByType<T>(variant);
        return path.Length == 0 || _state.EmbeddedConfigs.ContainsKey(GetUniqueConfigFilename<T>(variant))
            ? null
            : AssetDocuments.Take(path);
    }

    public virtual T? GetLatest<T>(string? variant = null) where T : class, IConfig, new() =>
        GetFromSave<T>(variant) ?? GetEmbedded<T>(variant);

    public virtual T? GetEmbedded<T>(string? variant = null) where T : class, IConfig, new()
    {
        var filename = GetUniqueConfigFilename<T>(variant);
        return _state.EmbeddedConfigs.TryGetValue(filename, out var cached)
            ? cached.Config as T
            : LoadEmbedded<T>(LoadEmbeddedAsset<T>(variant), filename, variant);
    }

    public virtual T? GetOutdatable<T>(out bool isOutdated, string? variant = null) where T : class, IConfig, new()
    {
        var saved = GetFromSave<T>(variant);
        isOutdated = saved == null && _utils.TryCreateSetupByType<T>() is { } setup && !_state.IsDownloaded(setup.Pack);
        return saved ?? GetEmbedded<T>(variant);
    }

    public virtual void Unload<T>(string? variant = null) where T : class, IConfig, new()
    {
        var filename = GetUniqueConfigFilename<T>(variant);
        _state.ConfigsFromSave.TryRemove(filename, out _);
        _state.EmbeddedConfigs.TryRemove(filename, out _);
    }

    public void ClearEmbeddedConfigs() => _state.EmbeddedConfigs.Clear();

    public void ClearSavedConfigs() => _state.ConfigsFromSave.Clear();

    public void SetConfigPreprocessor(ConfigPreprocessorFunc? preprocessor) => _preprocessor = preprocessor;

    /// <summary>Whether there is a saved or a built-in document of the class and variant, read or not, good or not.</summary>
    protected bool HasDocument<T>(string? variant) where T : class, IConfig, new()
    {
        var filename = GetUniqueConfigFilename<T>(variant);
        return _state.EmbeddedConfigs.ContainsKey(filename)
            || _state.ConfigsFromSave.ContainsKey(filename)
            || HasConfigInSave<T>(variant)
            || (_utils.GetEmbeddedConfigPathByType<T>(variant) is { Length: > 0 } path && Resources.Exists(path));
    }

    private T? GetFromSave<T>(string? variant) where T : class, IConfig, new() =>
        _state.ConfigsFromSave.TryGetValue(GetUniqueConfigFilename<T>(variant), out var cached)
            ? cached.Config as T
            : LoadSaved<T>(variant);

    /// <summary>
    /// A copy that cannot be read is deleted. The index on disk forgets it with the next successful run. While a run writes over the
    /// copy, the text that it writes is read instead, and the copy is not cached before the run's own is.
    /// </summary>
    private T? LoadSaved<T>(string? variant) where T : class, IConfig, new()
    {
        var filename = GetUniqueConfigFilename<T>(variant);
        lock (_state.SaveLock)
        {
            if (_state.Replacing.TryGetValue(filename, out var coming))
            {
                var read = XmlUtils.LoadXmlDocumentFromText(coming, filename).Document;
                return Parse<T>(read, filename, variant, isSaved: true) is ({ } replaced, IsFilled: true) ? replaced : null;
            }

            if (!_state.SavedEntries.TryGetValue(filename, out var entry))
                return null;

            var document = XmlUtils.LoadXmlDocumentFromSave(filename, _settings.EnableEncryptConfigs, entry.Crc32).Document;
            if (Parse<T>(document, filename, variant, isSaved: true) is ({ } config, IsFilled: true))
            {
                _state.ConfigsFromSave[filename] = new ConfigInfo(config, variant, filename);
                return config;
            }

            _state.SavedEntries.Remove(filename);
            XmlUtils.DeleteSavedXmlDocument(filename);
            return null;
        }
    }

    /// <summary>There is nothing behind a built-in copy, so one that refused its document is still handed out, but not cached.</summary>
    private T? LoadEmbedded<T>(XmlDocument? document, string filename, string? variant) where T : class, IConfig, new()
    {
        var (config, isFilled) = Parse<T>(document, filename, variant, isSaved: false);
        if (config != null && isFilled)
            _state.EmbeddedConfigs.TryAdd(filename, new ConfigInfo(config, variant, filename));

        return config;
    }

    /// <param name="isSaved">
    /// The document was kept from a pack, whose values that cannot be read were told when it came: the log has them again. Those of the
    /// build's own are content faults, which the value parsers log as they meet them.
    /// </param>
    private (T? Config, bool IsFilled) Parse<T>(XmlDocument? document, string filename, string? variant, bool isSaved)
        where T : class, IConfig, new()
    {
        if (document?["root"] is not { } root)
            return default;

        try
        {
            TryPostprocessConfig(root, typeof(T).Name, variant);
            var config = new T();

            using var unreadable = isSaved ? UnreadableValues.Collect() : null;
            var isFilled = LoadConfigObject(config, root);
            foreach (var value in unreadable?.Found ?? [])
                Log.TraceWarning(LogTag.Configs, $"In the kept copy of '{filename}', {value}.");
            return (config, isFilled);
        }
        catch (Exception e)
        {
            Log.TraceException(new ConfigParseException(filename, e), important: true);
            return default;
        }
    }

    /// <summary>A class with declarations is read by the parser; any other reads the element itself.</summary>
    private bool LoadConfigObject(IConfig config, XmlElement root) =>
        config is IParseableConfig parseable ? _parser.ParseConfig(parseable, root, 0) : config.Load(root);

    /// <summary>Lets the preprocessor change the document before it is read, as the A/B groups do.</summary>
    private bool TryPostprocessConfig(XmlElement root, string configName, string? variant) =>
        configName.Length > 0 && _preprocessor != null && _preprocessor(root, configName, variant);
}
