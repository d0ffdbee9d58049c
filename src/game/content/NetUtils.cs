/*
 * Builds the paths at which bundles and configuration packs are requested, from the client
 * version, the platform prefix and the bundle type or pack name. Bundle paths use ClientVerString
 * and configuration paths ClientShortVerString, so the two are not interchangeable.
 * BundleInfoProvider picks the CDN or the built-in path for each bundle, and
 * BundlesLoaderInitializer takes its download timeout, expiration time and index file name from
 * the constants here.
 */
using Brasko.Bundles;
using Brasko.Context;
using Brasko.Core.Common;
using Brasko.Core.Controller;
using Vosk.Bundles;

namespace Brasko.Utils;

/// <summary>Where bundles and configuration packs lie. Paths are relative to a CDN host unless said otherwise.</summary>
public static class NetUtils
{
    public const float WWWTimeout = 5f;
    public const float WWWBundleTimeout = 25f;
    public const float WWWTimeTimeout = 60f;
    public const float WWWBundlesXmlExpirationTime = 3600f;
    public const string ConfigsFilename = "configs.xml";
    public const string BundlesFilename = "bundles.xml";

    private const string AndroidPrefix = "ANDROID";

    public static string RuntimePlatformPrefix => PlatformDetector.GetPlatform() switch
    {
        RuntimePlatform.MacOS => "STANDALONEOSX",
        RuntimePlatform.Windows => "WIN",
        RuntimePlatform.IOS => "IOS",
        RuntimePlatform.Android => AndroidPrefix,
        RuntimePlatform.WindowsStore => "WSAPLAYER",
        _ => "UNK",
    };

    public static string GetBundlesLink(BundlesType bundlesType) => GetCdnUrlByBundleName(bundlesType, BundlesFilename);

    public static string GetCdnUrlByBundleName(BundlesType bundlesType, string bundleName) =>
        $"bundles/{KelvoranContext.Version.ClientVerString}/{RuntimePlatformPrefix}/{bundlesType}/{bundleName}";

    /// <summary>The absolute path of a built-in bundle.</summary>
    public static string GetClientUrlByBundleName(BundlesType bundlesType, string bundleName) =>
        BundlesHelper.IsCommonBundle(bundleName)
            ? $"{StreamingAssets.Path}/bundles/{bundleName}"
            : $"{StreamingAssets.Path}/bundles/{bundlesType}/{bundleName}";

    public static string GetConfigsBasePath()
    {
        // Amazon builds differ only in their configurations: RuntimePlatformPrefix itself stays
        // ANDROID, so their CDN bundles still come from the ANDROID folder.
        var platform = Configs.IsAmazon && RuntimePlatformPrefix == AndroidPrefix ? "AMAZON" : RuntimePlatformPrefix;
        return $"configs/{KelvoranContext.Version.ClientShortVerString}/{platform}";
    }

    public static string GetLegacyConfigsPackLink(ConfigPack pack)
    {
        // The rollout's own pack decides who takes part, so everyone reads the same one.
        var isPartial = pack != ConfigPack.PartialRollout
            && GameState.SafeInstance?.Find<PartialConfigRolloutController>() is { IsPartialRolloutEnabled: true };
        // With no game state or no rollout controller yet, the ordinary folder is used. The file
        // name is the enum member in lower case, so PartialRollout gives "partialrollout.zip", and
        // renaming a ConfigPack member changes the path.
        var folder = isPartial ? $"/{PartialConfigRolloutController.PartialRolloutConfigPathAddon}" : "";
        return $"{GetConfigsBasePath()}{folder}/{pack.ToString().ToLowerInvariant()}.zip";
    }
}
