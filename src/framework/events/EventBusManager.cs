namespace Vosk.Events;

/// <summary>Runs the housekeeping of every bus that has subscribers, without keeping any of them alive.</summary>
public sealed class EventBusManager : SingleBehaviour<EventBusManager>
{
    public const float CleanUpInterval = 5f;

    /// <summary>The buses that have had subscribers since they were last dropped.</summary>
    public readonly List<WeakReference<BaseEventBus>> EventBuses = [];

    public readonly CustomTimer CleanUpTimer = new(CleanUpInterval);

    private readonly HashSet<WeakReference<BaseEventBus>> _toRemove = [];

    /// <summary>Whether there is a live manager; never creates one.</summary>
    public static bool Exists => HasInstance;

    public void TryRegister(BaseEventBus bus)
    {
        foreach (var reference in EventBuses)
        {
            if (reference.TryGetTarget(out var tracked) && tracked == bus)
                return;
        }
        EventBuses.Add(new(bus));

        // Room for every bus on the list, made here where a subscription allocates anyway, so that a fire never does.
        if (_toRemove.EnsureCapacity(0) < EventBuses.Count)
            _toRemove.EnsureCapacity(EventBuses.Count * 2);
    }

    /// <summary>The bus is dropped at the next check, unless it has subscribers again by then.</summary>
    public void TryUnregister(BaseEventBus bus)
    {
        foreach (var reference in EventBuses)
        {
            if (reference.TryGetTarget(out var tracked) && tracked == bus)
            {
                _toRemove.Add(reference);
                return;
            }
        }
    }

    internal int CountSubscriptions()
    {
        var count = 0;
        foreach (var reference in EventBuses)
        {
            if (reference.TryGetTarget(out var bus))
                count += bus.Handler.LiveCount;
        }
        return count;
    }

    protected override void Init() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (CleanUpTimer.DeltaTick())
            CheckEventBuses(static bus => bus.CleanUp());
    }

    private void OnSceneLoaded(Scene scene) => CheckEventBuses(static bus => bus.FixWatchers());

    /// <summary>Applies the action to each live bus, and then forgets those that are gone or were left without subscribers.</summary>
    private void CheckEventBuses(Action<BaseEventBus> action)
    {
        // The buses that are gone are found again below, where they are dropped without going through the set: many go at once
        // after a collection, and the set would grow for them.
        var hasGone = false;
        foreach (var reference in EventBuses)
        {
            if (reference.TryGetTarget(out var bus))
                action(bus);
            else
                hasGone = true;
        }
        if (_toRemove.Count == 0 && !hasGone)
            return;

        // A bus that gained a subscriber since it was left without one stays: nothing else would bring it back on the list.
        for (var i = EventBuses.Count - 1; i >= 0; i--)
        {
            var reference = EventBuses[i];
            if (!reference.TryGetTarget(out var bus) || (_toRemove.Contains(reference) && !bus.Handler.HasWatchers))
                EventBuses.RemoveAt(i);
        }
        _toRemove.Clear();
    }
}
