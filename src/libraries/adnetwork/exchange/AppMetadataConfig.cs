namespace Pelkora.OrvaneAdNetwork.Config;

/// <summary>The document that says which app each of the exchange's creatives advertises. It needs both members.</summary>
internal sealed record AppMetadataConfigHolder(Dictionary<string, AppMetadataConfig?>? Apps, AdCreativeConfig?[]? Creatives);

/// <param name="AppIcon">A path below the network's documents.</param>
/// <param name="LocalizedAppTitles">By language name; <paramref name="AppName"/> serves the others.</param>
internal sealed record AppMetadataConfig(
    string? AppIcon,
    string? AppName,
    string? AppDescription,
    string? RedirectUrl,
    Dictionary<string, string>? LocalizedAppTitles,
    Dictionary<string, string>? LocalizedAppDescriptions);

/// <param name="CustomCreativeId">Our own id of the creative, for analytics.</param>
internal sealed record AdCreativeConfig(string? CompanyId, string? CreativeId, string? CustomCreativeId, string? AppId);
