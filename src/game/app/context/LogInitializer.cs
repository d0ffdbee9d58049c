using Vosk.Init;

namespace Brasko.Context;

/// <summary>Makes the callbacks that self-contained components log through. Only their errors reach the game's log.</summary>
public static class LogInitializer
{
    public static LogExceptionCallback LogExceptionCallback { get; } = exception => Log.TraceException(exception, important: true);

    public static LogCallback LogCallback(int logTag) => (type, message) =>
    {
        if (type == LogType.Error)
            Log.TraceError(logTag, message);
    };

    public static LogFormatCallback LogFormatCallback(int logTag) => (type, format, args) =>
    {
        if (type == LogType.Error)
            Log.TraceErrorFormat(logTag, format, args);
    };
}
