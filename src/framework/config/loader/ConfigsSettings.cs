namespace Vosk.Configs;

/// <summary>The registration of one configuration class.</summary>
/// <param name="Pack">The pack whose archive and resource folder hold its documents.</param>
/// <param name="Name">The class's simple name, with which its file names begin.</param>
/// <param name="Create">Makes an empty instance.</param>
public sealed record ConfigSetup<TPack>(TPack Pack, string Name, Func<IConfig> Create);

/// <summary>The loader's switches and the registry of configuration classes.</summary>
public sealed class ConfigsSettings<TPack>
{
    private readonly Dictionary<string, ConfigSetup<TPack>> _configs = [];

    /// <summary>Downloads and saved copies are used; without it only built-in copies are read.</summary>
    public bool EnableConfigs { get; init; }

    /// <summary>Saved copies and their index are Base64-encoded.</summary>
    public bool EnableEncryptConfigs { get; init; }

    /// <summary>A downloaded document that breaks its schema or does not load fails the run.</summary>
    public bool EnableRuntimeValidate { get; init; }

    public bool EnableDetailedSummary { get; init; }

    /// <summary>An archive is asked for with the ETag of its last download.</summary>
    public bool EnableETagChangedCheck { get; init; }

    /// <summary>The file name of the index of saved copies.</summary>
    public required string ConfigsFilename { get; init; }

    /// <summary>What every download run requests, in order.</summary>
    public required IReadOnlyList<TPack> Packs { get; init; }

    /// <summary>The least real time between two download runs; zero for no limit.</summary>
    public TimeSpan RequestPeriod { get; init; }

    public bool EnableRequestPeriodCheck => RequestPeriod != TimeSpan.Zero;

    /// <exception cref="ArgumentException">A class of the same simple name is registered, in whatever pack.</exception>
    public void RegisterConfig<T>(TPack pack) where T : IConfig, new() =>
        _configs.Add(typeof(T).Name, new ConfigSetup<TPack>(pack, typeof(T).Name, () => new T()));

    public IReadOnlyDictionary<string, ConfigSetup<TPack>> GetConfigs() => _configs;

    public ConfigSetup<TPack>? TryCreateSetup(string typeName) => _configs.GetValueOrDefault(typeName);
}
