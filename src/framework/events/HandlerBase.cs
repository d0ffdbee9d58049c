namespace Vosk.Events;

/// <summary>
/// The subscriptions to one event, in order. A subscription is known by its callback; its watcher only tells when the
/// subscriber has been destroyed. Unsubscribing marks, and the marks are swept when no fire is walking the list.
/// </summary>
internal abstract class HandlerBase(Type eventType)
{
    private readonly List<Subscription> _subscriptions = [];
    private int _firesInProgress;
    private bool _hasMarks;

    /// <summary>Marked subscriptions count until they are swept.</summary>
    public bool HasWatchers => _subscriptions.Count > 0;

    /// <summary>The subscriptions that have not ended, marked ones left out.</summary>
    public int LiveCount
    {
        get
        {
            var count = 0;
            foreach (var subscription in _subscriptions)
            {
                if (!subscription.IsRemoved)
                    count++;
            }
            return count;
        }
    }

    public void Subscribe(object? watcher, Delegate callback)
    {
        if (Find(callback) is { } existing)
            existing.IsRemoved = false;
        else
            _subscriptions.Add(new(watcher, callback));
    }

    public void Unsubscribe(Delegate callback)
    {
        if (Find(callback) is { } subscription)
            Mark(subscription);
    }

    public void CleanUp()
    {
        if (!_hasMarks || _firesInProgress > 0)
            return;

        _subscriptions.RemoveAll(static subscription => subscription.IsRemoved);
        _hasMarks = false;
    }

    /// <summary>Drops the subscriptions of components that were destroyed without unsubscribing.</summary>
    public void FixWatchers()
    {
        foreach (var subscription in _subscriptions)
        {
            if (subscription.Watcher is Component watcher && !watcher.IsAlive())
                Mark(subscription);
        }
        CleanUp();
    }

    protected void Fire<T>(T argument, Action<Delegate, T> invoke)
    {
        _firesInProgress++;
        try
        {
            // The count is read at every step: a callback subscribed during the fire is called in it.
            for (var i = 0; i < _subscriptions.Count; i++)
            {
                if (!_subscriptions[i].IsRemoved)
                    Call(_subscriptions[i].Callback, argument, invoke);
            }
        }
        finally
        {
            _firesInProgress--;
        }
        CleanUp();
    }

    private void Call<T>(Delegate callback, T argument, Action<Delegate, T> invoke)
    {
        try
        {
            invoke(callback, argument);
        }
        catch (Exception e)
        {
            Log.TraceException(new EventCallbackException(eventType, e), important: true);
        }
    }

    private Subscription? Find(Delegate callback)
    {
        foreach (var subscription in _subscriptions)
        {
            if (subscription.Callback.Equals(callback))
                return subscription;
        }
        return null;
    }

    private void Mark(Subscription subscription) => _hasMarks = subscription.IsRemoved = true;

    private sealed record Subscription(object? Watcher, Delegate Callback)
    {
        public bool IsRemoved { get; set; }
    }
}

internal sealed class Handler<T>() : HandlerBase(typeof(T))
{
    public void Fire(T argument) => Fire(argument, static (callback, value) => ((Action<T>)callback)(value));
}

internal sealed class UntypedHandler() : HandlerBase(typeof(UntypedHandler))
{
    public void Fire() => Fire(default(ValueTuple), static (callback, _) => ((Action)callback)());
}
