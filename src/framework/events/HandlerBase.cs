namespace Vosk.Events;

/// <summary>
/// The subscriptions to one event, in order: a callback and, at the same index, its watcher. A subscription is known by its
/// callback; its watcher only tells when the subscriber has been destroyed. Unsubscribing marks, and the marks are swept when no
/// fire is walking the list.
/// </summary>
public abstract class HandlerBase
{
    /// <summary>Reports the subscriptions that <see cref="FixWatchers"/> drops.</summary>
    public static bool LogsEnabled;

    /// <summary>Reports every fire.</summary>
    public static bool AllFireLogs;

    private readonly Type _eventType;
    private readonly List<object?> _watchers = new(100);
    private protected readonly List<Delegate> _actions;
    private protected readonly List<Delegate> _removed;
    private int _firesInProgress;

    private protected HandlerBase(Type eventType, int capacity)
    {
        _eventType = eventType;
        _actions = new(capacity);
        _removed = new(capacity);
    }

    /// <summary>The watcher of each subscription; marked ones count until they are swept.</summary>
    public IReadOnlyList<object?> Watchers => _watchers;

    internal bool HasWatchers => _watchers.Count > 0;

    /// <summary>The subscriptions that have not ended, marked ones left out.</summary>
    internal int LiveCount
    {
        get
        {
            var count = 0;
            foreach (var action in _actions)
            {
                if (!_removed.Contains(action))
                    count++;
            }
            return count;
        }
    }

    /// <summary>Lets go of the callbacks marked since the last sweep; while a fire walks the list, the outermost one does it.</summary>
    public virtual void CleanUp()
    {
        if (_removed.Count == 0 || _firesInProgress > 0)
            return;

        foreach (var callback in _removed)
        {
            var index = _actions.IndexOf(callback);
            if (index < 0)
                continue;
            _actions.RemoveAt(index);
            if (index < _watchers.Count)
                _watchers.RemoveAt(index);
        }
        _removed.Clear();
    }

    /// <summary>Drops the subscriptions of components that were destroyed without unsubscribing; false when there were any.</summary>
    public virtual bool FixWatchers()
    {
        CleanUp();
        var dropped = 0;
        for (var i = 0; i < _watchers.Count; i++)
        {
            if (_watchers[i] is Component watcher && !watcher.IsAlive())
            {
                Mark(_actions[i]);
                dropped++;
            }
        }
        if (dropped == 0)
            return true;

        CleanUp();
        if (LogsEnabled && _eventType != typeof(UntypedHandler))
            Log.TraceErrorFormat(LogTag.Event, "{0} destroyed scripts subscribed to event {1}.", dropped, _eventType);
        return false;
    }

    internal void Subscribe(object? watcher, Delegate callback)
    {
        _removed.Remove(callback);
        if (_actions.Contains(callback))
            return;

        _actions.Add(callback);
        _watchers.Add(watcher);
    }

    /// <summary>A callback unsubscribed twice is still subscribed again by one <see cref="Subscribe"/>.</summary>
    internal void Unsubscribe(Delegate callback)
    {
        if (_actions.Contains(callback))
            Mark(callback);
    }

    private protected void Fire<T>(T argument, Action<Delegate, T> invoke)
    {
        if (AllFireLogs)
            Log.TraceFormat(LogTag.Event, "Fire {0} to {1} subscribers", _eventType.Name, _actions.Count);

        _firesInProgress++;
        try
        {
            // The count is read at every step: a callback subscribed during the fire is called in it.
            for (var i = 0; i < _actions.Count; i++)
            {
                if (!_removed.Contains(_actions[i]))
                    Call(_actions[i], argument, invoke);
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
            Log.TraceException(new EventCallbackException(_eventType, e), important: true);
        }
    }

    private void Mark(Delegate callback)
    {
        if (!_removed.Contains(callback))
            _removed.Add(callback);
    }
}

/// <summary>The subscriptions to an event whose callbacks take a <typeparamref name="T"/>.</summary>
public sealed class Handler<T>() : HandlerBase(typeof(T), 100)
{
    internal void Fire(T argument) => Fire(argument, static (callback, value) => ((Action<T>)callback)(value));
}

/// <summary>The subscriptions to an event whose callbacks take nothing.</summary>
public sealed class UntypedHandler() : HandlerBase(typeof(UntypedHandler), 10)
{
    internal void Fire() => Fire(default(ValueTuple), static (callback, _) => ((Action)callback)());
}
