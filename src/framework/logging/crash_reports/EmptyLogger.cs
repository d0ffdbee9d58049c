namespace Vosk.Utils.Logger.Extended;

/// <summary>An extended logger that drops everything.</summary>
public sealed class EmptyLogger : IExtendedLogger
{
    public void TraceMessage(LogType type, string message) { }

    public void TraceException(Exception exception, bool important) { }
}
