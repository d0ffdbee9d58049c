namespace Vosk.Auth.SignInWithApple;

/// <summary>Sign in with Apple. No build has an implementation of it yet, so every attempt fails.</summary>
public static class SignInWithAppleAuthService
{
    private static readonly AuthFacade<IAuthServiceImpl> Facade =
        new(nameof(SignInWithAppleAuthService), message => new SignInWithAppleAuthServiceException(message));

    public static bool IsInitialized => Facade.IsInitialized;

    public static string? AuthUserId => Facade.AuthUserId;

    public static string? AuthToken => Facade.AuthToken;

    public static void TryInitialize(bool isFeatureEnabled) => Facade.TryInitialize(() => new DisabledAuthServiceImpl());

    public static Task<bool> Login(CancellationToken cancellationToken = default) => Facade.Login(cancellationToken);

    public static void Logout() => Facade.Logout();
}

public sealed class SignInWithAppleAuthServiceException(string message) : Exception(message);
