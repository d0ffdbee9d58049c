using Tarvik.Platform;

namespace Vosk.Auth.GooglePlayGames;

/// <summary>Signs the player in with Google Play Games. The token is a server auth code, good for one use.</summary>
public static class GooglePlayGamesAuthService
{
    private static IGooglePlayGamesAuthServiceImpl? _serviceImpl;

    public static bool IsInitialized => _serviceImpl is not null;

    public static bool IsLoggedIn => _serviceImpl is { IsLoggedIn: true };

    public static string? AuthUserId => ServiceImpl?.AuthUserId;

    /// <summary>The code of the last request that got one.</summary>
    public static string? AuthToken => ServiceImpl?.AuthToken;

    private static IGooglePlayGamesAuthServiceImpl? ServiceImpl => Initialized("GooglePlayGamesAuthService.ServiceImpl: not initialized");

    /// <summary>The switch of the first call holds for the whole process.</summary>
    public static void TryInitialize(bool isFeatureEnabled) => _serviceImpl ??= CreateServiceImpl(isFeatureEnabled);

    /// <summary>False also when the player is signed in already.</summary>
    public static async Task<bool> Login(CancellationToken cancellationToken = default) =>
        Initialized("GooglePlayGamesAuthService.Login: not initialized") is { } serviceImpl && await serviceImpl.Login(cancellationToken);

    public static void Logout() => Initialized("GooglePlayGamesAuthService.Logout: not initialized")?.Logout();

    /// <summary>Asks for a fresh server auth code.</summary>
    public static async Task<string?> GetNewAuthToken(CancellationToken cancellationToken = default) =>
        Initialized("GooglePlayGamesAuthService.GetNewAuthToken: not initialized") is { } serviceImpl
            ? await serviceImpl.GetNewAuthToken(cancellationToken)
            : null;

    private static IGooglePlayGamesAuthServiceImpl CreateServiceImpl(bool isFeatureEnabled) => isFeatureEnabled
        ? new AndroidGooglePlayGamesAuthServiceImpl(PlatformServices.PlayGames)
        : new DisabledGooglePlayGamesAuthServiceImpl();

    private static IGooglePlayGamesAuthServiceImpl? Initialized(string message) =>
        SignInFacade.Initialized(_serviceImpl, message, static text => new GooglePlayGamesAuthServiceException(text));

    public sealed class GooglePlayGamesAuthServiceException(string message) : Exception(message);
}

/// <summary>The games service's side of a sign-in. Failure and cancellation answer false or none; nothing is thrown for them.</summary>
internal interface IGooglePlayGamesAuthServiceImpl
{
    bool IsLoggedIn { get; }

    string? AuthUserId { get; }

    string? AuthToken { get; }

    Task<bool> Login(CancellationToken cancellationToken);

    void Logout();

    Task<string?> GetNewAuthToken(CancellationToken cancellationToken);
}

/// <summary>The games service switched off: nobody is ever signed in.</summary>
internal sealed class DisabledGooglePlayGamesAuthServiceImpl : IGooglePlayGamesAuthServiceImpl
{
    public bool IsLoggedIn => false;

    public string? AuthUserId => null;

    public string? AuthToken => null;

    public Task<bool> Login(CancellationToken cancellationToken) => Task.FromResult(false);

    public void Logout() { }

    public Task<string?> GetNewAuthToken(CancellationToken cancellationToken) => Task.FromResult<string?>(null);
}
