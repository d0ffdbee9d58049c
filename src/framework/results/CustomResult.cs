namespace Vosk.Utils;

/// <summary>The outcome of an operation that may fail in normal use, and says so instead of throwing.</summary>
public abstract class CustomResult(bool success, Exception? exception)
{
    public bool Success { get; } = success;

    public Exception? Exception { get; } = exception;
}
