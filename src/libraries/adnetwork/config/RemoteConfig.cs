using Newtonsoft.Json;

namespace Pelkora.OrvaneAdNetwork.Internal.Config;

/// <summary>The remote enable switch of one app.</summary>
internal sealed class RemoteConfig
{
    [JsonProperty("is_enabled")]
    public bool IsEnabled { get; init; }

    /// <summary>The first session, counted from 0, in which the network may run. Negative for no limit.</summary>
    [JsonProperty("start_session")]
    public int StartSession { get; init; }
}
