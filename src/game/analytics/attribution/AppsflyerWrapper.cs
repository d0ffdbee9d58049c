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
            Write(LogType.Warning, $"LogEvent: instance is null. Event {eventName} will be delayed.");
            return;
        }

        var properties = eventProperties?.ToDictionary() ?? [];
        properties["event_guid"] = Guid.NewGuid().ToString();
        var shown = string.Join(",", properties.Select(pair => $"{{\"{pair.Key}\",\"{pair.Value}\"}}"));
        Write(LogType.Log, $"LogEvent: sending event '{eventName}' with properties '{shown}'");
        Sdk.SendEvent(eventName, properties);
    }

    /// <param name="revenue">Of one impression, in US dollars.</param>
    public static void LogAdRevenue(
        string networkName, double revenue, string adUnit, string adType, string adPlacement, string? userCountry)
    {
        if (!_instance.IsAlive())
        {
            Write(LogType.Error, "LogEvent: instance is null. This ad revenue event will be lost.");
            return;
        }

        Write(
            LogType.Log,
            $"LogAdRevenue: networkName: '{networkName}', revenue: '{revenue}', adUnit: '{adUnit}', adType: '{adType}', "
            + $"adPlacement: '{adPlacement}'");
        var parameters = new Dictionary<string, string> { ["adUnitIdentifier"] = adUnit, ["location"] = userCountry ?? "" };
        Sdk.LogAdRevenue(networkName, MediationNetwork, revenue, "USD", parameters);
    }

    /// <summary>The first wrapper to be set up stays for good; a later one removes itself.</summary>
    public void InitAppsflyer(AppsFlyerExternalInitData data)
    {
        _externalSettings = data;
        Write(LogType.Log, "InitAppsFlyer");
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
        Write(LogType.Log, "StartAppsFlyer");
        Write(LogType.Log, "SetConsent");
        Sdk.SetConsent(
            startData.IsGdpr ? new GdprConsent(startData.HasConsentForDataUsage, startData.HasConsentForAdPersonalization) : null);
        Sdk.Start();
        _isSdkStarted = true;

        var held = DelayedEvents.ToArray();
        DelayedEvents.Clear();
        foreach (var (name, properties) in held)
            LogEvent(name, properties);
    }

    public void OnConversionDataSuccess(string conversionData)
    {
        Write(LogType.Log, $"onConversionDataSuccess: conversionData: '{conversionData}'");
        try
        {
            using var reader = new JsonTextReader(new StringReader(conversionData)) { DateParseHandling = DateParseHandling.None };
            ConversionDataReceived.Fire(JObject.Load(reader).Properties()
                .Where(property => property.Value.Type != JTokenType.Null)
                .ToDictionary(property => property.Name, property => property.Value.ToString()));
        }
        catch (JsonException e)
        {
            Log.TraceException(e, important: true);
        }
    }

    public void OnConversionDataFail(string error) => Write(LogType.Warning, $"onConversionDataFail: '{error}'");

    public void OnAppOpenAttribution(string attributionData) => Write(LogType.Log, $"onAppOpenAttribution: result: '{attributionData}'");

    public void OnAppOpenAttributionFailure(string error) =>
        Log.TraceException(new AppsFlyerAppOpenAttributionFailureException(error), important: true);

    private static void Write(LogType type, string message) => _externalSettings.LogCallback?.Invoke(type, $"AppsFlyerWrapper.{message}");
}
