namespace Tarvik.Engine;

public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

public readonly record struct LogEntry(LogType Type, string Message, Exception? Exception = null)
{
    public bool IsFailure => Type is LogType.Error or LogType.Assert or LogType.Exception;

    public override string ToString() => $"[{Type}] {Exception?.ToString() ?? Message}";
}

/// <summary>The engine's console. It prints nothing itself: the host and the game listen to it.</summary>
public static class Diagnostics
{
    /// <summary>Raised on the thread that logged.</summary>
    public static event Action<LogEntry>? Logged;

    public static void Write(LogType type, string message) => Logged?.Invoke(new LogEntry(type, message));
    public static void Info(string message) => Write(LogType.Log, message);
    public static void Warning(string message) => Write(LogType.Warning, message);
    public static void Error(string message) => Write(LogType.Error, message);

    public static void Exception(Exception exception) =>
        Logged?.Invoke(new LogEntry(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", exception));

    /// <summary>Runs a callback, logging what it throws so that the frame goes on.</summary>
    public static void Guard(Action? callback)
    {
        if (callback is not null)
            Guard(static action => action(), callback);
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        var began = FrameProfile.BeginCallback();
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
        finally
        {
            FrameProfile.EndCallback(began, callback, argument);
        }
    }

    /// <summary>Runs each listener of an event, so that one that throws does not stop the others.</summary>
    public static void GuardEach(Action? listeners)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard(listener);
    }

    /// <inheritdoc cref="GuardEach(Action)"/>
    public static void GuardEach<T>(Action<T>? listeners, T argument)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            Guard(listener, argument);
    }
}
