/*
 * Reads, judges and uploads the save entities that the backend keeps for the signed-in profile.
 * CheckRemoteState fetches an entity through GetEntity and lets Judge weigh it against the local
 * state. If the local state stands, the entity's version is recorded through Dependencies and the
 * profile is marked as checked; if the cloud copy wins, it is kept in a static dictionary until it
 * is taken over. UploadState sends a document together with the version it expects to replace, and
 * returns the version that the backend reports.
 */
using Newtonsoft.Json.Linq;
using Tarvik.Platform.Backend;
using Vosk.Auth.BrainCloud.Dto;
using Check = Vosk.Auth.BrainCloud.CheckRemoteStateResultType;
using ErrorType = Vosk.Auth.BrainCloud.BrainCloudAuthServiceErrorType;
using Result = Vosk.Auth.BrainCloud.BrainCloudAuthServiceResult;

namespace Vosk.Auth.BrainCloud;

public static partial class BrainCloudAuthService
{
    /// <summary>The type of the entity that holds the global save document.</summary>
    public const string MainEntityType = "Main";

    private const string OwnerOnlyAcl = """{"other":0}""";
    /// <summary>
    /// Accompanies every failed upload. It differs from -1, which UploadState accepts as a request
    /// to overwrite, so a failure cannot be mistaken for that.
    /// </summary>
    private const int NoVersion = int.MinValue;

    /// <summary>
    /// An entry stays until it is reset, replaced by a later winner, or made obsolete by a check
    /// that lets the local state stand. A failed or cancelled check leaves it in place.
    /// </summary>
    private static readonly Dictionary<string, IRemoteState> _stateDataToReplace = [];
    /// <summary>
    /// Maps entity type to the profile that was checked. Storing the id makes an entry lapse by
    /// itself once another profile signs in.
    /// </summary>
    private static readonly Dictionary<string, string> _checkedProfiles = [];

    /// <summary>By entity type, the cloud copies that won their comparison and wait for the entry scene to take them over.</summary>
    public static IReadOnlyDictionary<string, IRemoteState> StateDataToReplace => _stateDataToReplace;

    public static void ResetStateDataToReplace(string entityType) => _stateDataToReplace.Remove(entityType);

    /// <summary>Whether the last check was of the signed-in profile's entity, and let the local state stand.</summary>
    public static bool IsRemoteStateChecked(string entityType) =>
        _checkedProfiles.TryGetValue(entityType, out var profileId) && profileId == ProfileId;

    /// <summary>
    /// Success guarantees an entity wrapper, but the Data inside it may still be null. With any
    /// error the wrapper is null.
    /// </summary>
    public static async Task<(Result Result, GetSingletonData<T>? EntityData)> GetEntity<T>(
        string entityType, CancellationToken token = default) where T : class
    {
        if (!IsAuthenticated())
        {
            LogRequestException("BrainCloudAuthService.GetEntity: not authenticated");
            return (new(ErrorType.NotAuthenticated), null);
        }

        var response = await WaitBrainCloudRequest(callbacks => BrainCloudWrapper.GetSingleton(entityType, callbacks), token);
        if (!response.Success)
            return (TypicalResult(response, token) ?? new(ErrorType.UnknownInternalError), null);

        var answer = Parse<GetSingletonData<T>>(response);
        switch (answer)
        {
            // Must precede the next case, which would also match this answer and report success
            // with a null entity.
            case { Status: StatusOk, Data: null }:
                return (new(ErrorType.NoEntity), null);
            // The second pattern also accepts an answer with another status, provided the entity's
            // data arrived.
            case { Status: StatusOk } or { Data.Data: not null }:
                return (Result.Successful, answer.Data);
            default:
                LogRequestException(
                    string.Format("BrainCloudAuthService.GetEntity: unexpected status: '{0}', data is null", answer.Status));
                return (new(ErrorType.UnknownInternalError), null);
        }
    }

    /// <summary>Compares the cloud copy with the local state. A copy that wins is kept in <see cref="StateDataToReplace"/>.</summary>
    public static async Task<CheckRemoteStateResult<TStateData>> CheckRemoteState<TStateData>(
        string entityType, CancellationToken token = default) where TStateData : class, IRemoteState
    {
        // Forgotten before the request starts, so that a check that fails or is cancelled does not
        // leave an older success standing.
        _checkedProfiles.Remove(entityType);
        // The id is captured before the await. If the profile changes meanwhile, the result is
        // filed under the old id and IsRemoteStateChecked answers false for the new one.
        if (ProfileId is not { } profileId)
        {
            LogRequestException("BrainCloudAuthService.CheckRemoteState: not authenticated");
            return new(Check.NotAuthenticated);
        }

        var (result, entity) = await GetEntity<JObject>(entityType, token);
        switch (result.ErrorType)
        {
            case ErrorType.Cancelled:
                return new(Check.Cancelled);
            case ErrorType.NotAuthenticated:
                return new(Check.NotAuthenticated);
            // NoEntity passes on like success: a profile without a cloud copy is a normal case, in
            // which the local state stands.
            case not (ErrorType.None or ErrorType.NoEntity):
                LogError(string.Format("BrainCloudAuthService.CheckRemoteState: failed to get entity: error: {0}", result.ErrorType));
                return new(Check.Fail);
        }

        // A missing entity, null data and an empty object {} all skip the comparison, since there
        // is nothing that could replace the local state.
        var check = entity is { Data: { Count: > 0 } data } ? Judge<TStateData>(entityType, data, entity.Version) : new(Check.Success);
        // Without an entity the version becomes -1, which UploadState takes as overwrite. An empty
        // entity at version 3 still yields 3, so the next upload can name the version it replaces.
        var version = entity?.Version ?? -1;
        if (check.ResultType == Check.Success)
        {
            _stateDataToReplace.Remove(entityType);
            _checkedProfiles[entityType] = profileId;
            Dependencies.NextEntityVersionSetter(entityType, version);
        }
        else if (check is { ResultType: Check.NeedReplaceState, RemoteState: { } winner })
        {
            // The version travels with the winning copy instead of going through
            // NextEntityVersionSetter, because the local state has not been replaced yet.
            winner.AdoptEntityVersion(profileId, version);
            _stateDataToReplace[entityType] = winner;
        }

        return check;
    }

    /// <param name="entityVersion">The version being replaced, or -1 to overwrite whatever is there.</param>
    public static async Task<(Result Result, int EntityVersion)> UploadState(
        string entityType, string jsonEntityData, int entityVersion, CancellationToken token = default)
    {
        if (!IsAuthenticated())
        {
            LogRequestException("BrainCloudAuthService.UploadState: not authenticated");
            return (new(ErrorType.NotAuthenticated), NoVersion);
        }

        // The expected version lets the backend refuse the write when the entity has moved on,
        // which comes back below as EntityVersionMismatch.
        var response = await WaitBrainCloudRequest(
            callbacks => BrainCloudWrapper.UpdateSingleton(entityType, jsonEntityData, OwnerOnlyAcl, entityVersion, callbacks), token);
        if (response.Success)
        {
            var answer = Parse<UpdateSingletonData>(response);
            if (answer is { Status: StatusOk, Data: { } updated })
                return (Result.Successful, updated.Version);

            LogRequestException(string.Format("BrainCloudAuthService.UploadState: unexpected status: '{0}'", answer.Status));
            return (new(ErrorType.UnknownInternalError), NoVersion);
        }

        // The failures common to all requests are tried first; only what they do not cover is
        // sorted by its failure code.
        var failure = TypicalResult(response, token) ?? response.FailureCode switch
        {
            ReasonCodes.EntityVersionMismatch => new(ErrorType.EntityVersionMismatch),
            ReasonCodes.NoAnswer => new(ErrorType.UnknownInternalError),
            _ => UnexpectedFailure(nameof(UploadState), response),
        };
        return (failure, NoVersion);
    }

    private static CheckRemoteStateResult<TStateData> Judge<TStateData>(string entityType, JObject data, int version)
        where TStateData : class, IRemoteState
    {
        TStateData? remote;
        try
        {
            // The cast is inside the try as well, so a reader that returns another state type ends
            // in Fail, just like unreadable data.
            remote = (TStateData?)Dependencies.RemoteStateReader(data);
        }
        catch (Exception e)
        {
            LogRequestException("BrainCloudAuthService.CheckRemoteState: failed to read remote state", e);
            return new(Check.Fail);
        }

        // The reader gives a newer client's copy unread, as its version alone, or none when only its formats give it away.
        if (remote is null)
            return new(Check.RemoteStateClientVersionHigher);
        // Only a strictly newer client is refused: at client version 120, a copy from 121 stops
        // here and one from 120 goes on to the comparison.
        if (remote.ClientVersion > Dependencies.ClientUniqueVersion)
            return new(Check.RemoteStateClientVersionHigher, remote);

        // The local state grew out of this very copy. Comparing them would undo play that only spent something.
        if (version == Dependencies.NextEntityVersionGetter(entityType))
            return new(Check.Success, remote);

        // Reached only when the cloud version differs from the recorded one, meaning the copy did
        // not come from the local state's known line.
        switch (Dependencies.StateDataComparator.Compare(remote))
        {
            case StateCompareResult.Local:
                return new(Check.Success, remote);
            case StateCompareResult.Remote:
                return new(Check.NeedReplaceState, remote);
            // A result that names neither side counts as a failure, so CheckRemoteState keeps its
            // stored copies and recorded version as they were.
            case var other:
                LogRequestException(
                    string.Format("BrainCloudAuthService.CheckRemoteState: unexpected state comparison result: {0}", other));
                return new(Check.Fail, remote);
        }
    }
}
