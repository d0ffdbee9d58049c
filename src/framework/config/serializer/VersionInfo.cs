namespace Vosk.Core.ConfigSerializer;

/// <summary>The version of each configuration class in one release.</summary>
[VersionedConfigItem("version_info")]
public sealed class VersionInfo() : IParseableConfig
{
    private readonly Dictionary<Type, int> _elementVersions = [];

    public VersionInfo(string versionCode) : this() => VersionCode = versionCode;

    [ConfigValue("version_code")] public string? VersionCode { get; set; }

    [ConfigValue("element", ParentName = "element_versions")]
    public Dictionary<string, int> RawElementVersions { get; set; } = [];

    /// <summary>Filled by parsing, with the classes that <see cref="RuntimeContext"/> knows.</summary>
    public IReadOnlyDictionary<Type, int> GetElementVersions() => _elementVersions;

    public void OnAfterParsing()
    {
        _elementVersions.Clear();
        foreach (var (name, version) in RawElementVersions)
        {
            if (RuntimeContext.GetType(name) is { } type)
                _elementVersions[type] = version;
        }
    }
}
