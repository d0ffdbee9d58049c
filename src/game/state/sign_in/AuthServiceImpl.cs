namespace Vosk.Auth;

/// <summary>A sign-in provider. Failure and cancellation answer false; nothing is thrown for them.</summary>
internal interface IAuthServiceImpl
{
    bool IsLoggedIn { get; }

    string? AuthUserId { get; }

    string? AuthToken { get; }

    Task<bool> Login(CancellationToken cancellationToken);

    void Logout();
}

/// <summary>A provider that is switched off: nobody is ever signed in.</summary>
internal class DisabledAuthServiceImpl : IAuthServiceImpl
{
    public bool IsLoggedIn => false;

    public string? AuthUserId => null;

    public string? AuthToken => null;

    public Task<bool> Login(CancellationToken cancellationToken) => Task.FromResult(false);

    public void Logout() { }
}

/// <summary>What the providers' facades share: the implementation is chosen once, and using it earlier is logged.</summary>
internal sealed class AuthFacade<TImpl>(string name, Func<string, Exception> createException) where TImpl : class, IAuthServiceImpl
{
    private TImpl? _serviceImpl;

    public bool IsInitialized => _serviceImpl != null;

    public bool IsLoggedIn => _serviceImpl is { IsLoggedIn: true };

    public string? AuthUserId => ServiceImpl(nameof(ServiceImpl))?.AuthUserId;

    public string? AuthToken => ServiceImpl(nameof(ServiceImpl))?.AuthToken;

    public void TryInitialize(Func<TImpl> createServiceImpl) => _serviceImpl ??= createServiceImpl();

    public Task<bool> Login(CancellationToken cancellationToken) =>
        ServiceImpl(nameof(Login))?.Login(cancellationToken) ?? Task.FromResult(false);

    public void Logout() => ServiceImpl(nameof(Logout))?.Logout();

    public TImpl? ServiceImpl(string operation)
    {
        if (_serviceImpl is null)
            Log.TraceException(createException($"{name}.{operation}: not initialized"), important: true);
        return _serviceImpl;
    }
}
