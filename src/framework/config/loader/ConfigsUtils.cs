using System.Collections.Concurrent;

namespace Vosk.Configs;

/// <summary>The names and places of configuration documents. A file name is "Class.xml" or "Class_variant.xml".</summary>
public sealed class ConfigsUtils<TPack>(
    ConfigsSettings<TPack> settings, Func<TPack, string> packToString, Func<string, TPack> stringToPack, Func<TPack, string> packToLink)
{
    private readonly ConcurrentDictionary<(Type Config, string Variant), string> _fileNames = [];

    public string GetConfigsPackString(TPack pack) => packToString(pack);

    /// <summary>The path of the pack's archive below a CDN address.</summary>
    public string GetConfigsPackLink(TPack pack) => packToLink(pack);

    public TPack GetPackFromString(string text) => stringToPack(text);

    public ConfigSetup<TPack>? TryCreateSetupByType<T>() => settings.TryCreateSetup(typeof(T).Name);

    public ConfigSetup<TPack>? TryCreateSetupByFileName(string fileName) => settings.TryCreateSetup(GetConfigName(fileName));

    public string GetUniqueConfigFileName<T>(string? variant) =>
        _fileNames.GetOrAdd((typeof(T), variant ?? ""), static key => DocumentName(key.Config.Name, key.Variant) + ".xml");

    public string GetConfigVariant(string fileName) => TryParseConfigFileName(fileName, out _, out var variant) ? variant : "";

    /// <returns>The resource path of the built-in document, empty for a class that is not registered.</returns>
    public string GetEmbeddedConfigPathByType<T>(string? variant) => EmbeddedPath(TryCreateSetupByType<T>(), variant);

    /// <inheritdoc cref="GetEmbeddedConfigPathByType{T}"/>
    public string GetEmbeddedConfigPathByFileName(string fileName) =>
        TryParseConfigFileName(fileName, out var name, out var variant) ? EmbeddedPath(settings.TryCreateSetup(name), variant) : "";

    public string GetSchemaPath(string fileName) => XmlSchemaCache.Folder + GetConfigName(fileName);

    /// <summary>The class name ends at the first "_", so a variant may contain more of them.</summary>
    public bool TryParseConfigFileName(string fileName, out string className, out string variant)
    {
        if (fileName.Split('.', StringSplitOptions.RemoveEmptyEntries) is not [var stem, "xml"])
        {
            Diagnostics.Error($"Can't parse config file name '{fileName}'");
            (className, variant) = ("", "");
            return false;
        }

        (className, variant) = stem.Split('_', 2) is [var name, var rest] ? (name, rest) : (stem, "");
        return true;
    }

    private static string DocumentName(string className, string? variant) =>
        string.IsNullOrEmpty(variant) ? className : $"{className}_{variant}";

    private string GetConfigName(string fileName) => TryParseConfigFileName(fileName, out var name, out _) ? name : "";

    private string EmbeddedPath(ConfigSetup<TPack>? setup, string? variant) =>
        setup == null ? "" : $"Configs/{packToString(setup.Pack)}/{DocumentName(setup.Name, variant)}";
}
