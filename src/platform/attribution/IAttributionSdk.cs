namespace Tarvik.Platform.Attribution;

/// <summary>Receives the attribution service's answers, on the loop. Data comes as the text of a JSON object.</summary>
public interface IAttributionListener
{
    void OnConversionDataSuccess(string conversionData);

    void OnConversionDataFail(string error);

    void OnAppOpenAttribution(string attributionData);

    void OnAppOpenAttributionFailure(string error);
}

/// <summary>What a player whom the GDPR covers has agreed to.</summary>
public readonly record struct GdprConsent(bool DataUsage, bool AdPersonalization);

/// <summary>The service that tells which campaign brought a player, and is told what the player is worth.</summary>
public interface IAttributionSdk
{
    void Init(string devKey, string appId);

    void SetDebug(bool isDebug);

    /// <summary>Lets the service read the consent that the device's consent dialog has stored.</summary>
    void EnableConsentCollection(bool enable);

    void RequestConversionData(IAttributionListener listener);

    void StartAdRevenue(bool isDebug);

    /// <param name="consent">None for a player whom the GDPR does not cover.</param>
    void SetConsent(GdprConsent? consent);

    /// <summary>Nothing leaves the device before this call.</summary>
    void Start();

    void SendEvent(string name, IReadOnlyDictionary<string, string> properties);

    void LogAdRevenue(string network, string mediation, double revenue, string currency, IReadOnlyDictionary<string, string> parameters);
}
