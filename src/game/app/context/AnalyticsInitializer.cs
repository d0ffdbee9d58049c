/*
 * Builds the settings for two analytics services and the advertising id resolver. Endpoints, keys
 * and the event server's app version are read once, when the settings are made. What depends on
 * the player or on loaded definitions is passed as a function that looks its controller up at each
 * call and has a fallback for when there is none yet.
 */
using Brasko.Analytics;
using Brasko.Core.Controller;
using Vosk.Analytics.AdvertisingId;
using Vosk.Analytics.Amplitude;
using Vosk.Analytics.Custom;
using Vosk.Analytics.Utils;
using Vosk.Utils.Json;
using Vosk.Web;

namespace Brasko.Context;

/// <summary>Sets the analytics services up for this game. They start before the game state, so they ask for it each time.</summary>
internal static class AnalyticsInitializer
{
    /// <summary>
    /// Answers both store checks below and names the store to the event server, so these cannot
    /// disagree.
    /// </summary>
    private const string Store = StoreDetector.GoogleStoreName;

    public static GameAnalytics CreateAnalytics(AppLifecycleContext lifecycle, WebRequestManager requestManager, IJsonSerializer json) =>
        new(CreateProductSettings(requestManager, json), CreateEventServerSettings(lifecycle));

    public static AdvertisingIdResolver CreateAdvertisingIdResolver() => new(new AdvertisingIdResolverSettings(
        IsTrackingEnabled: () => true, LogInitializer.LogFormatCallback(LogTag.Analytics), LogInitializer.LogExceptionCallback));

    /// <summary>
    /// Until the controllers exist, the player counts as not paying, and the country as available
    /// only outside production.
    /// </summary>
    private static AmplitudeSettings CreateProductSettings(WebRequestManager requestManager, IJsonSerializer json) => new()
    {
        Endpoint = Configs.Current.AmplitudeEndpoint,
        ApiKey = Configs.Current.AmplitudeApiKey,
        JsonSerializer = value => json.ToJson(value),
        RequestManager = requestManager,
        LocaleCodeSelector = AnalyticsUtils.GetCurrentLocaleCode,
        IsEnabled = () => true,
        IsFirstTier = () => true,
        IsPayer = () => Find<PurchasesController>() is { IsPayer: true },
        IsAvailableInCurrentCountry = () => Find<AnalyticsController>()?.IsAvailableInCurrentCountry() ?? !Configs.IsProd,
        UseCustomPropertyForNonFirstTier = true,
        IsMobilePlatform = PlatformDetector.IsMobileRuntimePlatform,
        IsGooglePlay = () => Store == StoreDetector.GoogleStoreName,
        IsAppleAppStore = () => Store == StoreDetector.AppleStoreName,
        ClientVerString = () => KelvoranContext.Version.ClientVerString,
        DeviceId = () => Device.UniqueId.ToLowerInvariant(),
        LogFormatCallback = LogInitializer.LogFormatCallback(LogTag.Analytics),
    };

    /// <summary>
    /// Sending is enabled until the definitions controller is found, and from then on its feature
    /// flag decides at each call.
    /// </summary>
    private static CustomAnalyticsSettings CreateEventServerSettings(AppLifecycleContext lifecycle) => new()
    {
        Context = lifecycle.SceneObject,
        Store = Store,
        Endpoint = Configs.Current.CustomAnalyticsEndpoint,
        AppId = Configs.Current.CustomAnalyticsAppId,
        ApiKey = Configs.Current.CustomAnalyticsApiKey,
        AppVersion = KelvoranContext.Version.ClientVerString,
        IsEnabled = () => Find<DefsController>()?.FeaturesInfo.CustomAnalytics ?? true,
        SendCustomUserIdToAmplitude = true,
        WhiteListAllEvents = true,

        // The ad system looks the address up anyway, and passes it on.
        UseObsoleteIpResolver = false,
        LogCallback = LogInitializer.LogCallback(LogTag.Analytics),
        LogFormatCallback = LogInitializer.LogFormatCallback(LogTag.Analytics),
        LogExceptionCallback = LogInitializer.LogExceptionCallback,
    };

    /// <summary>
    /// Null both without a game state and without the controller in it, so each caller has to
    /// choose its own default.
    /// </summary>
    private static T? Find<T>() where T : BaseStateController => GameState.SafeInstance?.Find<T>();
}
