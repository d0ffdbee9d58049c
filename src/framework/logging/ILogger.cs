/*
 * Leaves the three plain-text methods to the implementer and builds the three formatting ones on
 * them by default.
 */
namespace Vosk.Core.Utils;

/// <summary>The logger handed to the configuration parser and serializer.</summary>
public interface ILogger
{
    void Trace(int tag, string message);

    void TraceWarning(int tag, string message);

    void TraceError(int tag, string message);

    /// <summary>
    /// Formats before it calls Trace, so a malformed format string throws even where Trace drops
    /// the line.
    /// </summary>
    void TraceFormat(int tag, string message, params object?[] args) => Trace(tag, string.Format(message, args));

    void TraceWarningFormat(int tag, string message, params object?[] args) => TraceWarning(tag, string.Format(message, args));

    void TraceErrorFormat(int tag, string message, params object?[] args) => TraceError(tag, string.Format(message, args));
}
