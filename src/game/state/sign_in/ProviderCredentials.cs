/*
 * Turns a provider's sign-in into the user id and token pair that SignInFlow hands to the backend.
 * Get picks the provider's method, which signs in through that provider's static facade and then
 * reads the id and token back from it. Identity refuses an incomplete pair, so a caller receives
 * either both values or null. The facades must have been initialized beforehand, or their Login
 * logs an exception and answers false.
 */
using Tarvik.Platform.Backend;
using Vosk.Auth.Facebook;
using Vosk.Auth.GooglePlayGames;
using Vosk.Auth.SignInWithApple;

namespace Brasko.Core.Account;

/// <summary>Gets from a provider the identity that the backend asks for, signing the player in there if need be.</summary>
internal static class ProviderCredentials
{
    /// <param name="unsupported">The log line for a provider that the caller does not know, with a place for its type.</param>
    /// <returns>Null when the provider failed or the player declined.</returns>
    public static async Task<BackendIdentity?> Get(AuthenticationType type, string unsupported, CancellationToken token) => type switch
    {
        AuthenticationType.Facebook => await TryAuthenticateFacebookSdk(token),
        AuthenticationType.Google => await AuthenticateGooglePlayGames(token),
        AuthenticationType.Apple => await AuthenticateApple(token),
        _ => Fail(string.Format(unsupported, type)),
    };

    /// <summary>
    /// A current session skips Login. If the id or token is missing after that, the answer is null
    /// with no log line from here.
    /// </summary>
    private static async Task<BackendIdentity?> TryAuthenticateFacebookSdk(CancellationToken token) =>
        FacebookAuthService.IsLoggedIn || await FacebookAuthService.Login(token)
            ? Identity(AuthenticationType.Facebook, FacebookAuthService.AuthUserId, FacebookAuthService.AuthToken)
            : null;

    private static async Task<BackendIdentity?> AuthenticateGooglePlayGames(CancellationToken token)
    {
        // The session is tested first because this Login answers false for a player who is signed
        // in already.
        if (!GooglePlayGamesAuthService.IsLoggedIn && !await GooglePlayGamesAuthService.Login(token))
            return null;
        // Checked before the code is requested, so a player without an id costs no request.
        if (GooglePlayGamesAuthService.AuthUserId is not { } userId)
            return Fail("LoginWindow.AuthenticateGooglePlayGames: failed to get Google Play Games user ID");

        // Needed for a player whose session made Login, and its code request, unnecessary. The new
        // code is stored in AuthToken, which the next statement reads.
        await GooglePlayGamesAuthService.GetNewAuthToken(token);
        return Identity(AuthenticationType.Google, userId, GooglePlayGamesAuthService.AuthToken)
            ?? Fail("LoginWindow.AuthenticateGooglePlayGames: failed to get Google Play Games auth token");
    }

    private static async Task<BackendIdentity?> AuthenticateApple(CancellationToken token)
    {
        if (!await SignInWithAppleAuthService.Login(token))
            return null;

        return Identity(AuthenticationType.Apple, SignInWithAppleAuthService.AuthUserId, SignInWithAppleAuthService.AuthToken)
            ?? Fail("LoginWindow.AuthenticateApple: failed to get Apple user ID or auth token");
    }

    /// <summary>
    /// Both values must be non-empty: an id of "42" with a token of "" gives null, which the Google
    /// and Apple callers turn into a logged failure.
    /// </summary>
    private static BackendIdentity? Identity(AuthenticationType type, string? userId, string? authToken) =>
        string.IsNullOrEmpty(userId) || string.IsNullOrEmpty(authToken) ? null : new(type, userId, authToken);

    /// <summary>
    /// Returns null so that it can end a ?? chain or a switch arm as an expression.
    /// </summary>
    private static BackendIdentity? Fail(string message)
    {
        Log.TraceError(LogTag.BrainCloud, message);
        return null;
    }
}
