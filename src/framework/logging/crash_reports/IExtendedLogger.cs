namespace Vosk.Utils.Logger.Extended;

/// <summary>The second channel behind the console handler. Called from any thread.</summary>
public interface IExtendedLogger
{
    void TraceMessage(LogType type, string message);

    void TraceException(Exception exception, bool important);
}
