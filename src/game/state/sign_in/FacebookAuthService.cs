using Tarvik.Platform;

namespace Vosk.Auth.Facebook;

/// <summary>Signs the player in with Facebook. The token is the access token.</summary>
public static class FacebookAuthService
{
    private static IFacebookAuthServiceImpl? _serviceImpl;

    public static bool IsInitialized => _serviceImpl is not null;

    public static bool IsLoggedIn => _serviceImpl is { IsLoggedIn: true };

    public static string? AuthUserId => ServiceImpl?.AuthUserId;

    public static string? AuthToken => ServiceImpl?.AuthToken;

    private static IFacebookAuthServiceImpl? ServiceImpl => Initialized("FacebookAuthService.ServiceImpl: not initialized");

    /// <summary>The switch of the first call holds for the whole process.</summary>
    public static void TryInitialize(bool isFeatureEnabled) => _serviceImpl ??= CreateServiceImpl(isFeatureEnabled);

    public static async Task<bool> Login(CancellationToken cancellationToken = default) =>
        Initialized("FacebookAuthService.Login: not initialized") is { } serviceImpl && await serviceImpl.Login(cancellationToken);

    public static void Logout() => Initialized("FacebookAuthService.Logout: not initialized")?.Logout();

    private static IFacebookAuthServiceImpl CreateServiceImpl(bool isFeatureEnabled) => isFeatureEnabled
        ? new FacebookAuthServiceImpl(PlatformServices.Facebook)
        : new DisabledFacebookAuthServiceImpl();

    private static IFacebookAuthServiceImpl? Initialized(string message) =>
        SignInFacade.Initialized(_serviceImpl, message, static text => new FacebookAuthServiceException(text));

    public sealed class FacebookAuthServiceException(string message) : Exception(message);
}

/// <summary>Facebook's side of a sign-in. Failure and cancellation answer false; nothing is thrown for them.</summary>
internal interface IFacebookAuthServiceImpl
{
    bool IsLoggedIn { get; }

    string? AuthUserId { get; }

    string? AuthToken { get; }

    Task<bool> Login(CancellationToken cancellationToken);

    void Logout();
}

/// <summary>Facebook switched off: nobody is ever signed in.</summary>
internal sealed class DisabledFacebookAuthServiceImpl : IFacebookAuthServiceImpl
{
    public bool IsLoggedIn => false;

    public string? AuthUserId => null;

    public string? AuthToken => null;

    public Task<bool> Login(CancellationToken cancellationToken) => Task.FromResult(false);

    public void Logout() { }
}
