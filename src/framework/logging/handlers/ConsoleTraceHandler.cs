using Vosk.Utils.Exceptions;
using Vosk.Utils.Logger.Extended;

namespace Vosk.Utils.Logger.Handlers.ConsoleHandler;

/// <summary>Writes to the engine's console and passes everything on to the extended logger, and so to the crash reporter.</summary>
public sealed class ConsoleTraceHandler(LogTagUtility utility, IExtendedLogger? extendedLogger) : ITraceHandler
{
    // For each thread, and not in a thread-static field, which a thread that outlives an unloaded copy of ours must not have touched.
    private static readonly ThreadLocal<bool> s_isWriting = new();

    /// <summary>Tells the logger's own lines from the engine's when they come back from the console.</summary>
    internal static bool IsWriting
    {
        get => s_isWriting.Value;
        private set => s_isWriting.Value = value;
    }

    public void Trace(int tag, LogType type, object? context, string message)
    {
        if (tag == LogTag.System)
            return;

        var item = new LogItemExt(tag, type, message, context);
        Write(item);
        extendedLogger?.TraceMessage(item.Type, item.Message);
    }

    public void TraceException(Exception exception, bool important)
    {
        if (string.IsNullOrEmpty(exception.StackTrace))
            exception = WrapperException.Wrap(exception);

        WriteToConsole(() => Diagnostics.Exception(exception));
        extendedLogger?.TraceException(exception, important);
    }

    // Exceptions only: the crash sink reports its own troubles as console errors, which must not come back to it.
    public void TraceEngineFailure(LogEntry entry)
    {
        if (entry.Exception is { } exception)
            extendedLogger?.TraceException(exception, important: true);
    }

    public override string ToString() => "ConsoleLogger";

    private void Write(LogItemExt item)
    {
        var about = item.Context.IsAlive() ? $" ({item.Context})" : "";
        IsWriting = true;
        try
        {
            Diagnostics.Write(item.Type, $"[{utility.GetName(item.Tag)}] {item.Message}{about}");
        }
        finally
        {
            IsWriting = false;
        }
    }

    private static void WriteToConsole(Action write)
    {
        IsWriting = true;
        try
        {
            write();
        }
        finally
        {
            IsWriting = false;
        }
    }
}

/// <summary>A line on its way to the console; the context is the object that the line is about, if any.</summary>
public readonly record struct LogItemExt(int Tag, LogType Type, string Message, object? Context);
