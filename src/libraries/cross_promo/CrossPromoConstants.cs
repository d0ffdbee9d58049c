/*
 * Gathers the path formats, paths and picture names on which the rest of the library relies; the
 * settings record takes its default name lists from here, and the configuration source and
 * PromoRotation take the formats.
 */
namespace Vosk.CrossPromoSystem;

/// <summary>Where the configuration and the pictures lie.</summary>
public static class CrossPromoConstants
{
    /// <summary>
    /// The host's base address fills the only slot.
    /// </summary>
    public const string RemoteConfigPathFormat = "{0}/crosspromoconfig.json";
    public const string RemoteResourcePathFormat = "{0}/{1}_{2}.png";
    public const string CachedResourcePathFormat = "{0}/CrossPromo/Cache/{1}";
    public const string EmbeddedConfigPath = "CrossPromo/crosspromoconfig";
    public const string EmbeddedResourcePathFormat = "CrossPromo/{0}";
    public const string DefaultWindowResourceName = "window";
    public const string DefaultButtonResourceName = "button";

    public static IReadOnlyList<string> DefaultResourceNames { get; } = [DefaultWindowResourceName, DefaultButtonResourceName];

    public static IReadOnlyList<string> DefaultOptionalResourceNames { get; } = [];
}
