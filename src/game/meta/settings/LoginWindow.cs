/*
 * Turns a click on a provider button into a signed-in profile. Each click handler ends in
 * LoginAsync, which makes a new cancellation source, shows the loading animation and picks
 * AttachIdentity or Authenticate by whether a backend session exists. Both go through
 * CallWithCredentials, which gets the provider's credentials before it makes the backend call. A
 * profile conflict can then lead to one SmartSwitchAuthenticate, and a success leads to the check
 * of the cloud copy. Init must run before the buttons work, and DeInit or OnDestroy drops the
 * shared cancellation source.
 */
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;
using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud;
using Vosk.Auth.Facebook;
using Vosk.Auth.GooglePlayGames;
using Vosk.Auth.SignInWithApple;
using ErrorType = Vosk.Auth.BrainCloud.BrainCloudAuthServiceErrorType;
using Result = Vosk.Auth.BrainCloud.BrainCloudAuthServiceResult;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>
/// Signs the player in with one of the providers that are switched on: links the identity to the current profile, or moves to the
/// profile that owns it, and then reconciles the local save with that profile's cloud copy. It never writes the save itself. Closing
/// it cancels a sign-in that is under way.
/// </summary>
public sealed class LoginWindow : BaseWindow
{
    [ExpectNotNull] public required ButtonWrapper FacebookLoginButton;
    [ExpectNotNull] public required ButtonWrapper AppleLoginButton;
    [ExpectNotNull] public required ButtonWrapper GoogleLoginButton;

    /// <summary>Signs in with the developer identity of the settings; shown only inside the engine's editor.</summary>
    [ExpectNotNull] public required ButtonWrapper UniversalLoginButton;

    [ExpectNotNull] public required SceneObject LoadingAnimationRoot;

    /// <summary>
    /// Null while no sign-in has been started since the last reset. It is replaced as a whole for
    /// each sign-in, because a cancelled source cannot be used again.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;

    /// <summary>
    /// The shape shared by the twelve backend methods, four providers in three modes, which lets
    /// CallWithCredentials serve all three modes.
    /// </summary>
    private delegate Task<Result> BackendCall(string userId, string authToken, CancellationToken token);

    /// <summary>Whether the window would have any button to show.</summary>
    public static bool HasProviders => HasFacebook || HasApple || HasGoogle || HasUniversal;

    /// <summary>
    /// Looked up on each use, and static like the checks below, so that HasProviders can be asked
    /// without a window, as SettingsWindow does.
    /// </summary>
    private static FeaturesInfo Features => GameState.Instance.DefsController.FeaturesInfo;

    private static bool HasFacebook => Features.FacebookLogin;

    /// <summary>
    /// The platform and the feature switch must both allow it: with AppleLogin on, an Android build
    /// still has no Apple button.
    /// </summary>
    private static bool HasApple => Configs.IsIos && Features.AppleLogin;

    private static bool HasGoogle => Configs.IsAndroid && Configs.IsGoogle && Features.GoogleLogin;

    /// <summary>
    /// Depends on the editor alone, so in the editor HasProviders is true even with every feature
    /// switch off.
    /// </summary>
    private static bool HasUniversal => Configs.IsEditor;

    /// <summary>The token of the current sign-in, which every provider and backend call of a sign-in is given.</summary>
    private CancellationToken CancellationToken => _cancellationTokenSource?.Token ?? CancellationToken.None;

    /// <summary>
    /// Can be run again on the same window, since Offer replaces a button's listeners instead of
    /// adding to them.
    /// </summary>
    public void Init()
    {
        Offer(FacebookLoginButton, HasFacebook, OnFacebookLoginClick);
        Offer(AppleLoginButton, HasApple, OnAppleLoginClick);
        Offer(GoogleLoginButton, HasGoogle, OnGoogleLoginClick);
        Offer(UniversalLoginButton, HasUniversal, OnUniversalLoginClick);
        LoadingAnimationRoot.SetActive(false);
    }

    public override void DeInit() => ResetCancellationTokenSource();

    /// <summary>
    /// Covers a window that is destroyed without DeInit. When both run, the second finds the field
    /// null and does nothing.
    /// </summary>
    protected override void OnDestroy() => ResetCancellationTokenSource();

    private static void Offer(ButtonWrapper button, bool isAvailable, Action onClick)
    {
        button.SetActive(isAvailable);
        button.RemoveAllAndAddListener(onClick);
    }

    /// <summary>
    /// Takes the source as a parameter instead of reading the field, so a timer left from an
    /// earlier sign-in cannot cancel a newer one.
    /// </summary>
    private static async Task CancelAfter(TimeDelta limit, CancellationTokenSource source)
    {
        // Waits on the source's own token, so that cancelling the sign-in reaches the timer as
        // well.
        await Tasks.DelayRealtime(limit.Span.TotalSeconds, source.Token);
        source.Cancel();
    }

    /// <summary>
    /// A button listener returns nothing, so the task is started and let go here; LoginAsync itself
    /// brings the outcome to the player.
    /// </summary>
    private void OnFacebookLoginClick() => FacebookLoginAsync().Forget();

    private void OnAppleLoginClick() => AppleLoginAsync().Forget();

    private void OnGoogleLoginClick() => GoogleLoginAsync().Forget();

    private void OnUniversalLoginClick() => UniversalLoginAsync().Forget();

    private async Task FacebookLoginAsync() => await LoginAsync(AuthenticationType.Facebook);

    private async Task AppleLoginAsync() => await LoginAsync(AuthenticationType.Apple);

    private async Task GoogleLoginAsync() => await LoginAsync(AuthenticationType.Google);

    private async Task UniversalLoginAsync() => await LoginAsync(AuthenticationType.Universal);

    private void CreateCancellationTokenSource()
    {
        // At most one source is live: one that is still there is reported, then cancelled and
        // disposed, which also cancels a sign-in that is still using it.
        if (_cancellationTokenSource is not null)
        {
            const string message = "LoginWindow.CreateCancellationTokenSource: CancellationTokenSource already exists";
            Log.TraceException(new InvalidOperationException(message), important: true);
            ResetCancellationTokenSource();
        }

        var source = _cancellationTokenSource = new CancellationTokenSource();
        // A limit of zero starts no timer, and the sign-in then lasts until it ends or is
        // cancelled by a reset.
        if (GameState.Instance.DefsController.CommonInfo.LoginTimeout is { IsZero: false } limit)
            CancelAfter(limit, source).Forget();
    }

    /// <summary>
    /// Empties the field before cancelling, so code that runs in response to the cancellation
    /// already finds no current source, and a repeated call has nothing left to dispose.
    /// </summary>
    private void ResetCancellationTokenSource()
    {
        (var source, _cancellationTokenSource) = (_cancellationTokenSource, null);
        source?.Cancel();
        source?.Dispose();
    }

    /// <summary>The source stays once the sign-in has ended: the window's de-initialisation or the next sign-in removes it.</summary>
    private async Task LoginAsync(AuthenticationType authenticationType)
    {
        CreateCancellationTokenSource();
        // Kept in a local because the CancellationToken property follows the field: after a reset
        // it gives None, and after a newer sign-in that one's token, and neither would show that
        // this sign-in was cancelled.
        var token = CancellationToken;
        // Lives to the end of the method, so the animation also covers the handling of the result
        // and is turned off on the early return and on an exception.
        using var loading = new LoadingAnimationContext(LoadingAnimationRoot);
        // An existing session keeps its profile and gains the identity; without one, the identity
        // itself opens the session.
        var result = BrainCloudAuthService.IsAuthenticated()
            ? await AttachIdentity(authenticationType)
            : await Authenticate(authenticationType);

        // Closed, out of time or replaced by a newer sign-in: nothing to tell the player.
        if (token.IsCancellationRequested)
            return;

        await HandleBrainCloudAuthenticationResult(result, authenticationType);
    }

    /// <summary>
    /// The four calls are matched by position, in the order universal, Facebook, Google, Apple.
    /// They share one delegate type, so two swapped arguments would still compile and send one
    /// provider's credentials to another's call.
    /// </summary>
    private Task<Result> Authenticate(AuthenticationType authenticationType) => CallWithCredentials(
        authenticationType, "LoginWindow.Authenticate: unsupported authentication type: {0}", BrainCloudAuthService.AuthenticateUniversal,
        BrainCloudAuthService.AuthenticateFacebook, BrainCloudAuthService.AuthenticateGoogle, BrainCloudAuthService.AuthenticateApple);

    /// <summary>
    /// A conflict with a profile that already owns the identity comes back as MergeProfiles, which
    /// HandleFailedBrainCloudAuthentication deals with.
    /// </summary>
    private Task<Result> AttachIdentity(AuthenticationType authenticationType) => CallWithCredentials(
        authenticationType, "LoginWindow.AttachIdentity: unsupported authentication type: {0}",
        BrainCloudAuthService.AttachUniversalIdentity, BrainCloudAuthService.AttachFacebookIdentity,
        BrainCloudAuthService.AttachGoogleIdentity, BrainCloudAuthService.AttachAppleIdentity);

    /// <summary>
    /// Gets the credentials anew instead of reusing those of the failed attempt: Google is asked
    /// for another auth code and Apple's login runs again, while a Facebook login that still holds
    /// is reused.
    /// </summary>
    private Task<Result> SmartSwitchAuthenticate(AuthenticationType authenticationType) => CallWithCredentials(
        authenticationType, "LoginWindow.SmartSwitchAuthenticate: unsupported authentication type: {0}",
        BrainCloudAuthService.SmartSwitchAuthenticateUniversal, BrainCloudAuthService.SmartSwitchAuthenticateFacebook,
        BrainCloudAuthService.SmartSwitchAuthenticateGoogle, BrainCloudAuthService.SmartSwitchAuthenticateApple);

    /// <summary>Gets the provider's credentials, signing the player in there if need be, and hands them to the backend call.</summary>
    /// <param name="unsupported">The log line for a type that has no provider, with a place for the type.</param>
    private async Task<Result> CallWithCredentials(
        AuthenticationType authenticationType, string unsupported, BackendCall universal, BackendCall facebook, BackendCall google,
        BackendCall apple)
    {
        switch (authenticationType)
        {
            case AuthenticationType.Universal:
                var (username, password) = (Configs.Current.UniversalLoginUserId, Configs.Current.UniversalLoginPassword);
                return username == "" || password == "" ? ProviderFailed() : await universal(username, password, CancellationToken);
            case AuthenticationType.Facebook:
                var (success, fbUserId, fbAuthToken) = await TryAuthenticateFacebookSdk();
                // The null-forgiving marks hold because TryAuthenticateFacebookSdk reports success
                // only with both strings non-empty.
                return success ? await facebook(fbUserId!, fbAuthToken!, CancellationToken) : ProviderFailed();
            case AuthenticationType.Google:
                var (userId, authToken) = await AuthenticateGooglePlayGames();
                return userId is null || authToken is null ? ProviderFailed() : await google(userId, authToken, CancellationToken);
            case AuthenticationType.Apple:
                var (appleUserId, identityToken) = await AuthenticateApple();
                return appleUserId is null || identityToken is null
                    ? ProviderFailed()
                    : await apple(appleUserId, identityToken, CancellationToken);
            default:
                // Reached by a type without a case above. The text comes from the caller, so the
                // log tells which of the three modes was asked for.
                Log.TraceError(LogTag.BrainCloud, string.Format(unsupported, authenticationType));
                return ProviderFailed();
        }
    }

    private async Task<(bool Success, string? FbUserId, string? FbAuthToken)> TryAuthenticateFacebookSdk()
    {
        // A login that the service already holds is reused, and the player is asked only when
        // there is none.
        if (!FacebookAuthService.IsLoggedIn && !await FacebookAuthService.Login(CancellationToken))
            return (false, null, null);

        // Being logged in is not enough: a missing user id or token also counts as failure.
        var (userId, authToken) = (FacebookAuthService.AuthUserId, FacebookAuthService.AuthToken);
        return string.IsNullOrEmpty(userId) || string.IsNullOrEmpty(authToken) ? (false, null, null) : (true, userId, authToken);
    }

    /// <summary>The user id and a fresh server auth code.</summary>
    private async Task<(string? UserId, string? AuthToken)> AuthenticateGooglePlayGames()
    {
        if (!GooglePlayGamesAuthService.IsLoggedIn && !await GooglePlayGamesAuthService.Login(CancellationToken))
            return (null, null);

        // The pattern rejects null and the empty string alike, and is checked first so that no
        // auth code is requested without a user to go with it.
        if (GooglePlayGamesAuthService.AuthUserId is not { Length: > 0 } userId)
        {
            Log.TraceError(LogTag.BrainCloud, "LoginWindow.AuthenticateGooglePlayGames: failed to get Google Play Games user ID");
            return (null, null);
        }

        // What counts is the code that the service keeps, which a request that got none has cleared.
        await GooglePlayGamesAuthService.GetNewAuthToken(CancellationToken);
        if (GooglePlayGamesAuthService.AuthToken is not { Length: > 0 } authToken)
        {
            Log.TraceError(LogTag.BrainCloud, "LoginWindow.AuthenticateGooglePlayGames: failed to get Google Play Games auth token");
            return (null, null);
        }

        return (userId, authToken);
    }

    private async Task<(string? UserId, string? AuthToken)> AuthenticateApple()
    {
        // There is no IsLoggedIn shortcut as with the other two providers, so each call runs
        // Apple's login.
        if (!await SignInWithAppleAuthService.Login(CancellationToken))
            return (null, null);

        // Read only after a successful login; unless both are filled, the caller gets two nulls
        // and makes no backend call.
        var (userId, authToken) = (SignInWithAppleAuthService.AuthUserId, SignInWithAppleAuthService.AuthToken);
        if (string.IsNullOrEmpty(userId) || string.IsNullOrEmpty(authToken))
        {
            Log.TraceError(LogTag.BrainCloud, "LoginWindow.AuthenticateApple: failed to get Apple user ID or auth token");
            return (null, null);
        }

        return (userId, authToken);
    }

    private async Task HandleBrainCloudAuthenticationResult(Result authResult, AuthenticationType authenticationType)
    {
        if (authResult.IsSuccess)
            await HandleSuccessfulBrainCloudAuthentication();
        else
            await HandleFailedBrainCloudAuthentication(authResult, authenticationType);
    }

    private async Task HandleFailedBrainCloudAuthentication(Result authResult, AuthenticationType authenticationType)
    {
        // Only this error can be solved by switching profiles. With no cached identity the switch
        // is made; with one or more, the case is logged and goes on to the error window like other
        // failures.
        if (authResult.ErrorType == ErrorType.MergeProfiles)
        {
            // Only a profile without an identity of its own is left behind without asking.
            if (BrainCloudAuthService.CachedAuthTypes.Count == 0)
            {
                var result = await SmartSwitchAuthenticate(authenticationType);
                await HandleSmartSwitchAuthenticationResult(result, authenticationType);
                return;
            }

            Log.TraceError(
                LogTag.BrainCloud, "LoginWindow.HandleFailedBrainCloudAuthentication: MergeProfiles error with non-empty cached auth types");
        }

        ShowError(string.Format("LoginWindow.HandleFailedBrainCloudAuthentication: BrainCloudAuthServiceErrorType.{0}", authResult.ErrorType));
    }

    /// <summary>
    /// Success joins the path of an ordinary sign-in. A failure ends here, even if it is
    /// MergeProfiles again, so the switch cannot repeat itself in a loop.
    /// </summary>
    private async Task HandleSmartSwitchAuthenticationResult(Result result, AuthenticationType authenticationType)
    {
        if (result.IsSuccess)
        {
            await HandleSuccessfulBrainCloudAuthentication();
            return;
        }

        var message = string.Format(
            "LoginWindow.HandleSmartSwitchAuthenticationResult: Smart switch authentication error: {0}", result.ErrorType);
        // Reported as an exception besides the error window, unlike a plain failure to
        // authenticate or attach.
        Log.TraceException(new BrainCloudRequestException(message), important: true);
        ShowError(string.Format("LoginWindow.HandleSmartSwitchAuthenticationResult: BrainCloudAuthServiceErrorType.{0}", result.ErrorType));
    }

    private async Task HandleSuccessfulBrainCloudAuthentication()
    {
        // Awaited before the check, so that the identity count in the Success case is read after
        // this request has ended.
        await BrainCloudAuthService.GetIdentities(CancellationToken);
        var check = await BrainCloudAuthService.CheckRemoteState<StateData>(BrainCloudAuthService.MainEntityType, CancellationToken);
        switch (check.ResultType)
        {
            case CheckRemoteStateResultType.Success:
                // With its first identity, the profile's cloud copy becomes this device's progress.
                if (BrainCloudAuthService.CachedAuthTypes.Count == 1)
                    await GameState.Instance.CloudController.UploadStateAsync(CancellationToken);
                // Hidden only after the upload, because closing the window cancels the token that
                // the upload is given. With a second identity the count is 2, and the window
                // closes without an upload.
                Controller.Hide();
                break;
            case CheckRemoteStateResultType.NeedReplaceState:
                // The entry scene takes the cloud copy over.
                KelvoranContext.Instance.WindowManager.TryToHideAllWindows();
                // The windows go first, as they belong to the scene that is being left. Nothing is
                // uploaded on this path, which would overwrite the copy about to be taken over.
                KelvoranContext.Instance.LoadingService.GoEntryPoint(force: false);
                break;
            case CheckRemoteStateResultType.RemoteStateClientVersionHigher:
                // Neither copy is touched here: the flag is set first, then the player is shown
                // the update window.
                GameState.Instance.VersionController.SetForceDeprecatedFlag(true);
                GameState.Instance.VersionController.ShowForceUpdateWindow();
                break;
            // The sign-in itself has succeeded by now; these outcomes concern only the comparison
            // with the cloud copy, and share one error text.
            case CheckRemoteStateResultType.Cancelled or CheckRemoteStateResultType.NotAuthenticated or CheckRemoteStateResultType.Fail:
                ShowError("LoginWindow.HandleSuccessfulBrainCloudAuthentication: LoginResultType.Fail");
                break;
            // Keeps a result type without a case of its own from passing silently: it is logged
            // and named in the error window.
            case var other:
                Log.TraceError(LogTag.BrainCloud, $"LoginWindow.HandleSuccessfulBrainCloudAuthentication: unexpected result type: {other}");
                ShowError(string.Format("LoginWindow.HandleSuccessfulBrainCloudAuthentication: LoginResultType.{0}", other));
                break;
        }
    }

    /// <summary>
    /// Missing credentials become an ordinary failed result, so callers have one path for provider
    /// and backend failures. The error type is not MergeProfiles, so it never starts a profile
    /// switch.
    /// </summary>
    private static Result ProviderFailed() => new(ErrorType.UnknownInternalError);

    /// <summary>Hides this window for the error window, which shows <paramref name="devErrorText"/> outside production builds.</summary>
    private void ShowError(string devErrorText)
    {
        Controller.Hide();
        CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.GameError, devErrorText, showSupport: false, hideAction: null);
    }

    /// <summary>Shows the loading animation for as long as it lives.</summary>
    private sealed class LoadingAnimationContext : IDisposable
    {
        private readonly SceneObject _loadingAnimationRoot;

        /// <summary>
        /// Turns the animation on at once, so a using declaration is all that a caller needs.
        /// </summary>
        public LoadingAnimationContext(SceneObject loadingAnimationRoot)
        {
            _loadingAnimationRoot = loadingAnimationRoot;
            _loadingAnimationRoot.SetActive(true);
        }

        public void Dispose()
        {
            // The scene object may be gone by the time the awaited calls return, for instance
            // after the move to the entry scene.
            if (!_loadingAnimationRoot.IsDestroyed)
                _loadingAnimationRoot.SetActive(false);
        }
    }
}
