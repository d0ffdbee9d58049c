namespace Vosk.Events;

/// <summary>
/// The game-wide hub of events, keyed by the type of a small record. Firing calls the subscribers before it returns and
/// allocates nothing; a subscriber that throws is logged and the others still run. Main thread only.
/// </summary>
public sealed class EventManager : SingleInstance<EventManager>
{
    private readonly Dictionary<Type, HandlerBase> _handlers = new(100);
    private EventHelper? _helper;

    /// <param name="watcher">The subscriber. If it is a component and is destroyed, the next scene load ends the subscription.</param>
    public static void Subscribe<T>(object? watcher, Action<T> callback) where T : struct
    {
        Instance.EnsureHousekeeping();
        (Find<T>() ?? Instance.Add<T>()).Subscribe(watcher, callback);
    }

    public static void Unsubscribe<T>(Action<T> callback) where T : struct => Find<T>()?.Unsubscribe(callback);

    public static void Fire<T>(T args) where T : struct => Find<T>()?.Fire(args);

    public static bool HasWatchers<T>() where T : struct => Find<T>() is { HasWatchers: true };

    /// <summary>The subscriptions that have not ended, here and on every event bus that has any. It tells a leak in a long session.</summary>
    public static int CountSubscriptions() =>
        Instance._handlers.Values.Sum(handler => handler.LiveCount) + (EventBusManager.SafeInstance?.CountSubscriptions() ?? 0);

    /// <summary>Drops the subscriptions of destroyed components.</summary>
    public void CheckHandlersOnLoad()
    {
        foreach (var handler in _handlers.Values)
            handler.FixWatchers();
    }

    /// <summary>Lets go of the callbacks that have unsubscribed from events that were not fired since.</summary>
    public void CleanUp()
    {
        foreach (var handler in _handlers.Values)
            handler.CleanUp();
    }

    private static Handler<T>? Find<T>() => (Handler<T>?)Instance._handlers.GetValueOrDefault(typeof(T));

    private Handler<T> Add<T>()
    {
        var handler = new Handler<T>();
        _handlers.Add(typeof(T), handler);
        return handler;
    }

    private void EnsureHousekeeping()
    {
        if (!_helper.IsAlive())
            _helper = SceneObject.Create("[EventHelper]").Add(new EventHelper());
    }
}
