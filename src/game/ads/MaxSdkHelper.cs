namespace Brasko.Utils;

public enum ConsentFlowUserGeography
{
    Unknown = 0,
    Gdpr = 1,
    Other = 2,
}

// TODO
public static class MaxSdkHelper
{
    public static ConsentFlowUserGeography ConsentFlowUserGeography => ConsentFlowUserGeography.Unknown;

    public static void InitializeMaxSdk(Action<object>? callback) => callback?.Invoke(new object());

    public static bool? GetAdditionalConsentStatus(int providerId) => null;

    public static bool? GetPurposeConsentStatus(int purposeId) => null;

    public static void ShowCmpForExistingUser(Action<CmpError?> onEnded) => onEnded(null);
}

/// <summary>Why the consent flow failed, by the mediation SDK and by the consent platform.</summary>
public sealed record CmpError(int Code, string Message, int CmpCode, string CmpMessage);
