namespace Pelkora.OrvaneAdNetwork.Internal.Config;

/// <summary>All that the network knows of an advertised app.</summary>
internal sealed record AdNetworkAppMetadata(AppMetadata StandardMetadata, string? RedirectUrl, string? CustomCreativeId, string AppIconUrl);
