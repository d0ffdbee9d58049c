using System.Numerics;
using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.CascadeEvent;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Brasko.Core.Controller;

/// <summary>
/// Hosts the cascade event's library: saves its state, feeds it the schedule and the items won in levels, and pays its stages.
/// A stage's coins are worth what they were in the restaurant where that stage began, so saving it up for later gains nothing.
/// </summary>
public sealed class CascadeEventController(GameState owner, KelvoranContext context, InflationController inflation)
    : BaseStateController<CascadeEventControllerState, BaseState>(owner)
{
    public const string RewardSource = "cascade_event_stage_reward";

    private readonly CascadeEventPatternSelector _patternSelector = new();
    private CascadeEventSystem? _system;
    private CascadeEventConfig? _config;
    // Held weakly: the controller outlives every hub, and a strong hold would keep a left hub and all its pictures in memory.
    private WeakReference<Component>? _hubWidget;

    public CascadeEventActiveEventManager ActiveEventManager =>
        _system?.ActiveEventManager ?? throw new InvalidOperationException("The cascade event has not been loaded yet.");

    /// <summary>None while no event is active.</summary>
    public CascadeEventProgress? EventProgress => _system?.ActiveEventManager.GetEventProgress();

    /// <summary>An event is running and not yet completed.</summary>
    public bool IsEventActive => _system is { ActiveEventManager.IsActiveEventRunning: true };

    public int PendingItemsCount => State.PendingItems;

    public bool HasPendingItems => PendingItemsCount > 0;

    /// <summary>Items were won that the hub has not shown flying yet.</summary>
    public bool HasUnshownPendingItems { get; private set; }

    public DateTime CurrentTime => Owner.TimeController.InterpolatedTime;

    private Dictionary<int, int> StageKitchens => State.StageStartKitchenSequentialIndexes;

    private bool HasHubWidget => _hubWidget is not null && _hubWidget.TryGetTarget(out var widget) && widget.IsAlive();

    private int CurrentKitchen => Owner.ProgressController.CurrentKitchenSequentialIndex;

    public override void PostLoad()
    {
        base.PostLoad();
        StopSystem();
        _system = new CascadeEventSystem(CreateDependencies());
        TryRefreshConfig();
        ActiveEventManager.OnEventStarted.Subscribe(this, OnEventStarted);
        ActiveEventManager.OnStageAdvanced.Subscribe(this, OnStageAdvanced);
        _system.LoadState(State.CascadeEventSystemStateRaw);

        // Older saves did not record where the stages began.
        if (IsEventActive && StageKitchens.Count == 0)
        {
            for (var stage = 0; stage <= ActiveEventManager.ActiveEventStageIndex; stage++)
                StageKitchens[stage] = CurrentKitchen;
        }

        EventManager.Subscribe<InternetConnectionStatusChanged>(this, OnInternetConnectionStatusChanged);
    }

    public override void TryRefreshConfig()
    {
        if (context.ConfigsLoader.GetLatest<CascadeEventConfig>() is not { } config
            || context.ConfigsLoader.GetLatest<CascadeEventPatternsConfig>() is not { } patterns)
        {
            return;
        }

        _config = config;
        _patternSelector.SetConfig(patterns);
        _system?.UpdateConfig(config.CascadeEventEventRootInfo);
    }

    public override void Reset()
    {
        base.Reset();
        StopSystem();
    }

    /// <summary>Whether the next order item carries an event item.</summary>
    public bool GetNextPatternValueForOrderItem() => IsEventActive && _patternSelector.GetNextValue();

    public void AddPendingEventItems(int itemsAmount)
    {
        State.PendingItems += itemsAmount;
        Owner.Save(false);
        HasUnshownPendingItems = true;
    }

    public void ResetUnshownPendingItems() => HasUnshownPendingItems = false;

    /// <summary>From now until it is destroyed, this widget queues the rewards of the stages that items complete.</summary>
    public void AttachHubWidget(Component widget) => _hubWidget = new WeakReference<Component>(widget);

    /// <summary>Counts the pending items in, or drops them when no event runs. Offline they wait.</summary>
    public void ProcessPendingEventItems()
    {
        // Without the widget, the stages that they complete would never pay.
        if (!HasPendingItems || !InternetWatcher.IsInternetAvailable || (IsEventActive && !HasHubWidget))
            return;

        // One save, so that a stop in between neither counts the items twice nor loses their rewards.
        using var group = Owner.BeginGroupSave();
        AddEventItems(State.PendingItems);
        State.PendingItems = 0;
    }

    public void AddEventItems(int value)
    {
        if (InternetWatcher.IsInternetAvailable)
            ActiveEventManager.AddItemsToProgress(value);
    }

    /// <summary>Queues the rewards of the stages completed between two progresses. False when there are none.</summary>
    public bool TryAddRewardsAsPending(CascadeEventProgress from, CascadeEventProgress to)
    {
        var completed = IsMaxedProgress(to) ? to.Stage + 1 : to.Stage;
        for (var stage = from.Stage; stage < completed; stage++)
            Owner.RewardsController.AddPendingRewards(GetStageRewardPack(stage)?.Rewards, RewardSource);
        return from.Stage < completed;
    }

    public bool IsMaxedProgress(CascadeEventProgress progress) => ActiveEventManager.IsMaxedProgress(progress);

    /// <summary>What a stage that has begun pays.</summary>
    public RewardPackInfo? GetStageRewardPack(int stageIndex) =>
        GetRewardPackForEvent(ActiveEventManager.GetRewardId(stageIndex), GetStageRewardSoftCurrencyCoefficient(stageIndex));

    /// <param name="overrideSoftCurrencyCoefficient">In percent; 0 for that of the current stage.</param>
    public RewardPackInfo? GetRewardPackForEvent(string? rewardId, BigInteger overrideSoftCurrencyCoefficient = default)
    {
        if (_config?.FindRewardPackWithName(rewardId) is not { } pack)
            return null;

        var coefficient = overrideSoftCurrencyCoefficient.IsZero
            ? GetStageRewardSoftCurrencyCoefficient(ActiveEventManager.ActiveEventStageIndex)
            : overrideSoftCurrencyCoefficient;
        return Owner.CurrencyController.TryOverrideSoftInRewardPack(pack, coefficient);
    }

    public BigInteger GetStageRewardSoftCurrencyCoefficient(int stageIndex)
    {
        if (StageKitchens.TryGetValue(stageIndex, out var kitchen))
            return inflation.GetRewardedSoftCurrencyCoefficient(kitchen);

        Report(
            $"CascadeEventController.GetStageRewardSoftCurrencyCoefficient: can't find start kitchen sequential index for stage {stageIndex}");
        return inflation.CurrentKitchenRewardedSoftCurrencyCoefficient;
    }

    public TimeDelta GetLeftEventTime(string eventId) => _system?.GetLeftEventTime(eventId, CurrentTime) ?? TimeDelta.Zero;

    public ResourcePack? GetEventResources(string? eventId) => _system?.GetResourcePack(eventId);

    /// <summary>The active event's pictures by name; none without an event or its pack.</summary>
    public IReadOnlyDictionary<string, Sprite>? GetActiveEventPictures() =>
        GetEventResources(_system?.ActiveEventManager.ActiveEventId) is { Resources: { Count: > 0 } pictures } ? pictures : null;

    /// <summary>None without an event, which is no fault: a view may be set up before the event's state has loaded or begun.</summary>
    public Sprite? GetEventSpriteFromResources(string spriteName)
    {
        if (GetActiveEventPictures() is { } pictures)
            return pictures.GetValueOrDefault(spriteName);

        if (string.IsNullOrEmpty(_system?.ActiveEventManager.ActiveEventId))
            return null;

        Log.TraceError(
            BraskoLogTag.Window,
            $"Can't get icon for event id {_system?.ActiveEventManager.ActiveEventId} because resources are not available");
        return null;
    }

    /// <summary>Called between scenes, so that decoding downloaded pictures never makes play stutter.</summary>
    public void ProcessWaitingDownloadRequests() => _system?.ProcessAllWaitingDownloads().Forget();

    public void Cheat_FinishActiveEvent(CascadeEventFinishReason reason) => _system?.FinishActiveEvent(reason);

    private static void Report(string problem) => Log.TraceException(new InvalidOperationException(problem), important: true);

    private CascadeEventSystemExternalDependencies CreateDependencies() => new(
        LogInitializer.LogCallback(BraskoLogTag.CascadeEvent),
        LogInitializer.LogExceptionCallback,
        CurrentTimeGetter: () => CurrentTime,
        SaveCallback: SaveSystemState,
        AmplitudeLogEventCallback: (name, properties) => context.GameAnalytics.Amplitude.LogEvent(name, properties),
        AmplitudeUpdatePropertyCallback: (name, value) => context.GameAnalytics.Amplitude.SetUserProperty(name, value),
        new CdnResourcesExternalSettings
        {
            ResourceNames = CascadeEventCdnResourcesNames.AllResourcesNames,
            BaseResourcesDownloadUrlGetter = () =>
                context.CdnSettings.GetOriginUrl($"{NetUtils.GetConfigsBasePath()}/events/cascade_event"),
            LogCallback = static (_, _) => { },
            WritesLog = false,
            EmbeddedResourcePathFormat = "Events/CascadeEvent/{0}",
            CachedResourcePathFormat = "{0}/Events/CascadeEvent/Cached/{1}",
            RestartDownloadsForReadyResourcePacks = true,
            MaxActiveWebRequestsCount = 10,
            ManuallyTriggerDownloadsProcessing = true,
        },
        CurrentLevelGetter: () => Owner.ProgressController.FinishedRegularLevelsCount,
        AllowResetState: null,
        EventType: "CascadeEvent")
    {
        IsWritten = LogInitializer.IsWritten,
    };

    private void SaveSystemState()
    {
        State.CascadeEventSystemStateRaw = _system?.GetState();
        Owner.Save(false);
    }

    private void StopSystem()
    {
        if (_system is null)
            return;

        EventManager.Unsubscribe<InternetConnectionStatusChanged>(OnInternetConnectionStatusChanged);
        ActiveEventManager.OnEventStarted.Unsubscribe(OnEventStarted);
        ActiveEventManager.OnStageAdvanced.Unsubscribe(OnStageAdvanced);
        _system.Reset();
    }

    private void OnEventStarted()
    {
        StageKitchens.Clear();
        StageKitchens[ActiveEventManager.ActiveEventStageIndex] = CurrentKitchen;
    }

    private void OnStageAdvanced((int Old, int New) stage)
    {
        if (stage.New - stage.Old != 1)
            return;

        if (StageKitchens.ContainsKey(stage.New))
            Report($"CascadeEventController.OnStageAdvanced: stage {stage.New} already has a saved start index");
        StageKitchens[stage.New] = CurrentKitchen;
    }

    private void OnInternetConnectionStatusChanged(InternetConnectionStatusChanged e)
    {
        if (e.InternetAvailable && HasHubWidget)
            ProcessPendingEventItems();
    }
}
