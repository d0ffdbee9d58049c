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
    private delegate Task<BrainCloudAuthServiceResult> BackendCall(BackendIdentity identity, CancellationToken token);

    public async Task<SignInResult> LoginAsync()
    {
        var result = await WithIdentity(
            BrainCloudAuthService.IsAuthenticated() ? BrainCloudAuthService.AttachIdentity : BrainCloudAuthService.Authenticate);
        if (token.IsCancellationRequested)
            return new(SignInOutcome.Cancelled);

        return result.IsSuccess ? await HandleSuccessfulBrainCloudAuthentication() : await HandleFailedBrainCloudAuthentication(result);
    }

    private async Task<BrainCloudAuthServiceResult> WithIdentity(BackendCall call) =>
        await ProviderCredentials.Get(type, call.Method.Name, token) is { } identity
            ? await call(identity, token)
            : new(BrainCloudAuthServiceErrorType.UnknownInternalError);

    private async Task<SignInResult> HandleFailedBrainCloudAuthentication(BrainCloudAuthServiceResult result)
    {
        const string step = nameof(HandleFailedBrainCloudAuthentication);
        if (result.ErrorType != BrainCloudAuthServiceErrorType.MergeProfiles)
            return Failed(step, result);

        // Only an anonymous profile is left behind without asking.
        if (BrainCloudAuthService.CachedAuthTypes.Count == 0)
            return await HandleSmartSwitchAuthenticationResult(await WithIdentity(BrainCloudAuthService.SmartSwitchAuthenticate));

        Log.TraceError(LogTag.BrainCloud, $"LoginWindow.{step}: MergeProfiles error with non-empty cached auth types");
        return Failed(step, result);
    }

    private async Task<SignInResult> HandleSmartSwitchAuthenticationResult(BrainCloudAuthServiceResult result)
    {
        const string step = nameof(HandleSmartSwitchAuthenticationResult);
        if (result.IsSuccess)
            return await HandleSuccessfulBrainCloudAuthentication();

        var message = $"LoginWindow.{step}: Smart switch authentication error: {result.ErrorType}";
        Log.TraceException(new BrainCloudRequestException(message), important: true);
        return Failed(step, result);
    }

    private async Task<SignInResult> HandleSuccessfulBrainCloudAuthentication()
    {
        await BrainCloudAuthService.GetIdentities(token);
        var check = await BrainCloudAuthService.CheckRemoteState<StateData>(BrainCloudAuthService.MainEntityType, token);
        if (check.ResultType == CheckRemoteStateResultType.Success && BrainCloudAuthService.CachedAuthTypes.Count == 1)
            await GameState.Instance.CloudController.UploadStateAsync(token);

        return check.ResultType switch
        {
            CheckRemoteStateResultType.Success => new(SignInOutcome.SignedIn),
            CheckRemoteStateResultType.NeedReplaceState => new(SignInOutcome.NeedRestart),
            CheckRemoteStateResultType.RemoteStateClientVersionHigher => new(SignInOutcome.NeedUpdate),
            _ => new(SignInOutcome.Failed, "LoginWindow.HandleSuccessfulBrainCloudAuthentication: LoginResultType.Fail"),
        };
    }

    private static SignInResult Failed(string step, BrainCloudAuthServiceResult result) =>
        new(SignInOutcome.Failed, $"LoginWindow.{step}: BrainCloudAuthServiceErrorType.{result.ErrorType}");
}
