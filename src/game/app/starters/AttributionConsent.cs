using Tarvik.Platform.AdMediation;
using Vosk.Appsflyer.DTO;

namespace Brasko.Starter.EntryPoint;

/// <summary>Reads from the player's answers to the consent dialog what the attribution service may do.</summary>
public static class AttributionConsent
{
    /// <summary>The attribution service's number among the dialog's additional providers.</summary>
    private const int ProviderId = 2577;

    public static AppsFlyerExternalStartData CreateAppsFlyerExternalStartData() =>
        MaxSdkHelper.ConsentFlowUserGeography == ConsentFlowUserGeography.Gdpr
            ? FromAnswers(MaxSdkHelper.GetAdditionalConsentStatus(ProviderId), MaxSdkHelper.GetPurposeConsentStatus)
            : new AppsFlyerExternalStartData(IsGdpr: false, HasConsentForDataUsage: true, HasConsentForAdPersonalization: true);

    /// <summary>An answer that is not known counts as no.</summary>
    public static AppsFlyerExternalStartData FromAnswers(bool? vendor, Func<int, bool?> purpose)
    {
        Diagnostics.Info(
            $"Analytics: AppsFlyer params check. vendor consent: '{vendor?.ToString() ?? "null"}', purpose1: '{purpose(1)}', "
            + $"purpose2: '{purpose(2)}', purpose3: '{purpose(3)}', purpose4: '{purpose(4)}')");
        return new AppsFlyerExternalStartData(
            IsGdpr: true, HasConsentForDataUsage: Allows(1, 3), HasConsentForAdPersonalization: Allows(1, 2, 4));

        bool Allows(params int[] purposes) => vendor == true && purposes.All(id => purpose(id) == true);
    }
}
