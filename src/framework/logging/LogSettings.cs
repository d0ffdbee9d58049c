namespace Vosk.Utils.Logger;

public enum HandlerType
{
    None,
    FileHandler,
    ConsoleHandler,
}

/// <summary>Which lines are written and where, unless the device holds overrides.</summary>
public sealed class LogSettings : Asset
{
    public bool AnyTag;
    public List<int> Tags = [];
    public bool AnyType;
    public List<LogType> Types = [];
    public List<HandlerType> BuildHandlers = [];

    /// <summary>The handlers when the game runs inside the engine's editor, which a desktop build never does.</summary>
    public List<HandlerType> EditorHandlers = [];

    public static LogSettings CreateDefaultSettings() => new()
    {
        AnyTag = true,
        Types = [LogType.Error, LogType.Exception],
        BuildHandlers = [HandlerType.ConsoleHandler],
        EditorHandlers = [HandlerType.ConsoleHandler],
    };

    public void SetTags(bool any, List<int> tags) => (AnyTag, Tags) = (any, tags);

    public void SetTypes(bool any, List<LogType> types) => (AnyType, Types) = (any, types);
}
