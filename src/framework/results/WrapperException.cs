using System.Diagnostics;

namespace Vosk.Utils.Exceptions;

/// <summary>
/// The base of the framework's exceptions. Most are never thrown, only logged or put in a result,
/// so each remembers the stack of the place that created it.
/// </summary>
public class WrapperException : Exception
{
    private readonly string _entryStackTrace;

    public WrapperException(string? message, Exception? innerException = null) : base(message, innerException) =>
        _entryStackTrace = CaptureStackTrace();

    private WrapperException(string message, string stackTrace) : base(message) => _entryStackTrace = stackTrace;

    public override string StackTrace => base.StackTrace is { Length: > 0 } thrownFrom ? thrownFrom : _entryStackTrace;

    /// <summary>Gives an exception that was never thrown the stack of the caller.</summary>
    public static WrapperException Wrap(Exception exception) =>
        new($"{exception.GetType().Name} (missing stacktrace, trace frames recorded):\n{exception}", exception);

    /// <summary>Makes an exception of a message that came with a stack trace of its own.</summary>
    public static WrapperException Wrap(string message, string stacktrace) => new(message, stacktrace);

    private static string CaptureStackTrace()
    {
        var frames = new StackTrace().GetFrames()
            .SkipWhile(frame => frame.GetMethod()?.DeclaringType?.IsSubclassOf(typeof(Exception)) == true);
        return new StackTrace(frames).ToString();
    }
}
