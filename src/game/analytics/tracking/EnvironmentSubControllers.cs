/*
 * Reports the player's surroundings: ads, account, language, device, connection and country. The
 * base class subscribes each type before the saves are loaded and calls PostInit after them.
 * Values that change are sent again by UpdateUserProperties when a game event or a backend login
 * event arrives, while those sent only in PostInit stay as they were at the load. Language changes
 * go to both the ad system and the analytics facade.
 */
using Brasko.Context;
using Brasko.Features.Localization.Events;
using Vosk.Analytics.Custom;
using Vosk.Analytics.Utils;
using Vosk.Auth.BrainCloud;
using Vosk.Web;

namespace Brasko.Core.Controller.Analytics;

/// <summary>Whether the banner may show. It also passes the player's language on to our own ads.</summary>
internal sealed class AdAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe()
    {
        UpdateOn<BannerStateChanged>();
        UpdateOn<LevelStarted>();
        UpdateOn<LevelFinished>();

        // This listener leaves the banner property alone: only the three events above update it.
        Listen<SettingsLanguageChanged>(e => KelvoranContext.Instance.AdSystem.OverrideLanguage(e.Language));
    }

    protected override void UpdateUserProperties() =>
        Facade.SetUserProperty("banner_enabled", Game.AdvertisementController.CanShowAd("banner"));
}

/// <summary>Follows the backend session, which begins only after the load.</summary>
internal abstract class BaseAccountSubController : BaseAnalyticsSubController
{
    protected override void Subscribe()
    {
        // PostInit has often reported an account that is not logged in yet, so each change of the
        // session reports again. Subclasses supply only UpdateUserProperties.
        Listen(BrainCloudAuthService.OnLoggedIn, UpdateUserProperties);
        Listen(BrainCloudAuthService.OnLoggedOut, UpdateUserProperties);
        Listen(BrainCloudAuthService.OnUserDeleted, UpdateUserProperties);
    }
}

internal sealed class SocialAnalyticsSubController : BaseAccountSubController
{
    public override void PostInit()
    {
        UpdateUserProperties();
        // The locale is read once at each load. A later change of language is passed on by
        // SystemAnalyticsSubController.
        Facade.SetUserProperty(UserProperties.Language, AnalyticsUtils.GetCurrentLocaleName());
    }

    /// <summary>
    /// Being logged in is judged by the profile id: any id that is not null counts.
    /// </summary>
    protected override void UpdateUserProperties() => Facade.SetUserProperty("authenticated", BrainCloudAuthService.ProfileId is not null);
}

/// <summary>
/// After a logout or a deleted account the update runs again, so the facade is given whatever id
/// the service holds then, null included.
/// </summary>
internal sealed class BrainCloudAnalyticsSubController : BaseAccountSubController
{
    protected override void UpdateUserProperties() => Facade.SetBrainCloudId(BrainCloudAuthService.ProfileId);
}

/// <summary>The device and its screen as they were at the load, and the connection as it is.</summary>
internal sealed class SystemAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe()
    {
        UpdateOn<InternetConnectionStatusChanged>();
        Listen<SettingsLanguageChanged>(e => Facade.SetLanguage(e.Language));
    }

    /// <summary>
    /// This replaces the base version, so it must call UpdateUserProperties itself, or the
    /// connection would be unknown until its first change.
    /// </summary>
    public override void PostInit()
    {
        Facade.SetUserProperty("system_total_ram", Device.MemoryMegabytes);
        // The cast comes before the division and keeps the fraction: a screen 1920 wide and 1080
        // high gives 0.5625.
        Facade.SetUserProperty("aspect_ratio", (float)Screen.Height / Screen.Width);
        Facade.SetUserProperty("resolution_width", Screen.Width);
        Facade.SetUserProperty("resolution_height", Screen.Height);
        Facade.SetUserProperty("resolution", $"{Screen.Width}x{Screen.Height}");
        // Lower case gives one spelling of the device's id, whatever case the platform returns.
        Facade.SetUserProperty("user_id", Device.UniqueId.ToLowerInvariant());
        UpdateUserProperties();
    }

    protected override void UpdateUserProperties() =>
        Facade.SetUserProperty("internet_connection", NetworkReachabilityDetector.IsReachable);
}

/// <summary>
/// The tier is worked out from the country code at each update, so a code that arrives after the
/// load corrects it.
/// </summary>
internal sealed class GeoInformationAnalyticsSubController : BaseAnalyticsSubController
{
    protected override void Subscribe() => UpdateOn<UserCountryCodeUpdated>();

    protected override void UpdateUserProperties() =>
        Facade.SetUserProperty("country_tier", GeoInformationController.GetCountryTier(Game.GeoInformationController.UserCountryCode));
}
