/*
 * Maps the backend's JSON answers to records: DataResponse is the outer envelope, and the others
 * are payloads for its type parameter. An entity answer therefore has two nested "data"
 * properties.
 */
using Newtonsoft.Json;

namespace Vosk.Auth.BrainCloud.Dto;

/// <summary>The envelope of every backend answer.</summary>
public sealed record DataResponse<T>([property: JsonProperty("data")] T? Data, [property: JsonProperty("status")] int Status)
    where T : class
{
    /// <summary>
    /// Doubled braces print literal ones: an UpdateSingletonData of version 7 with status 200 gives
    /// "data: { version: 7 }, status: 200".
    /// </summary>
    public override string ToString() => $"data: {{ {Data} }}, status: {Status}";
}

public sealed record GetSingletonData<T>(
    [property: JsonProperty("entityId")] string EntityId,
    [property: JsonProperty("version")] int Version,
    [property: JsonProperty("data")] T? Data) where T : class
{
    /// <summary>
    /// When T is a JObject, as in CheckRemoteState, this text contains the entity's whole JSON.
    /// </summary>
    public override string ToString() => $"entityId: {EntityId}, version: {Version}, data: {Data}";
}

public sealed record UpdateSingletonData([property: JsonProperty("version")] int Version)
{
    public override string ToString() => $"version: {Version}";
}

/// <param name="Identities">External ids by provider name.</param>
public sealed record GetIdentitiesData([property: JsonProperty("identities")] Dictionary<string, string>? Identities);

/// <param name="Milliseconds">Since 1970, in UTC.</param>
public sealed record ServerTime([property: JsonProperty("server_time")] long Milliseconds)
{
    public override string ToString() => $"server_time: {Milliseconds}";
}
