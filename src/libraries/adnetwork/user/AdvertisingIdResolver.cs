/*
 * Picks a source for the advertising id at construction and forwards every later request to it. A
 * callback from the host comes first, then the platform decides, and on Android the app store
 * decides further. The choice is kept for the object's lifetime, so settings or configuration that
 * change afterwards have no effect on it. Where nothing fits, requests are answered with an empty
 * id instead of being left unanswered.
 */
using Pelkora.OrvaneAdNetwork.Internal.Config;
using Pelkora.OrvaneAdNetwork.Internal.Native;

namespace Pelkora.OrvaneAdNetwork.Internal.User;

/// <summary>Chooses, once, the way to the advertising id that fits the platform and the store.</summary>
internal sealed class AdvertisingIdResolver
{
    private readonly AdCommonSettings _common;
    /// <summary>
    /// Null on a platform that the switch below doesn't name.
    /// </summary>
    private readonly IAdvertisingIdResolver? _platformResolver;

    public AdvertisingIdResolver(AdCommonSettings commonSettings, AdNetworkSettings networkSettings, AppConfigProvider configProvider)
    {
        _common = commonSettings;
        // The methods called from here log through _common, so that field has to be set first.
        _platformResolver = CreatePlatformResolver(networkSettings, configProvider);
        if (_platformResolver is null)
            _common.Log("Pelkora.AdvertisingIdResolver.CreatePlatformResolver: no suitable platform resolver");
    }

    /// <inheritdoc cref="IAdvertisingIdResolver.DetectAdvertisingId"/>
    public void DetectAdvertisingId(Action<string> onDetected)
    {
        _common.Log("Pelkora.AdvertisingIdResolver.DetectAdvertisingId: called");
        if (_platformResolver is null)
        {
            _common.Log("Pelkora.AdvertisingIdResolver.DetectAdvertisingId: no platform resolver, use empty fallback");
            // This answer comes before the method returns, so a caller must have everything that
            // its callback touches ready before it calls.
            onDetected("");
            return;
        }

        _common.Log("Pelkora.AdvertisingIdResolver.DetectAdvertisingId: platform resolver is set, use it");
        _platformResolver.DetectAdvertisingId(onDetected);
    }

    private IAdvertisingIdResolver? CreatePlatformResolver(AdNetworkSettings settings, AppConfigProvider configProvider)
    {
        _common.Log("Pelkora.AdvertisingIdResolver.CreatePlatformResolver: called");
        // Checked ahead of the platform, so the host's callback also works where there is no
        // platform resolver.
        if (settings.UserIdCallback is { } userIdCallback)
        {
            _common.Log("Pelkora.AdvertisingIdResolver.CreatePlatformResolver: use custom UserID callback");
            return Created(new CustomAdvertisingIdResolver(_common, userIdCallback), "Pelkora.CustomAdvertisingIdResolver: created");
        }

        _common.Log("Pelkora.AdvertisingIdResolver.CreatePlatformResolver: use default platform resolvers if suitable");
        return Device.Platform switch
        {
            RuntimePlatform.MacOS => Created(new MacOsAdvertisingIdResolver(_common), "Pelkora.MacOsAdvertisingIdResolver: created"),
            RuntimePlatform.IOS => Created(new IOSAdvertisingIdResolver(_common, settings), "Pelkora.IOSAdvertisingIdResolver: created"),
            RuntimePlatform.Android => CreateAndroidAdvertisingIdResolver(settings, configProvider),
            RuntimePlatform.WindowsStore =>
                Created(new MicrosoftStoreAdvertisingIdResolver(), "Pelkora.MicrosoftStoreAdvertisingIdResolver: created"),
            _ => null,
        };
    }

    /// <summary>
    /// Never returns null: without a configuration, or with any store but Amazon's, it falls back
    /// to the general Android resolver. An override of the store counts only when there is a
    /// configuration, since it is not looked at otherwise.
    /// </summary>
    private IAdvertisingIdResolver CreateAndroidAdvertisingIdResolver(AdNetworkSettings settings, AppConfigProvider configProvider)
    {
        if (configProvider.CurrentConfig is { } config)
        {
            var store = GetAppStore(settings.OverrideAppStore, config.AppStore);
            _common.Log(
                "Pelkora.AdvertisingIdResolver.CreateAndroidAdvertisingIdResolver: platform: {0}, appStore: {1}", settings.Platform, store);
            // The comparison is exact and minds the case, so "amazon" would get the general
            // resolver.
            if (store == "Amazon")
                return Created(new AmazonAndroidAdvertisingIdResolver(_common), "Pelkora.AmazonAndroidAdvertisingIdResolver: created");
        }
        else
        {
            _common.Log("Pelkora.AdvertisingIdResolver.CreateAndroidAdvertisingIdResolver: no config available, use default resolver");
        }

        _common.Log("Pelkora.AdvertisingIdResolver.CreateDefaultAndroidAdvertisingIdResolver: called");
        return Created(new AndroidAdvertisingIdResolver(_common), "Pelkora.AndroidAdvertisingIdResolver: created");
    }

    /// <summary>
    /// The resolver is an argument and so is built before this runs, which means that the line is
    /// logged only after its constructor has succeeded.
    /// </summary>
    private IAdvertisingIdResolver Created(IAdvertisingIdResolver resolver, string line)
    {
        _common.Log(line);
        return resolver;
    }

    /// <summary>
    /// An empty override counts as none: with "" and a configured "Amazon" the result is "Amazon",
    /// while a non-empty override wins over whatever is configured. The result is null when neither
    /// is given.
    /// </summary>
    private string? GetAppStore(string? overridden, string? configured)
    {
        if (string.IsNullOrEmpty(overridden))
        {
            _common.Log("Pelkora.AdvertisingIdResolver.GetAppStore: use app store from config: {0}", configured);
            return configured;
        }

        _common.Log("Pelkora.AdvertisingIdResolver.GetAppStore: use override app store: {0}", overridden);
        return overridden;
    }
}
