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

    public static LogSettings CreateDefaultSettings() => new()
    {
        AnyTag = true,
        Types = [LogType.Error, LogType.Exception],
        BuildHandlers = [HandlerType.ConsoleHandler],
    };
}
