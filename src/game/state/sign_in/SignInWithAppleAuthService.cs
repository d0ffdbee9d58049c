namespace Vosk.Auth.SignInWithApple;

/// <summary>Sign in with Apple. No build has an implementation of it yet, so every attempt fails.</summary>
public static class SignInWithAppleAuthService
{
    private static ISignInWithAppleAuthServiceImpl? _serviceImpl;

    public static bool IsInitialized => _serviceImpl is not null;

    public static string? AuthUserId => ServiceImpl?.AuthUserId;

    /// <summary>The identity token.</summary>
    public static string? AuthToken => ServiceImpl?.AuthToken;

    private static ISignInWithAppleAuthServiceImpl? ServiceImpl => Initialized("SignInWithAppleAuthService.ServiceImpl: not initialized");

    /// <summary>Whatever the switch says, the implementation is the disabled one: no other exists.</summary>
    public static void TryInitialize(bool isFeatureEnabled) => _serviceImpl ??= CreateServiceImpl(isFeatureEnabled);

    public static async Task<bool> Login(CancellationToken cancellationToken = default) =>
        Initialized("SignInWithAppleAuthService.Login: not initialized") is { } serviceImpl && await serviceImpl.Login(cancellationToken);

    public static void Logout() => Initialized("SignInWithAppleAuthService.Logout: not initialized")?.Logout();

    private static ISignInWithAppleAuthServiceImpl CreateServiceImpl(bool isFeatureEnabled) => new DisabledSignInWithAppleAuthServiceImpl();

    private static ISignInWithAppleAuthServiceImpl? Initialized(string message) =>
        SignInFacade.Initialized(_serviceImpl, message, static text => new SignInWithAppleAuthServiceException(text));

    public sealed class SignInWithAppleAuthServiceException(string message) : Exception(message);
}

/// <summary>
/// Apple's side of a sign-in. Login answers true once the player signed in; the user id and the identity token are then what the
/// backend takes.
/// </summary>
internal interface ISignInWithAppleAuthServiceImpl
{
    string? AuthUserId { get; }

    string? AuthToken { get; }

    Task<bool> Login(CancellationToken cancellationToken);

    void Logout();
}

/// <summary>Nobody is ever signed in.</summary>
internal sealed class DisabledSignInWithAppleAuthServiceImpl : ISignInWithAppleAuthServiceImpl
{
    public string? AuthUserId => null;

    public string? AuthToken => null;

    public Task<bool> Login(CancellationToken cancellationToken) => Task.FromResult(false);

    public void Logout() { }
}
