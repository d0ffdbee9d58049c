namespace Tarvik.Platform.AdMediation;

public enum MediationFormat
{
    Interstitial,
    Rewarded,
    Banner,
}

public enum ConsentFlowUserGeography
{
    Unknown = 0,
    Gdpr = 1,
    Other = 2,
}

public enum MediationErrorCode
{
    Unspecified,
    NoFill,
    NetworkError,
    AdNotReady,
    DisplayFailed,
}

public sealed record MediationConfiguration(string CountryCode, ConsentFlowUserGeography ConsentFlowUserGeography);

public sealed record MediationError(MediationErrorCode Code, string Message);

/// <summary>Why the consent flow failed, by the mediation SDK and by the consent platform.</summary>
public sealed record CmpError(int Code, string Message, int CmpCode, string CmpMessage);

/// <summary>Who served an impression, and the US dollars that it earned.</summary>
public sealed record MediationAdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    double Revenue,
    string RevenuePrecision = "",
    string NetworkPlacement = "",
    string Placement = "",
    string CreativeIdentifier = "",
    string DspName = "");

/// <summary>What has happened to an ad.</summary>
public abstract record MediationEvent
{
    public sealed record Loaded : MediationEvent;

    public sealed record LoadFailed(MediationError Error) : MediationEvent;

    public sealed record Displayed : MediationEvent;

    public sealed record DisplayFailed(MediationError Error) : MediationEvent;

    public sealed record RevenuePaid(MediationAdInfo AdInfo) : MediationEvent;

    public sealed record RewardReceived : MediationEvent;

    public sealed record Hidden : MediationEvent;
}
