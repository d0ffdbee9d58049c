/*
 * Shapes the JSON body that AmplitudeWrapper posts: the snake case strategy writes a member such
 * as UserId as user_id, while keys inside the two dictionaries go out just as they were given.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Pelkora.OrvaneAdNetwork.Internal.Analytics.Dto;

/// <summary>The body of one post to the analytics service.</summary>
[JsonObject(NamingStrategyType = typeof(SnakeCaseNamingStrategy))]
internal sealed record AmplitudeEventHolder(string ApiKey, AmplitudeEvent[] Events);

[JsonObject(NamingStrategyType = typeof(SnakeCaseNamingStrategy))]
internal sealed record AmplitudeEvent(
    string UserId,
    string EventType,
    Dictionary<string, string> UserProperties,
    Dictionary<string, object?> EventProperties,
    string DeviceId,
    string Ip,
    string Platform,
    string OsName,
    long SessionId);
