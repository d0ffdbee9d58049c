namespace Vosk.Auth;

/// <summary>What every sign-in facade does with an operation asked of it before its first <c>TryInitialize</c>.</summary>
internal static class SignInFacade
{
    /// <summary>
    /// The facade's implementation. Before there is one, the message is logged as an important exception of the facade's own type,
    /// and the answer is none.
    /// </summary>
    public static TImpl? Initialized<TImpl>(TImpl? serviceImpl, string message, Func<string, Exception> exception)
        where TImpl : class
    {
        if (serviceImpl is null)
            Log.TraceException(exception(message), important: true);
        return serviceImpl;
    }
}
