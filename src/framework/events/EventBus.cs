namespace Vosk.Events;

/// <summary>An event that a publisher owns as a field. It follows the rules of the <see cref="EventManager"/>.</summary>
[NotCloned]
public abstract class BaseEventBus
{
    internal abstract HandlerBase Handler { get; }

    /// <summary>Drops the subscriptions of destroyed components.</summary>
    public virtual void FixWatchers()
    {
        Handler.FixWatchers();
        TryUnregister();
    }

    /// <summary>Lets go of the callbacks that have unsubscribed since the last fire.</summary>
    public virtual void CleanUp()
    {
        Handler.CleanUp();
        TryUnregister();
    }

    /// <summary>Puts the bus on the list of the <see cref="EventBusManager"/>, creating the manager when there is none.</summary>
    public void TryRegister() => EventBusManager.Instance.TryRegister(this);

    /// <summary>Takes a bus that has no subscribers left off the manager's list.</summary>
    public void TryUnregister()
    {
        if (!Handler.HasWatchers && EventBusManager.SafeInstance is { } manager)
            manager.TryUnregister(this);
    }

    private protected void Add(object? watcher, Delegate callback)
    {
        TryRegister();
        Handler.Subscribe(watcher, callback);
    }
}

/// <inheritdoc cref="BaseEventBus"/>
public sealed class EventBus<T> : BaseEventBus
{
    private readonly Handler<T> _handler = new();

    internal override Handler<T> Handler => _handler;

    [TrackingSubscription]
    public void Subscribe(object? watcher, Action<T> callback) => Add(watcher, callback);

    [TrackingSubscription]
    public void Unsubscribe(Action<T> callback) => _handler.Unsubscribe(callback);

    public void Fire(T arg)
    {
        _handler.Fire(arg);
        TryUnregister();
    }

    public override string ToString() => typeof(T).Name;
}

/// <inheritdoc cref="BaseEventBus"/>
public sealed class EventBus : BaseEventBus
{
    private readonly UntypedHandler _handler = new();

    internal override UntypedHandler Handler => _handler;

    public void Subscribe(object? watcher, Action callback) => Add(watcher, callback);

    public void Unsubscribe(Action callback) => _handler.Unsubscribe(callback);

    public void Fire()
    {
        _handler.Fire();
        TryUnregister();
    }

    public override string ToString() => "Untyped";
}
