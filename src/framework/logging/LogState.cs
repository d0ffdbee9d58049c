using Vosk.Context;
using Vosk.EngineEnums;

namespace Vosk.Utils.Logger;

/// <summary>The logger's overrides on the device. Read while the logger is being set up, so a bad entry cannot be reported.</summary>
public static class LogState
{
    private const string FileLoggingKey = "EnableFileLogging";
    private const string TagsKey = "LogTags";
    private const string TypesKey = "LogTypes";
    private const char Separator = '|';

    public static void SaveFileLoggingEnabled(bool value) => ProjectContextResolver.DeviceStorage?.SetBool(FileLoggingKey, value);

    public static bool LoadFileLoggingEnabled() => ProjectContextResolver.DeviceStorage?.GetBool(FileLoggingKey) ?? false;

    public static void SaveTags(IEnumerable<int> tags) => Save(TagsKey, tags);

    public static void SaveTypes(IEnumerable<LogType> types) => Save(TypesKey, types);

    /// <summary>The stored tags, or <paramref name="oldTags"/> when none are stored.</summary>
    public static HashSet<int> LoadTags(HashSet<int> oldTags) =>
        Load(TagsKey) is { } entries ? [.. entries.Select(ParseTag).OfType<int>()] : oldTags;

    /// <summary>The stored types, or <paramref name="oldTypes"/> when none are stored.</summary>
    public static HashSet<LogType> LoadTypes(HashSet<LogType> oldTypes) =>
        Load(TypesKey) is { } entries ? [.. entries.Select(ParseType)] : oldTypes;

    private static void Save<T>(string key, IEnumerable<T> values) =>
        ProjectContextResolver.DeviceStorage?.SetString(key, string.Join(Separator, values));

    private static string[]? Load(string key) =>
        ProjectContextResolver.DeviceStorage?.GetString(key) is { Length: > 0 } text ? text.Split(Separator) : null;

    private static int? ParseTag(string text) => int.TryParse(text, out var tag) ? tag : null;

    private static LogType ParseType(string text)
    {
        LogTypeFactory.TryParse(text, out var type, LogType.Error, silent: true);
        return type;
    }
}
