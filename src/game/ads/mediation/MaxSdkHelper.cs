using Brasko.Context;
using Tarvik.Platform;
using Tarvik.Platform.AdMediation;

namespace Brasko.Utils;

/// <summary>Starts the ad mediation SDK, and reads the answers to the consent dialog that comes with it.</summary>
public static class MaxSdkHelper
{
    /// <summary>Unknown until the SDK has started.</summary>
    public static ConsentFlowUserGeography ConsentFlowUserGeography { get; private set; }

    private static IMediationSdk Sdk => PlatformServices.AdMediation;

    /// <param name="onMaxSdkInitializedCallback">Called at once when the SDK is running already.</param>
    public static void InitializeMaxSdk(Action<MediationConfiguration>? onMaxSdkInitializedCallback)
    {
        if (Sdk.Configuration is { } configuration)
        {
            onMaxSdkInitializedCallback?.Invoke(configuration);
            return;
        }

        Sdk.Initialized += OnMaxSdkInitializedEvent;
        Sdk.Initialized += onMaxSdkInitializedCallback;
        Sdk.Initialize(Configs.Current.ApplovinSdkKey, verboseLogging: !Configs.IsProd);
    }

    public static bool? GetAdditionalConsentStatus(int providerId) => Sdk.GetAdditionalConsentStatus(providerId);

    public static bool? GetPurposeConsentStatus(int purposeId) => Sdk.GetPurposeConsentStatus(purposeId);

    public static void ShowCmpForExistingUser(Action<CmpError?> onEnded) => Sdk.ShowConsentFlow(onEnded);

    private static void OnMaxSdkInitializedEvent(MediationConfiguration configuration) =>
        ConsentFlowUserGeography = configuration.ConsentFlowUserGeography;
}
