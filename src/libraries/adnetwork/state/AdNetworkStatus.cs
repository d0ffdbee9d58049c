namespace Pelkora.OrvaneAdNetwork.Internal;

/// <summary>What the remote enable switch said. It answers once a run, and only <see cref="Enabled"/> allows shows.</summary>
internal enum AdNetworkStatus { Unknown, Enabled, ConfigNotYetReady, ConfigUnavailable, DisabledByConfig, DisabledBySessionLimit }
