using Brasko.DebugOptions;

namespace Brasko.Cheats;

/// <summary>The only way into the developer's tools. A production build does not call it.</summary>
public static class DebugTools
{
    /// <summary>Sends warnings and worse to the run's log file as well as to the console. The menu's "Log All" adds the rest.</summary>
    public static void StartLogFile() => LogUtility.ApplySettings(new LogSettings
    {
        AnyTag = true,
        Types = [LogType.Error, LogType.Assert, LogType.Warning, LogType.Exception],
        BuildHandlers = [HandlerType.ConsoleHandler, HandlerType.FileHandler],
    });

    /// <summary>Creates the console, the menu's holder and the keyboard's taps, unless they are there already.</summary>
    public static void Start()
    {
        _ = DebugConsole.Instance;
        _ = DebugHolder.Instance;
        _ = ClickSimulator.Instance;
    }
}
