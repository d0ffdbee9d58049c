using Tarvik.Platform;

namespace Vosk.Auth.GooglePlayGames;

/// <summary>Signs the player in with Google Play Games. The token is a server auth code, good for one use.</summary>
public static class GooglePlayGamesAuthService
{
    private static readonly AuthFacade<IGooglePlayGamesAuthServiceImpl> Facade =
        new(nameof(GooglePlayGamesAuthService), message => new GooglePlayGamesAuthServiceException(message));

    public static bool IsInitialized => Facade.IsInitialized;

    public static bool IsLoggedIn => Facade.IsLoggedIn;

    public static string? AuthUserId => Facade.AuthUserId;

    public static string? AuthToken => Facade.AuthToken;

    /// <summary>The switch of the first call holds for the whole process.</summary>
    public static void TryInitialize(bool isFeatureEnabled) => Facade.TryInitialize(() => isFeatureEnabled
        ? new AndroidGooglePlayGamesAuthServiceImpl(PlatformServices.PlayGames)
        : new DisabledGooglePlayGamesAuthServiceImpl());

    /// <summary>False also when the player is signed in already.</summary>
    public static Task<bool> Login(CancellationToken cancellationToken = default) => Facade.Login(cancellationToken);

    public static void Logout() => Facade.Logout();

    public static Task<string?> GetNewAuthToken(CancellationToken cancellationToken = default) =>
        Facade.ServiceImpl(nameof(GetNewAuthToken))?.GetNewAuthToken(cancellationToken) ?? Task.FromResult<string?>(null);
}

public sealed class GooglePlayGamesAuthServiceException(string message) : Exception(message);

internal interface IGooglePlayGamesAuthServiceImpl : IAuthServiceImpl
{
    Task<string?> GetNewAuthToken(CancellationToken cancellationToken);
}

internal sealed class DisabledGooglePlayGamesAuthServiceImpl : DisabledAuthServiceImpl, IGooglePlayGamesAuthServiceImpl
{
    public Task<string?> GetNewAuthToken(CancellationToken cancellationToken) => Task.FromResult<string?>(null);
}
