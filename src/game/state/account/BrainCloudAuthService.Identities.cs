/*
 * Reads, links and switches the identities of the signed-in backend profile. The public attach and
 * switch methods only pack a provider's credentials into a BackendIdentity, and one shared private
 * method per operation checks the sign-in, sends the request and turns the answer into a Result.
 * GetIdentities refills CachedAuthTypes and then fires OnCachedAuthTypesChanged. Attaching or
 * switching leaves that cache as it was, so a caller who needs the new kinds has to call
 * GetIdentities afterwards.
 */
using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud.Dto;
using ErrorType = Vosk.Auth.BrainCloud.BrainCloudAuthServiceErrorType;
using Result = Vosk.Auth.BrainCloud.BrainCloudAuthServiceResult;

namespace Vosk.Auth.BrainCloud;

public static partial class BrainCloudAuthService
{
    /// <summary>
    /// Fires after a successful answer has been parsed and cached, even if the kinds are the same
    /// as before, so handlers should read CachedAuthTypes and not assume a difference.
    /// </summary>
    public static EventBus OnCachedAuthTypesChanged { get; } = new();

    /// <summary>The kinds of identity linked to the profile, as <see cref="GetIdentities"/> last read them.</summary>
    public static IReadOnlyList<AuthenticationType> CachedAuthTypes { get; private set; } = [];

    public static async Task<(Result Result, string? JsonIdentities)> GetIdentities(CancellationToken token = default)
    {
        // TryInitialize must have run: reading BrainCloudWrapper earlier throws, and the returned
        // task then fails instead of giving a Result.
        var response = await WaitBrainCloudRequest(BrainCloudWrapper.GetIdentities, token);
        if (response.Success)
        {
            // An answer that cannot be read leaves no kinds behind: those of the last profile read may not be this one's.
            CachedAuthTypes = [];
            // An answer without data or without identities counts as an empty list, and the event
            // below still fires for it.
            var identities = Parse<GetIdentitiesData>(response).Data?.Identities ?? [];
            CachedAuthTypes = [.. identities.Keys.Select(ToAuthenticationType).Where(type => type != AuthenticationType.Unknown)];
            OnCachedAuthTypesChanged.Fire();
        }

        // A failed or cancelled request skips the block above, so the cache keeps its earlier
        // kinds and the JSON returned here is null.
        return (TypicalResult(response, token) ?? UnexpectedFailure(nameof(GetIdentities), response), response.SuccessResponse);
    }

    /// <summary>
    /// The method name passed along serves only the log lines, where it tells which public call
    /// failed.
    /// </summary>
    public static Task<Result> AttachFacebookIdentity(string fbUserId, string fbAuthToken, CancellationToken token = default) =>
        AttachIdentity(nameof(AttachFacebookIdentity), new(AuthenticationType.Facebook, fbUserId, fbAuthToken), token);

    public static Task<Result> AttachGoogleIdentity(string userId, string authToken, CancellationToken token = default) =>
        AttachIdentity(nameof(AttachGoogleIdentity), new(AuthenticationType.Google, userId, authToken), token);

    public static Task<Result> AttachAppleIdentity(string appleUserId, string identityToken, CancellationToken token = default) =>
        AttachIdentity(nameof(AttachAppleIdentity), new(AuthenticationType.Apple, appleUserId, identityToken), token);

    public static Task<Result> AttachUniversalIdentity(string username, string password, CancellationToken token = default) =>
        AttachIdentity(nameof(AttachUniversalIdentity), new(AuthenticationType.Universal, username, password), token);

    public static Task<Result> SmartSwitchAuthenticateFacebook(string fbUserId, string fbAuthToken, CancellationToken token = default) =>
        SmartSwitchAuthenticate(nameof(SmartSwitchAuthenticateFacebook), new(AuthenticationType.Facebook, fbUserId, fbAuthToken), token);

    public static Task<Result> SmartSwitchAuthenticateGoogle(string userId, string authToken, CancellationToken token = default) =>
        SmartSwitchAuthenticate(nameof(SmartSwitchAuthenticateGoogle), new(AuthenticationType.Google, userId, authToken), token);

    public static Task<Result> SmartSwitchAuthenticateApple(string appleUserId, string identityToken, CancellationToken token = default) =>
        SmartSwitchAuthenticate(nameof(SmartSwitchAuthenticateApple), new(AuthenticationType.Apple, appleUserId, identityToken), token);

    public static Task<Result> SmartSwitchAuthenticateUniversal(string username, string password, CancellationToken token = default) =>
        SmartSwitchAuthenticate(nameof(SmartSwitchAuthenticateUniversal), new(AuthenticationType.Universal, username, password), token);

    /// <summary>Links an identity to the signed-in profile. One that another profile owns answers MergeProfiles.</summary>
    private static async Task<Result> AttachIdentity(string methodName, BackendIdentity identity, CancellationToken token)
    {
        // IsAuthenticated is also false before TryInitialize, so a call made too early ends here
        // as NotAuthenticated and never reaches the BrainCloudWrapper getter, which would throw.
        if (!IsAuthenticated())
        {
            LogRequestException("BrainCloudAuthService.AttachIdentity: not authenticated, methodName: '" + methodName + "'");
            return new(ErrorType.NotAuthenticated);
        }

        var response = await WaitBrainCloudRequest(callbacks => BrainCloudWrapper.AttachIdentity(identity, callbacks), token);
        // Success and cancellation end here. A refusal that arrives once the token is cancelled is
        // therefore reported as Cancelled, and its failure code is not looked at.
        if (TypicalResult(response, token) is { } result)
            return result;

        switch (response.FailureCode)
        {
            // Returned without a log line, unlike the other failures, so the caller alone learns
            // that the identity belongs to another profile.
            case ReasonCodes.MergeProfiles:
                return new(ErrorType.MergeProfiles);
            case ReasonCodes.DuplicateIdentityType:
                LogError("BrainCloudAuthService." + methodName + ": duplicate identity type error");
                return new(ErrorType.DuplicateIdentity);
            default:
                return UnexpectedFailure(methodName, response);
        }
    }

    /// <summary>Leaves the signed-in profile for the one that owns the identity. The server's time of the first sign-in stays.</summary>
    private static async Task<Result> SmartSwitchAuthenticate(string methodName, BackendIdentity identity, CancellationToken token)
    {
        if (!IsAuthenticated())
        {
            LogRequestException("BrainCloudAuthService.SmartSwitchAuthenticate: not authenticated, methodName: '" + methodName + "'");
            return new(ErrorType.NotAuthenticated);
        }

        // Sent without RequestAuthentication, which would try to read a server time from the
        // answer and overwrite the stored one.
        var response = await WaitBrainCloudRequest(
            callbacks => BrainCloudWrapper.SmartSwitchAuthenticate(identity, forceCreate: true, callbacks), token);
        // On success this fires OnLoggedIn before the result returns, so its handlers run for a
        // switch just as for a first sign-in.
        return FinishAuthentication(methodName, response, token);
    }

    /// <summary>
    /// The match is exact and case-sensitive: "Facebook" gives AuthenticationType.Facebook, while
    /// "facebook" matches nothing and gives the enum's zero value.
    /// </summary>
    private static AuthenticationType ToAuthenticationType(string providerName) =>
        Enum.GetValues<AuthenticationType>().FirstOrDefault(type => type.ToString() == providerName);
}
