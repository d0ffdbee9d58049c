using Tarvik.Platform;

namespace Vosk.Auth.Facebook;

/// <summary>Signs the player in with Facebook. The token is the access token.</summary>
public static class FacebookAuthService
{
    private static readonly AuthFacade<IAuthServiceImpl> Facade =
        new(nameof(FacebookAuthService), message => new FacebookAuthServiceException(message));

    public static bool IsInitialized => Facade.IsInitialized;

    public static bool IsLoggedIn => Facade.IsLoggedIn;

    public static string? AuthUserId => Facade.AuthUserId;

    public static string? AuthToken => Facade.AuthToken;

    /// <summary>The switch of the first call holds for the whole process.</summary>
    public static void TryInitialize(bool isFeatureEnabled) => Facade.TryInitialize(() => isFeatureEnabled
        ? new FacebookAuthServiceImpl(PlatformServices.Facebook)
        : new DisabledAuthServiceImpl());

    public static Task<bool> Login(CancellationToken cancellationToken = default) => Facade.Login(cancellationToken);

    public static void Logout() => Facade.Logout();
}

public sealed class FacebookAuthServiceException(string message, Exception? reason = null) : Exception(message, reason);
