namespace Tarvik.Platform.AdMediation;

/// <summary>The phones' ad mediation service with its consent dialog. Everything is answered on a later frame, through an event.</summary>
public interface IMediationSdk
{
    event Action<MediationConfiguration>? Initialized;

    event Action<MediationFormat, MediationEvent>? AdEvent;

    /// <summary>None until the SDK has started.</summary>
    MediationConfiguration? Configuration { get; }

    /// <summary>None until it has been set, by the dialog or by the game.</summary>
    bool? HasUserConsent { get; set; }

    void Initialize(string sdkKey, bool verboseLogging);

    /// <summary>Loads a full-screen ad. A banner loads when it is created.</summary>
    void Load(MediationFormat format, string adUnitId);

    bool IsReady(MediationFormat format, string adUnitId);

    void Show(MediationFormat format, string adUnitId);

    void CreateBanner(string adUnitId, Alignment position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void HideBanner(string adUnitId);

    /// <summary>The player's answer for one of the dialog's additional providers; none when they gave none.</summary>
    bool? GetAdditionalConsentStatus(int providerId);

    bool? GetPurposeConsentStatus(int purposeId);

    /// <summary>Lets a player who has answered the dialog change their mind.</summary>
    void ShowConsentFlow(Action<CmpError?> onEnded);

    /// <summary>Opens the SDK's own screen for checking its set-up.</summary>
    void ShowDebugger();
}
