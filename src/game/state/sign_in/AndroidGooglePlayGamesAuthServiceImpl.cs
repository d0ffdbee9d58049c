using Tarvik.Platform.SignIn;

namespace Vosk.Auth.GooglePlayGames;

/// <summary>Talks to the games service, which is started by the first operation that needs it.</summary>
internal sealed class AndroidGooglePlayGamesAuthServiceImpl(IPlayGamesSdk sdk) : IGooglePlayGamesAuthServiceImpl
{
    private const string Name = nameof(AndroidGooglePlayGamesAuthServiceImpl);

    private bool _isInitialized;

    public bool IsLoggedIn => sdk.IsAuthenticated;

    public string? AuthUserId => sdk.UserId is "" or "0" ? null : sdk.UserId;

    public string? AuthToken { get; private set; }

    public async Task<bool> Login(CancellationToken cancellationToken)
    {
        TryInitialize();
        return !IsLoggedIn
            && await CallbackWaiter.Wait<bool>(sdk.Authenticate, cancellationToken) == true
            && await RequestAuthToken(cancellationToken);
    }

    public async Task<string?> GetNewAuthToken(CancellationToken cancellationToken) =>
        await RequestAuthToken(cancellationToken) ? AuthToken : null;

    public void Logout()
    {
        if (!CheckLoggedIn(nameof(Logout)))
            return;

        AuthToken = null;
        try
        {
            sdk.SignOut();
        }
        catch (Exception e)
        {
            LogException($"{Name}.Logout: exception when signing out", e);
        }
    }

    private async Task<bool> RequestAuthToken(CancellationToken token)
    {
        if (!CheckLoggedIn(nameof(RequestAuthToken)))
            return false;

        var answer = await CallbackWaiter.Wait<ServerAuthCode>(
            done => sdk.GetAnotherServerAuthCode(reAuthenticateIfNeeded: true, code => done(new(code))), token);
        if (answer is not { } received)
            return false;

        AuthToken = received.Code is "" ? null : received.Code;
        if (AuthToken is null)
            Log.TraceError(LogTag.GooglePlayGames, $"{Name}.RequestAuthToken: serverAuthCode is null or empty");
        return AuthToken != null;
    }

    private bool CheckLoggedIn(string operation)
    {
        TryInitialize();
        if (!IsLoggedIn)
            LogException($"{Name}.{operation}: not logged in");
        return IsLoggedIn;
    }

    private void TryInitialize()
    {
        if (_isInitialized)
            return;

        try
        {
            sdk.Initialize(new PlayGamesConfiguration(DebugLog: false, WarningLog: true, RequestServerAuthCode: true, ForceRefresh: false));
            _isInitialized = true;
        }
        catch (Exception e)
        {
            LogException("Exception when initializing PlayGamesPlatform: " + e.Message, e);
        }
    }

    private static void LogException(string message, Exception? reason = null) =>
        Log.TraceException(new GooglePlayGamesAuthException(message, reason), important: true);

    private readonly record struct ServerAuthCode(string? Code);

    private sealed class GooglePlayGamesAuthException(string message, Exception? reason) : Exception(message, reason);
}
