/*
 * Fans each log call out synchronously to a growable list of loggers, and lets callers fetch one
 * of those loggers by its type.
 */
using Vosk.Utils.Logger.Extended;

namespace Brasko.Context;

/// <summary>Passes every line and exception to several loggers, in the order in which they were added.</summary>
public sealed class CompositeExtendedLogger(params IEnumerable<IExtendedLogger> loggers) : IExtendedLogger
{
    private readonly List<IExtendedLogger> _loggers = [.. loggers];

    public void AddLogger(IExtendedLogger logger) => _loggers.Add(logger);

    /// <summary>
    /// Only direct members are searched: the earliest added match wins, and null means that none
    /// has the type.
    /// </summary>
    public T? TryGetLogger<T>()
        where T : class, IExtendedLogger =>
        _loggers.OfType<T>().FirstOrDefault();

    public void TraceMessage(LogType type, string message)
    {
        // A logger must not add another to this list during the call, since changing the list
        // makes the enumeration throw.
        foreach (var logger in _loggers)
            logger.TraceMessage(type, message);
    }

    public void TraceException(Exception exception, bool important)
    {
        foreach (var logger in _loggers)
            logger.TraceException(exception, important);
    }
}
