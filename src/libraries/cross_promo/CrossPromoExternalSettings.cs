using Vosk.CrossPromoSystem.Config;
using Vosk.Init;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CrossPromoSystem;

/// <summary>All that the library knows of its host.</summary>
/// <param name="UrlCallback">The base address of the configuration and the pictures; empty to download nothing.</param>
/// <param name="SaveCallback">Given the whole state as JSON after each change.</param>
/// <param name="GlobalLevelIndexCallback">The player's progress, for a promotion's minimum level.</param>
/// <param name="ResourceNames">The pictures that every promotion must have; none for the default ones.</param>
/// <param name="ConfigSourceOverride">None makes the library download its own configuration.</param>
/// <param name="MaxActiveWebRequestsCount">Of the configuration's downloader.</param>
/// <param name="ManuallyTriggerResourcesProcessing">Makes a refresh register the downloads of ready packs too.</param>
public sealed record CrossPromoExternalSettings(
    LogCallback LogCallback,
    Func<bool> IsFeatureEnabledCallback,
    Func<string> UrlCallback,
    Action<string> SaveCallback,
    Func<DateTime> CurrentTimeCallback,
    Func<int> GlobalLevelIndexCallback,
    Func<string, bool> IsAppInstalledCallback,
    DownloadIntervalSet ConfigDownloadInterval,
    DownloadIntervalSet ResourcesDownloadInterval,
    Action<string, Dictionary<string, object?>> AmplitudeLogEventCallback,
    IReadOnlyList<string>? ResourceNames = null,
    IReadOnlyList<string>? OptionalResourceNames = null,
    ICrossPromoConfigSource? ConfigSourceOverride = null,
    int MaxActiveWebRequestsCount = 15,
    bool ManuallyTriggerResourcesProcessing = false)
{
    public IReadOnlyList<string> ResourceNames { get; } = ResourceNames ?? CrossPromoConstants.DefaultResourceNames;

    public IReadOnlyList<string> OptionalResourceNames { get; } = OptionalResourceNames ?? CrossPromoConstants.DefaultOptionalResourceNames;

    internal void Info(string message) => LogCallback(LogType.Log, message);

    internal void Error(string message) => LogCallback(LogType.Error, message);
}
