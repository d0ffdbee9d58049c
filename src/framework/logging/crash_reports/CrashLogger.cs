/*
 * Fans each call out, on the caller's thread, to the loggers given at construction; an exception
 * from one reaches the caller and the later ones are not called.
 */
using Vosk.Utils.Logger.Extended;

namespace Vosk.Utils;

/// <summary>Passes every line and exception to a fixed set of loggers, in their order.</summary>
public sealed class CrashLogger(params IExtendedLogger[] loggers) : IExtendedLogger
{
    /// <summary>
    /// The first match in constructor order wins; null when none matches.
    /// </summary>
    public T? GetLogger<T>() where T : class, IExtendedLogger
    {
        foreach (var logger in loggers)
        {
            if (logger is T found)
                return found;
        }
        return null;
    }

    public void TraceMessage(LogType type, string message)
    {
        foreach (var logger in loggers)
            logger.TraceMessage(type, message);
    }

    public void TraceException(Exception exception, bool important)
    {
        foreach (var logger in loggers)
            logger.TraceException(exception, important);
    }
}
