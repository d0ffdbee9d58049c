using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Vosk.Utils.Logger;

/// <summary>
/// The way into the log, from any thread. Errors and exceptions are always written; other lines only when both their type
/// and their tag are active, and a line that is not written is not formatted. A context is the object that a line is about.
/// </summary>
public static class Log
{
    static Log() => LogUtility.TryInit();

    public static bool IsEnabled(int tag, LogType type) => LogUtility.IsEnabled(tag, type);

    public static void Trace(int tag, string message) => Trace(tag, LogType.Log, null, message);

    public static void Trace(int tag, [InterpolatedStringHandlerArgument(nameof(tag))] ref TraceText message)
    {
        if (message.IsEnabled)
            Trace(tag, message.ToStringAndClear());
    }

    public static void Trace(int tag, LogType type, string message) => Trace(tag, type, null, message);

    public static void Trace(int tag, LogType type, object? context, string message)
    {
        if (IsEnabled(tag, type))
            LogUtility.Handler.Trace(tag, type, context, message);
    }

    public static void TraceWarning(int tag, string message) => Trace(tag, LogType.Warning, null, message);

    public static void TraceWarning(int tag, object? context, string message) => Trace(tag, LogType.Warning, context, message);

    public static void TraceError(int tag, string message) => Trace(tag, LogType.Error, null, message);

    public static void TraceError(int tag, object? context, string message) => Trace(tag, LogType.Error, context, message);

    /// <param name="important">Whether the crash reporter should record it too.</param>
    [return: NotNullIfNotNull(nameof(exception))]
    public static Exception? TraceException(Exception? exception, bool important = true)
    {
        if (exception is not null)
            LogUtility.Handler.TraceException(exception, important);
        return exception;
    }

    /// <summary>The failure handler for promise chains.</summary>
    public static void TracePromiseException(Exception exception) => TraceException(exception, important: true);

    public static void TraceErrorIfNull(int tag, string objectName, object? objForCheck) =>
        TraceErrorIfNull(tag, null, objectName, objForCheck);

    public static void TraceErrorIfNull(int tag, object? context, string objectName, object? objForCheck)
    {
        if (!objForCheck.IsAlive())
            TraceError(tag, context, $"Missing {objectName}");
    }

    public static void TraceErrorIfNullOrEmpty(int tag, object? context, string collName, ICollection? collection)
    {
        if (collection is not { Count: > 0 })
            TraceError(tag, context, $"Collection {collName} is {(collection is null ? "null" : "empty")}");
    }

    /// <summary>Checks several objects at once. It writes nothing.</summary>
    public static void TraceErrorsIfNull(int tag, object? context, params object?[] objects) { }

    /// <summary>Checks several collections at once. It writes nothing.</summary>
    public static void TraceErrorsIfNullOrEmpty(int tag, object? context, params ICollection?[] collections) { }

    /// <summary>Stands in the default case of a switch over a value that has no other case. It writes nothing.</summary>
    public static void TraceDefaultSwitch(LogType type, int tag, object? rawCase, object? context = null) { }

    /// <inheritdoc cref="TraceDefaultSwitch"/>
    public static void TraceWarningDefaultSwitch(int tag, object? rawCase, object? context = null) { }

    public static void TraceFormat(int tag, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, LogType.Log, context: null, message, args);

    public static void TraceFormat(int tag, LogType type, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, type, context: null, message, args);

    public static void TraceFormat(int tag, EngineObject? context, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, LogType.Log, context, message, args);

    public static void TraceFormat(int tag, LogType type, EngineObject? context, string message, params ReadOnlySpan<object?> args)
    {
        if (IsEnabled(tag, type))
            LogUtility.Handler.Trace(tag, type, context, string.Format(message, args));
    }

    public static void TraceWarningFormat(int tag, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, LogType.Warning, context: null, message, args);

    public static void TraceWarningFormat(int tag, EngineObject? context, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, LogType.Warning, context, message, args);

    public static void TraceErrorFormat(int tag, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, LogType.Error, context: null, message, args);

    public static void TraceErrorFormat(int tag, EngineObject? context, string message, params ReadOnlySpan<object?> args) =>
        TraceFormat(tag, LogType.Error, context, message, args);
}
