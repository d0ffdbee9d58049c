namespace Pelkora.OrvaneAdNetwork.Internal.Remote.Epom;

/// <summary>Where the native-ads server is; empty for a build without it.</summary>
/// <param name="Endpoint">The server's scheme and host.</param>
internal sealed record EpomConfig(string Endpoint);
