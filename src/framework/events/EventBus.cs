namespace Vosk.Events;

/// <summary>An event that a publisher owns as a field. It follows the rules of the <see cref="EventManager"/>.</summary>
[NotCloned]
public abstract class BaseEventBus
{
    internal abstract HandlerBase Handler { get; }

    /// <summary>The manager that has this bus on its list, if any.</summary>
    internal EventBusManager? TrackedBy { get; set; }

    /// <summary>Drops the subscriptions of destroyed components.</summary>
    public void FixWatchers() => Handler.FixWatchers();

    /// <summary>Lets go of the callbacks that have unsubscribed since the last fire.</summary>
    public void CleanUp() => Handler.CleanUp();

    private protected void Add(object? watcher, Delegate callback)
    {
        EventBusManager.Instance.TryRegister(this);
        Handler.Subscribe(watcher, callback);
    }
}

/// <inheritdoc cref="BaseEventBus"/>
public sealed class EventBus<T> : BaseEventBus
{
    internal override Handler<T> Handler { get; } = new();

    public void Subscribe(object? watcher, Action<T> callback) => Add(watcher, callback);

    public void Unsubscribe(Action<T> callback) => Handler.Unsubscribe(callback);

    public void Fire(T arg) => Handler.Fire(arg);

    public override string ToString() => typeof(T).Name;
}

/// <inheritdoc cref="BaseEventBus"/>
public sealed class EventBus : BaseEventBus
{
    internal override UntypedHandler Handler { get; } = new();

    public void Subscribe(object? watcher, Action callback) => Add(watcher, callback);

    public void Unsubscribe(Action callback) => Handler.Unsubscribe(callback);

    public void Fire() => Handler.Fire();

    public override string ToString() => "Untyped";
}
