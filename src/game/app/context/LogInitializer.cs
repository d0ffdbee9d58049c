using Vosk.Init;

namespace Brasko.Context;

/// <summary>Makes the callbacks that self-contained components log through. Only their errors reach the game's log.</summary>
public static class LogInitializer
{
    /// <summary>Whether a line of this type is kept; the components can skip composing the others.</summary>
    public static bool IsWritten(LogType type) => type == LogType.Error;

    public static LogExceptionCallback LogExceptionCallback { get; } = exception => Log.TraceException(exception, important: true);

    public static LogCallback LogCallback(int logTag) => (type, message) =>
    {
        if (IsWritten(type))
            Log.TraceError(logTag, message);
    };

    public static LogFormatCallback LogFormatCallback(int logTag) => (type, format, args) =>
    {
        if (IsWritten(type))
            Log.TraceErrorFormat(logTag, format, args);
    };
}
