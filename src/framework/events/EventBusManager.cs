/*
 * Holds weak references to buses and walks them to sweep ended subscriptions on a timer, and to
 * drop those of destroyed components after a scene load. A bus enters through TryRegister, which
 * BaseEventBus calls before each subscription, and leaves when a walk finds it collected or empty.
 * Its TrackedBy mirrors its place on the list, so the two must change together.
 */
namespace Vosk.Events;

/// <summary>Runs the housekeeping of every bus that has subscribers, without keeping any of them alive.</summary>
internal sealed class EventBusManager : SingleBehaviour<EventBusManager>
{
    private const float CleanUpInterval = 5f;

    private readonly List<WeakReference<BaseEventBus>> _eventBuses = [];
    private readonly CustomTimer _cleanUpTimer = new(CleanUpInterval);

    public void TryRegister(BaseEventBus bus)
    {
        // Prevents duplicates without searching the list; a bus still marked by another manager
        // instance registers here anew.
        if (bus.TrackedBy == this)
            return;

        bus.TrackedBy = this;
        _eventBuses.Add(new(bus));
    }

    public int CountSubscriptions()
    {
        var count = 0;
        foreach (var reference in _eventBuses)
        {
            if (reference.TryGetTarget(out var bus))
                count += bus.Handler.LiveCount;
        }
        return count;
    }

    protected override void OnEnable() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (_cleanUpTimer.DeltaTick())
            CheckEventBuses(static bus => bus.CleanUp());
    }

    private void OnSceneLoaded(Scene scene) => CheckEventBuses(static bus => bus.FixWatchers());

    /// <summary>Applies the action to each live bus, and forgets those that are gone or left without subscribers.</summary>
    private void CheckEventBuses(Action<BaseEventBus> action)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (var i = _eventBuses.Count - 1; i >= 0; i--)
        {
            if (_eventBuses[i].TryGetTarget(out var bus))
            {
                action(bus);
                if (bus.Handler.HasWatchers)
                    continue;
                // Without this reset, TryRegister would return early on the next subscription and
                // the bus would stay untracked.
                bus.TrackedBy = null;
            }
            _eventBuses.RemoveAt(i);
        }
    }
}
