namespace Vosk.Utils.Exceptions;

/// <summary>Names the guarded call in which an exception was caught.</summary>
public sealed class InvocationException(string methodName, Exception innerException)
    : WrapperException($"Failed to call '{methodName}'", innerException);
