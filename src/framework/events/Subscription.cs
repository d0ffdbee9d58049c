namespace Vosk.Events;

/// <summary>Starts a subscription and hands back what ends it, for an owner that ends its own all at once.</summary>
public static class Subscription
{
    /// <summary>To a game-wide event.</summary>
    public static Action Start<T>(object? watcher, Action<T> callback) where T : struct
    {
        EventManager.Subscribe(watcher, callback);
        return () => EventManager.Unsubscribe(callback);
    }

    public static Action Start<T>(EventBus<T> bus, object? watcher, Action<T> callback)
    {
        bus.Subscribe(watcher, callback);
        return () => bus.Unsubscribe(callback);
    }

    public static Action Start(EventBus bus, object? watcher, Action callback)
    {
        bus.Subscribe(watcher, callback);
        return () => bus.Unsubscribe(callback);
    }
}
