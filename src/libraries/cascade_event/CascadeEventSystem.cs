using Newtonsoft.Json;
using Vosk.CascadeEvent.Configs;
using Vosk.CascadeEvent.Exceptions;
using Vosk.CascadeEvent.Internal;
using Vosk.CascadeEvent.Internal.State;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.CascadeEvent;

/// <summary>
/// Runs time-limited events in which collected items fill one stage after another. Give it a configuration, then its saved state,
/// which sets it going. It throws nothing: failures go to the host's callbacks, and the operation answers none or zero.
/// </summary>
public sealed class CascadeEventSystem : ICdnResourcesInfoProvider
{
    private readonly CascadeEventConfigManager _configManager;
    private readonly CdnResourcesManager _resourcesManager;

    public CascadeEventSystem(CascadeEventSystemExternalDependencies dependencies)
    {
        ExternalDependencies = dependencies;
        _configManager = new CascadeEventConfigManager(dependencies);
        _resourcesManager = new CdnResourcesManager(this, dependencies.CdnResourcesExternalSettings);
        ActiveEventManager = new CascadeEventActiveEventManager(dependencies, _configManager, _resourcesManager);
    }

    public CascadeEventSystemExternalDependencies ExternalDependencies { get; }

    public CascadeEventActiveEventManager ActiveEventManager { get; }

    /// <summary>The active event goes on, and the next check judges it by the new schedule.</summary>
    public void UpdateConfig(CascadeEventRootInfo? config)
    {
        Write(LogType.Log, "CascadeEventSystem.UpdateConfig");
        _configManager.UpdateConfig(config);
        RefreshResourcesDownloads();
    }

    public void LoadState(string? stateStr)
    {
        Write(LogType.Log, $"CascadeEventSystem.LoadState: stateStr = '{stateStr}'");
        var state = TryLoadStateFromString(stateStr);
        if (state is null)
            Write(LogType.Error, "CascadeEventSystem.LoadState: failed to load state from string, using empty state instead");

        ActiveEventManager.Load(state?.ActiveEventState, state?.BackupEventState);
    }

    public string GetState()
    {
        Write(LogType.Log, "CascadeEventSystem.GetState");
        return JsonConvert.SerializeObject(new CascadeEventState
        {
            ActiveEventState = ActiveEventManager.GetState(),
            BackupEventState = ActiveEventManager.GetBackupState(),
        });
    }

    /// <summary>Stops the checks and the downloads for good.</summary>
    public void Reset()
    {
        Write(LogType.Log, "CascadeEventSystem.Reset");
        ActiveEventManager.Reset();
        _resourcesManager.Deinit();
    }

    public void FinishActiveEvent(CascadeEventFinishReason finishReason)
    {
        Write(LogType.Log, $"CascadeEventSystem.FinishActiveEvent: finishReason = '{finishReason}'");
        if (!ActiveEventManager.HasActiveEvent)
        {
            Report(new InvalidOperationException("CascadeEventSystem.FinishActiveEvent: no active event to finish"));
        }
        else if (finishReason == CascadeEventFinishReason.None)
        {
            Report(new ArgumentOutOfRangeException(
                nameof(finishReason), finishReason, "CascadeEventSystem.FinishActiveEvent: finishReason is None"));
        }
        else
        {
            ActiveEventManager.CheatConcludeActiveEvent(finishReason);
        }
    }

    /// <summary>What the active event has left, whatever its name.</summary>
    public TimeDelta GetLeftEventTime(string? eventName, DateTime currentTime)
    {
        if (ActiveEventManager.GetState() is { } state)
            return state.EndTime > currentTime ? TimeDelta.FromSpan(state.EndTime - currentTime) : TimeDelta.Zero;

        // Asked every frame while a gone event's timer is still shown: compose the line only for a host that keeps it.
        if (ExternalDependencies.IsWritten(LogType.Warning))
            ExternalDependencies.LogCallback(LogType.Warning, $"Event '{eventName}' not found in CascadeEventSystem.GetLeftEventTime");
        return TimeDelta.Zero;
    }

    public CascadeEventInfo? GetEventInfo(string? eventName) => _configManager.Find(eventName);

    public IEnumerable<string> GetResourcePackIds() =>
        [.. (_configManager.Config?.EventInfos ?? []).Select(info => info.ViewId).Where(id => id != "").Distinct()];

    /// <summary>None while the event's pictures are not on the device.</summary>
    public ResourcePack? GetResourcePack(string? eventId) =>
        GetEventInfo(eventId) is { ViewId: not "" and var viewId } ? _resourcesManager.GetResourcePack(viewId) : null;

    public void RefreshResourcesDownloads() => _resourcesManager.RefreshResourcesDownloads();

    public Task ProcessAllWaitingDownloads(CancellationToken token = default) => _resourcesManager.ProcessAllWaitingDownloads(token);

    private CascadeEventState? TryLoadStateFromString(string? text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? new() : JsonConvert.DeserializeObject<CascadeEventState>(text);
        }
        catch (JsonException e)
        {
            Report(new CascadeEventStateLoadException(
                $"CascadeEventSystem.TryLoadStateFromString: failed to load state from string '{text}'", e));
            return null;
        }
    }

    private void Write(LogType type, string message)
    {
        if (ExternalDependencies.IsWritten(type))
            ExternalDependencies.LogCallback(type, message);
    }

    private void Report(Exception exception) => ExternalDependencies.LogExceptionCallback(exception);
}
