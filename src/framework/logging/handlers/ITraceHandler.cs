namespace Vosk.Utils.Logger;

/// <summary>Puts somewhere the lines that the logger has decided to write. Called from any thread.</summary>
public interface ITraceHandler
{
    /// <summary>Called once, when the handler has become the logger's current one.</summary>
    void Init() { }

    void Trace(int tag, LogType type, object? context, string message);

    void TraceException(Exception exception, bool important);

    /// <summary>An error or a caught exception that the engine has put on its console by itself.</summary>
    void TraceEngineFailure(LogEntry entry) { }
}
