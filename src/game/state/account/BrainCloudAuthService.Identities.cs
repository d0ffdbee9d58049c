using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud.Dto;
using ErrorType = Vosk.Auth.BrainCloud.BrainCloudAuthServiceErrorType;
using Result = Vosk.Auth.BrainCloud.BrainCloudAuthServiceResult;

namespace Vosk.Auth.BrainCloud;

public static partial class BrainCloudAuthService
{
    public static EventBus OnCachedAuthTypesChanged { get; } = new();

    /// <summary>The kinds of identity linked to the profile, as <see cref="GetIdentities"/> last read them.</summary>
    public static IReadOnlyList<AuthenticationType> CachedAuthTypes { get; private set; } = [];

    public static async Task<(Result Result, string? JsonIdentities)> GetIdentities(CancellationToken token = default)
    {
        var response = await WaitBrainCloudRequest(BrainCloudWrapper.GetIdentities, token);
        if (response.Success)
        {
            var identities = Parse<GetIdentitiesData>(response).Data?.Identities ?? [];
            CachedAuthTypes = [.. identities.Keys.Select(ToAuthenticationType).Where(type => type != AuthenticationType.Unknown)];
            OnCachedAuthTypesChanged.Fire();
        }

        return (TypicalResult(response, token) ?? UnexpectedFailure(nameof(GetIdentities), response), response.SuccessResponse);
    }

    /// <summary>Links an identity to the signed-in profile. One that another profile owns answers MergeProfiles.</summary>
    public static async Task<Result> AttachIdentity(BackendIdentity identity, CancellationToken token = default)
    {
        var methodName = $"Attach{identity.Type}Identity";
        if (!IsAuthenticated())
            return Refuse(ErrorType.NotAuthenticated, $"AttachIdentity: not authenticated, methodName: '{methodName}'");

        var response = await WaitBrainCloudRequest(callbacks => BrainCloudWrapper.AttachIdentity(identity, callbacks), token);
        if (TypicalResult(response, token) is { } result)
            return result;

        switch (response.FailureCode)
        {
            case ReasonCodes.MergeProfiles:
                return new(ErrorType.MergeProfiles);
            case ReasonCodes.DuplicateIdentityType:
                LogError($"{methodName}: duplicate identity type error");
                return new(ErrorType.DuplicateIdentity);
            default:
                return UnexpectedFailure(methodName, response);
        }
    }

    /// <summary>Leaves the signed-in profile for the one that owns the identity.</summary>
    public static async Task<Result> SmartSwitchAuthenticate(BackendIdentity identity, CancellationToken token = default)
    {
        var methodName = $"SmartSwitchAuthenticate{identity.Type}";
        if (!IsAuthenticated())
            return Refuse(ErrorType.NotAuthenticated, $"SmartSwitchAuthenticate: not authenticated, methodName: '{methodName}'");

        var response = await WaitBrainCloudRequest(
            callbacks => BrainCloudWrapper.SmartSwitchAuthenticate(identity, forceCreate: true, callbacks), token);
        return FinishAuthentication(methodName, response, token);
    }

    private static AuthenticationType ToAuthenticationType(string providerName) =>
        Enum.GetValues<AuthenticationType>().FirstOrDefault(type => type.ToString() == providerName);
}
