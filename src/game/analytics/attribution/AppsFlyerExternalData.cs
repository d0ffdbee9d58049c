using Vosk.Init;

namespace Vosk.Appsflyer.DTO;

/// <summary>What the attribution service is set up with.</summary>
public readonly record struct AppsFlyerExternalInitData(string DevKey, string IosAppId, bool IsDebug, LogCallback? LogCallback = null);

/// <summary>What the player allows the attribution service to do.</summary>
public readonly record struct AppsFlyerExternalStartData(bool IsGdpr, bool HasConsentForDataUsage, bool HasConsentForAdPersonalization);
