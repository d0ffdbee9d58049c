using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tarvik.Platform;
using Tarvik.Platform.Attribution;
using Vosk.Appsflyer.DTO;
using Vosk.Appsflyer.Exceptions;

namespace Vosk.Appsflyer;

/// <summary>
/// The game's side of the attribution service. It is set up at once but started only when the player's consent is known; events that
/// come before it is set up wait for that start.
/// </summary>
public sealed class AppsflyerWrapper : Behaviour, IAttributionListener
{
    private const string MediationNetwork = "AppLovin MAX";

    private static readonly List<(string Name, IReadOnlyDictionary<string, string>? Properties)> DelayedEvents = [];

    private static AppsflyerWrapper? _instance;
    private static AppsFlyerExternalInitData _externalSettings;
    private static bool _isSdkStarted;

    /// <summary>Where this install came from. Values that the service left null are left out.</summary>
    public EventBus<Dictionary<string, string>> ConversionDataReceived { get; } = new();

    /// <summary>True on every wrapper once one has started it, so a second visit to the entry scene starts nothing.</summary>
    public bool IsSdkStarted => _isSdkStarted;

    private static IAttributionSdk Sdk => PlatformServices.Attribution;

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, string>? eventProperties = null)
    {
        if (!_instance.IsAlive())
        {
            DelayedEvents.Add((eventName, eventProperties));
            Write(LogType.Warning, "AppsFlyerWrapper.LogEvent: instance is null. Event " + eventName + " will be delayed.");
            return;
        }

        var properties = eventProperties?.ToDictionary() ?? [];
        properties["event_guid"] = Guid.NewGuid().ToString();
        var shown = string.Join(",", properties.Select(pair => $"{{\"{pair.Key}\",\"{pair.Value}\"}}"));
        Write(LogType.Log, "AppsFlyerWrapper.LogEvent: sending event '" + eventName + "' with properties '" + shown + "'");
        Sdk.SendEvent(eventName, properties);
    }

    /// <param name="revenue">Of one impression, in US dollars.</param>
    public static void LogAdRevenue(
        string networkName, double revenue, string adUnit, string adType, string adPlacement, string? userCountry)
    {
        if (!_instance.IsAlive())
        {
            Write(LogType.Error, "AppsFlyerWrapper.LogEvent: instance is null. This ad revenue event will be lost.");
            return;
        }

        Write(
            LogType.Log,
            string.Format(
                "AppsFlyerWrapper.LogAdRevenue: networkName: '{0}', revenue: '{1}', adUnit: '{2}', adType: '{3}', adPlacement: '{4}'",
                networkName, revenue.ToString(CultureInfo.InvariantCulture), adUnit, adType, adPlacement));
        var parameters = new Dictionary<string, string> { ["adUnitIdentifier"] = adUnit, ["location"] = userCountry ?? "" };
        Sdk.LogAdRevenue(networkName, MediationNetwork, revenue, "USD", parameters);
    }

    /// <summary>The first wrapper to be set up stays for good; a later one removes itself.</summary>
    public void InitAppsflyer(AppsFlyerExternalInitData data)
    {
        _externalSettings = data;
        Write(LogType.Log, "AppsFlyerWrapper.InitAppsFlyer");
        if (_instance.IsAlive())
        {
            if (_instance != this)
                SceneObject.Destroy();
            return;
        }

        _instance = this;
        SceneObject.MakePersistent();
        Sdk.Init(data.DevKey, data.IosAppId);
        Sdk.SetDebug(data.IsDebug);
        Sdk.EnableConsentCollection(true);
        Sdk.RequestConversionData(this);
        Sdk.StartAdRevenue(data.IsDebug);
    }

    public void StartAppsFlyerAfterConsent(AppsFlyerExternalStartData startData)
    {
        Write(LogType.Log, "AppsFlyerWrapper.StartAppsFlyer");
        Write(LogType.Log, "AppsFlyerWrapper.SetConsent");
        Sdk.SetConsent(
            startData.IsGdpr ? ForGDPRUser(startData.HasConsentForDataUsage, startData.HasConsentForAdPersonalization) : ForNonGDPRUser());
        Sdk.Start();
        _isSdkStarted = true;

        var held = DelayedEvents.ToArray();
        DelayedEvents.Clear();
        foreach (var (name, properties) in held)
            LogEvent(name, properties);
    }

    public void OnConversionDataSuccess(string conversionData)
    {
        Write(LogType.Log, "AppsFlyerWrapper.onConversionDataSuccess: conversionData: '" + conversionData + "'");
        try
        {
            ConversionDataReceived.Fire(CallbackStringToDictionary(conversionData)
                .Where(pair => pair.Value is not null)
                .ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture)!));
        }
        catch (JsonException e)
        {
            Log.TraceException(e, important: true);
        }
    }

    public void OnConversionDataFail(string error) => Write(LogType.Warning, "AppsFlyerWrapper.onConversionDataFail: '" + error + "'");

    public void OnAppOpenAttribution(string attributionData) =>
        Write(LogType.Log, "AppsFlyerWrapper.onAppOpenAttribution: result: '" + attributionData + "'");

    public void OnAppOpenAttributionFailure(string error) =>
        Log.TraceException(new AppsFlyerAppOpenAttributionFailureException(error), important: true);

    /// <summary>The consent of a player whom the GDPR covers.</summary>
    private static GdprConsent? ForGDPRUser(bool hasConsentForDataUsage, bool hasConsentForAdsPersonalization) =>
        new GdprConsent(hasConsentForDataUsage, hasConsentForAdsPersonalization);

    /// <summary>A player whom the GDPR does not cover needs no consent.</summary>
    private static GdprConsent? ForNonGDPRUser() => null;

    /// <summary>The JSON object of a callback, with its values as JSON gives them: texts, numbers, booleans, or none.</summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    private static Dictionary<string, object?> CallbackStringToDictionary(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        return JObject.Load(reader).Properties().ToDictionary(
            property => property.Name,
            property => property.Value is JValue { Value: var value } ? value : (object)property.Value.ToString(Formatting.None));
    }

    private static void Write(LogType type, string message) => _externalSettings.LogCallback?.Invoke(type, message);
}
