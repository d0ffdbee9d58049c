/*
 * Repeats each call on the handlers given at construction, in their order and on the calling
 * thread, so one starts only when the one before it has returned.
 */
namespace Vosk.Utils.Logger.Handlers;

/// <summary>Passes everything to several handlers, in order.</summary>
public sealed class CompositeTraceHandler(params ITraceHandler[] handlers) : ITraceHandler
{
    /// <summary>
    /// The interface gives Init an empty default body, so without this loop the inner handlers
    /// would silently stay uninitialised.
    /// </summary>
    public void Init()
    {
        foreach (var handler in handlers)
            handler.Init();
    }

    public void Trace(int tag, LogType type, object? context, string message)
    {
        foreach (var handler in handlers)
            handler.Trace(tag, type, context, message);
    }

    public void TraceException(Exception exception, bool important)
    {
        foreach (var handler in handlers)
            handler.TraceException(exception, important);
    }

    public void TraceEngineFailure(LogEntry entry)
    {
        foreach (var handler in handlers)
            handler.TraceEngineFailure(entry);
    }

    public override string ToString() => $"[{string.Join<ITraceHandler>(", ", handlers)}]";
}
