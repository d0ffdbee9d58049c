using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core.Account;

public enum SignInOutcome
{
    /// <summary>Signed in, and the local save stays.</summary>
    SignedIn,

    /// <summary>Nothing to tell the player.</summary>
    Cancelled,

    /// <summary>The profile's cloud copy is better; restarting at the entry scene takes it over.</summary>
    NeedRestart,

    /// <summary>The profile's cloud copy was written by a newer client.</summary>
    NeedUpdate,
    Failed,
}

/// <param name="DevErrorText">What failed, for the error window.</param>
public sealed record SignInResult(SignInOutcome Outcome, string DevErrorText = "");

/// <summary>
/// The work behind the sign-in window: links a provider's identity to the current profile, or moves to the profile that owns it, and
/// then reconciles the local save with that profile's cloud copy. It never changes the local save.
/// </summary>
public sealed class SignInFlow(AuthenticationType type, CancellationToken token)
{
    private const string FailedText = "LoginWindow.HandleFailedBrainCloudAuthentication: BrainCloudAuthServiceErrorType.{0}";
    private const string SmartSwitchFailedText = "LoginWindow.HandleSmartSwitchAuthenticationResult: BrainCloudAuthServiceErrorType.{0}";

    private delegate Task<BrainCloudAuthServiceResult> BackendCall(BackendIdentity identity, CancellationToken token);

    public async Task<SignInResult> LoginAsync()
    {
        var result = BrainCloudAuthService.IsAuthenticated()
            ? await WithIdentity(BrainCloudAuthService.AttachIdentity, "LoginWindow.AttachIdentity: unsupported authentication type: {0}")
            : await WithIdentity(BrainCloudAuthService.Authenticate, "LoginWindow.Authenticate: unsupported authentication type: {0}");
        if (token.IsCancellationRequested)
            return new(SignInOutcome.Cancelled);

        return result.IsSuccess ? await HandleSuccessfulBrainCloudAuthentication() : await HandleFailedBrainCloudAuthentication(result);
    }

    /// <param name="unsupported">The log line for a provider that this call does not know, with a place for its type.</param>
    private async Task<BrainCloudAuthServiceResult> WithIdentity(BackendCall call, string unsupported) =>
        await ProviderCredentials.Get(type, unsupported, token) is { } identity
            ? await call(identity, token)
            : new(BrainCloudAuthServiceErrorType.UnknownInternalError);

    private async Task<SignInResult> HandleFailedBrainCloudAuthentication(BrainCloudAuthServiceResult result)
    {
        if (result.ErrorType != BrainCloudAuthServiceErrorType.MergeProfiles)
            return Failed(FailedText, result.ErrorType);

        // Only an anonymous profile is left behind without asking.
        if (BrainCloudAuthService.CachedAuthTypes.Count == 0)
        {
            var switched = await WithIdentity(
                BrainCloudAuthService.SmartSwitchAuthenticate, "LoginWindow.SmartSwitchAuthenticate: unsupported authentication type: {0}");
            return await HandleSmartSwitchAuthenticationResult(switched);
        }

        Log.TraceError(
            LogTag.BrainCloud, "LoginWindow.HandleFailedBrainCloudAuthentication: MergeProfiles error with non-empty cached auth types");
        return Failed(FailedText, result.ErrorType);
    }

    private async Task<SignInResult> HandleSmartSwitchAuthenticationResult(BrainCloudAuthServiceResult result)
    {
        if (result.IsSuccess)
            return await HandleSuccessfulBrainCloudAuthentication();

        var message = string.Format(
            "LoginWindow.HandleSmartSwitchAuthenticationResult: Smart switch authentication error: {0}", result.ErrorType);
        Log.TraceException(new BrainCloudRequestException(message), important: true);
        return Failed(SmartSwitchFailedText, result.ErrorType);
    }

    private async Task<SignInResult> HandleSuccessfulBrainCloudAuthentication()
    {
        await BrainCloudAuthService.GetIdentities(token);
        var check = await BrainCloudAuthService.CheckRemoteState<StateData>(BrainCloudAuthService.MainEntityType, token);
        if (check.ResultType == CheckRemoteStateResultType.Success && BrainCloudAuthService.CachedAuthTypes.Count == 1)
            await GameState.Instance.CloudController.UploadStateAsync(token);

        switch (check.ResultType)
        {
            case CheckRemoteStateResultType.Success:
                return new(SignInOutcome.SignedIn);
            case CheckRemoteStateResultType.NeedReplaceState:
                return new(SignInOutcome.NeedRestart);
            case CheckRemoteStateResultType.RemoteStateClientVersionHigher:
                return new(SignInOutcome.NeedUpdate);
            case CheckRemoteStateResultType.Cancelled or CheckRemoteStateResultType.NotAuthenticated or CheckRemoteStateResultType.Fail:
                return new(SignInOutcome.Failed, "LoginWindow.HandleSuccessfulBrainCloudAuthentication: LoginResultType.Fail");
            case var other:
                Log.TraceError(LogTag.BrainCloud, $"LoginWindow.HandleSuccessfulBrainCloudAuthentication: unexpected result type: {other}");
                return Failed("LoginWindow.HandleSuccessfulBrainCloudAuthentication: LoginResultType.{0}", other);
        }
    }

    private static SignInResult Failed(string text, object reason) => new(SignInOutcome.Failed, string.Format(text, reason));
}
