/*
 * Signs the player in to Google Play Games by awaiting the SDK's callbacks, and holds the last
 * server auth code in AuthToken. Login authenticates and then asks for a code through
 * RequestAuthToken, the step that GetNewAuthToken runs alone for a player who is signed in
 * already. A missing answer is logged only if the caller did not cancel, and either way the result
 * is false or null.
 */
using Tarvik.Platform.SignIn;

namespace Vosk.Auth.GooglePlayGames;

/// <summary>Talks to the games service, which is started by the first operation that needs it.</summary>
internal sealed class AndroidGooglePlayGamesAuthServiceImpl(IPlayGamesSdk sdk) : IGooglePlayGamesAuthServiceImpl
{
    /// <summary>
    /// Set only once sdk.Initialize has returned, so a start that threw is tried again by the next
    /// operation.
    /// </summary>
    private bool _isInitialized;

    public bool IsLoggedIn => sdk.IsAuthenticated;

    /// <summary>
    /// An id of "" or "0" is reported as null, so callers need only a null test to learn that there
    /// is no usable id.
    /// </summary>
    public string? AuthUserId => sdk.UserId is "" or "0" ? null : sdk.UserId;

    public string? AuthToken { get; private set; }

    public async Task<bool> Login(CancellationToken cancellationToken)
    {
        TryInitialize();
        // An existing session answers false and requests no code, so callers test IsLoggedIn
        // before they call this.
        if (IsLoggedIn)
            return false;

        var signedIn = await CallbackWaiter.Wait<bool>(sdk.Authenticate, cancellationToken);
        if (signedIn is null)
        {
            if (!cancellationToken.IsCancellationRequested)
            {
                LogException(
                    "AndroidGooglePlayGamesAuthServiceImpl.Login: authentication result is null, but cancellation wasn't requested");
            }

            return false;
        }

        // A refused sign-in never asks for a code. A sign-in that yields no code also answers
        // false, even though the SDK may already count the player as signed in.
        return signedIn.Value && await RequestAuthToken(cancellationToken);
    }

    public async Task<string?> GetNewAuthToken(CancellationToken cancellationToken)
    {
        TryInitialize();
        return await RequestAuthToken(cancellationToken) ? AuthToken : null;
    }

    public void Logout()
    {
        TryInitialize();
        if (!IsLoggedIn)
        {
            LogException("AndroidGooglePlayGamesAuthServiceImpl.Logout: not logged in");
            return;
        }

        // Cleared before SignOut, so the code is gone even when the SDK throws.
        AuthToken = null;
        try
        {
            sdk.SignOut();
        }
        catch (Exception e)
        {
            LogException("AndroidGooglePlayGamesAuthServiceImpl.Logout: exception when signing out", e);
        }
    }

    private async Task<bool> RequestAuthToken(CancellationToken token)
    {
        TryInitialize();
        if (!IsLoggedIn)
        {
            LogException("AndroidGooglePlayGamesAuthServiceImpl.RequestAuthToken: not logged in");
            return false;
        }

        // The code is wrapped in ServerAuthCode so that a callback bringing a null code differs
        // from no answer at all: the first gives a record whose Code is null, the second a null
        // record.
        var answer = await CallbackWaiter.Wait<ServerAuthCode>(
            done => sdk.GetAnotherServerAuthCode(reAuthenticateIfNeeded: true, code => done(new(code))), token);
        if (answer is not { } received)
        {
            if (!token.IsCancellationRequested)
            {
                LogException(
                    "AndroidGooglePlayGamesAuthServiceImpl.RequestAuthToken: serverAuthCodeRequestResult is null, but cancellation wasn't requested");
            }

            return false;
        }

        // An empty code replaces the earlier one with null, whereas the missing answer above
        // leaves AuthToken as it was.
        AuthToken = string.IsNullOrEmpty(received.Code) ? null : received.Code;
        if (AuthToken is null)
        {
            Log.TraceError(
                LogTag.GooglePlayGames, "AndroidGooglePlayGamesAuthServiceImpl.RequestAuthToken: serverAuthCode is null or empty");
        }

        return AuthToken != null;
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
