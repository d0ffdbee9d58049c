/*
 * Signs the player in with Facebook by awaiting the SDK's callbacks, and keeps no state of its
 * own: the session, user id and token are read from the SDK each time. Login first makes sure that
 * the SDK is initialized, and each later way in runs only if the one before it did not succeed.
 */
using Tarvik.Platform.SignIn;

namespace Vosk.Auth.Facebook;

/// <summary>Logs in by the quietest way that works: the current session, then the express login, then the dialog.</summary>
internal sealed class FacebookAuthServiceImpl(IFacebookSdk sdk) : IFacebookAuthServiceImpl
{
    private static readonly string[] Permissions = ["public_profile", "email"];

    public bool IsLoggedIn => sdk.IsLoggedIn;

    public string? AuthUserId => sdk.CurrentAccessToken?.UserId;

    public string? AuthToken => sdk.CurrentAccessToken?.TokenString;

    public async Task<bool> Login(CancellationToken cancellationToken)
    {
        if (!await TryInitialize(cancellationToken))
            return false;
        // A session counts only with both a user id and a token; if either is empty, the player
        // goes through the logins below.
        if (IsLoggedIn && !string.IsNullOrEmpty(AuthUserId) && !string.IsNullOrEmpty(AuthToken))
            return true;

        return await TryExpressLogin(cancellationToken) || await TryDialogLogin(cancellationToken);
    }

    public void Logout() => sdk.LogOut();

    private async Task<bool> TryInitialize(CancellationToken token)
    {
        try
        {
            // Init's callback carries no value, so true is passed on to mark its arrival. A wait
            // that ends without an answer gives null, and null == true is false.
            return sdk.IsInitialized || await CallbackWaiter.Wait<bool>(answer => sdk.Init(() => answer(true)), token) == true;
        }
        catch (Exception e)
        {
            Log.TraceException(new FacebookAuthServiceException("Failed to initialize Facebook SDK", e), important: true);
            return false;
        }
    }

    /// <summary>
    /// No answer, an error or a refusal all give false, which sends Login on to the dialog. Only
    /// the error is logged.
    /// </summary>
    private async Task<bool> TryExpressLogin(CancellationToken token) =>
        await CallbackWaiter.Wait<FacebookLoginResult>(sdk.RetrieveLoginStatus, token) is { } result
        && HasNoError(result, "Error during Facebook express login: ") && !result.Declined;

    private async Task<bool> TryDialogLogin(CancellationToken token)
    {
        var result = await CallbackWaiter.Wait<FacebookLoginResult>(answer => sdk.LogInWithReadPermissions(Permissions, answer), token);
        // Declined is tested ahead of the error, so a player who backs out leaves a trace line and
        // not an important exception, even if the result also carries an error text.
        if (result is { Declined: true })
            Log.Trace(LogTag.Facebook, "Facebook login was cancelled.");
        return result is { Declined: false } finished && HasNoError(finished, "Error during Facebook login: ");
    }

    private static bool HasNoError(FacebookLoginResult result, string messagePrefix)
    {
        if (string.IsNullOrEmpty(result.Error))
            return true;

        Log.TraceException(new FacebookAuthServiceException(messagePrefix + result.Error), important: true);
        return false;
    }

    private sealed class FacebookAuthServiceException(string message, Exception? reason = null) : Exception(message, reason);
}
