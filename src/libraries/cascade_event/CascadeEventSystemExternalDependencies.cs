using Vosk.Init;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CascadeEvent;

/// <summary>All that the library knows of its host.</summary>
/// <param name="SaveCallback">Asked after each change to store <see cref="CascadeEventSystem.GetState"/>.</param>
/// <param name="CurrentLevelGetter">The player's progress, for an event's minimum level.</param>
/// <param name="AllowResetState">Whether an event that ended for a reason is dropped. By default only a victory is kept.</param>
/// <param name="EventType">The "type" of every analytics event.</param>
public sealed record CascadeEventSystemExternalDependencies(
    LogCallback LogCallback,
    LogExceptionCallback LogExceptionCallback,
    Func<DateTime> CurrentTimeGetter,
    Action? SaveCallback,
    Action<string, Dictionary<string, object?>> AmplitudeLogEventCallback,
    Action<string, string> AmplitudeUpdatePropertyCallback,
    CdnResourcesExternalSettings CdnResourcesExternalSettings,
    Func<int> CurrentLevelGetter,
    Func<CascadeEventFinishReason, bool>? AllowResetState,
    string EventType)
{
    public Func<CascadeEventFinishReason, bool> AllowResetState { get; } =
        AllowResetState ?? (static reason => reason != CascadeEventFinishReason.Victory);

    /// <summary>Whether <see cref="LogCallback"/> keeps lines of a type; the others are not composed.</summary>
    public Func<LogType, bool> IsWritten { get; init; } = static _ => true;
}
