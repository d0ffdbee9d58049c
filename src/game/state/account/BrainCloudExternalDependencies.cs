using Newtonsoft.Json.Linq;
using Vosk.Utils.Json;

namespace Vosk.Auth.BrainCloud;

/// <summary>A save as the cloud holds it.</summary>
public interface IRemoteState : IJsonPayload
{
    /// <summary>The unique version of the client that wrote it.</summary>
    int ClientVersion { get; }

    /// <summary>A copy was collected before its own upload, so the entity version it remembers is out of date.</summary>
    void AdoptEntityVersion(string profileId, int version);
}

public enum StateCompareResult
{
    Unspecified = 0,
    Local = 1,
    Remote = 2,
}

public interface IStateDataComparator
{
    /// <summary>Decides whether the device keeps its own state or takes the cloud's.</summary>
    StateCompareResult Compare(IRemoteState? remoteState);
}

/// <summary>What the account service needs of the game.</summary>
public sealed record BrainCloudExternalDependencies
{
    public required string BrainCloudUrl { get; init; }

    public required string SecretKey { get; init; }

    public required string AppId { get; init; }

    public required string ClientVersionString { get; init; }

    /// <summary>The client's unique version: a cloud copy that a higher one wrote is not compared, nor written over.</summary>
    public required int ClientUniqueVersion { get; init; }

    /// <summary>By entity type, the version of the signed-in profile's entity that the local state continues, or -1.</summary>
    public required Func<string, int> NextEntityVersionGetter { get; init; }

    public required Action<string, int> NextEntityVersionSetter { get; init; }

    /// <summary>
    /// Checks, migrates and reads an entity's data, and throws for damaged data. A copy that a higher client version wrote is given
    /// unread, with its version alone; one whose formats only a newer client knows, as null.
    /// </summary>
    public required Func<JObject, IRemoteState?> RemoteStateReader { get; init; }

    public required IStateDataComparator StateDataComparator { get; init; }

    public required IJsonSerializer JsonSerializer { get; init; }

    public bool IsValid => BrainCloudUrl != "" && SecretKey != "" && AppId != "" && ClientVersionString != "" && JsonSerializer != null;

    // The generated text would show the secret key.
    public override string ToString() => $"{AppId} at {BrainCloudUrl}";
}
