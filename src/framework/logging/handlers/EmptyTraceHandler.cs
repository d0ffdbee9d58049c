/*
 * Discards lines and exceptions in empty methods, and leaves Init and TraceEngineFailure to the
 * interface's own empty bodies.
 */
namespace Vosk.Utils.Logger.Handlers;

/// <summary>Drops everything.</summary>
public sealed class EmptyTraceHandler : ITraceHandler
{
    public static readonly EmptyTraceHandler Instance = new();

    public void Trace(int tag, LogType type, object? context, string message) { }

    public void TraceException(Exception exception, bool important) { }

    public override string ToString() => "EmptyLogger";
}
