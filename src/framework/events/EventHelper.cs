namespace Vosk.Events;

/// <summary>Runs the housekeeping of the <see cref="EventManager"/>, and lists its subscriptions when asked to.</summary>
public sealed class EventHelper : Behaviour
{
    /// <summary>What <see cref="Fill"/> found, one entry for each event.</summary>
    public readonly List<EventData> Events = [];

    /// <summary>Refills <see cref="Events"/> after every periodic clean-up.</summary>
    public bool AutoFill;

    private readonly Dictionary<Type, string> _typeCache = [];
    private float _cleanupTimer;

    /// <summary>Lists the subscriptions of every event as they stand.</summary>
    public void Fill()
    {
        Events.Clear();
        foreach (var (type, handler) in EventManager.Instance.Handlers)
        {
            if (!_typeCache.TryGetValue(type, out var name))
                _typeCache[type] = name = type.FullName ?? type.Name;

            var data = new EventData(name, type);
            foreach (var watcher in handler.Watchers)
            {
                if (watcher is Component behaviour)
                    data.BehaviourWatchers.Add(behaviour);
                else
                    data.OtherWatchers.Add(watcher?.ToString() ?? "null");
            }
            Events.Add(data);
        }
    }

    /// <summary>Drops the subscriptions of destroyed components, and lists what is left.</summary>
    public void CheckEventHandlers()
    {
        EventManager.Instance.CheckHandlersOnLoad();
        Fill();
    }

    /// <summary>Sweeps the callbacks that have unsubscribed, and lists what is left.</summary>
    public void ClearEventHandlers()
    {
        EventManager.Instance.CleanUp();
        Fill();
    }

    protected override void OnWake() => SceneObject.MakePersistent();

    protected override void OnEnable() => Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnUpdate()
    {
        if (_cleanupTimer <= EventManager.CleanUpInterval)
        {
            _cleanupTimer += Time.Delta;
            return;
        }

        _cleanupTimer = 0;
        EventManager.Instance.CleanUp();
        if (AutoFill)
            Fill();
    }

    private void OnSceneLoaded(Scene scene) => EventManager.Instance.CheckHandlersOnLoad();
}

/// <summary>The subscribers of one event, as <see cref="EventHelper.Fill"/> found them.</summary>
public sealed class EventData(string name, Type type)
{
    public readonly string Name = name;
    public readonly Type Type = type;
    public readonly List<Component> BehaviourWatchers = new(100);

    /// <summary>The other watchers, as texts.</summary>
    public readonly List<string> OtherWatchers = new(100);
}
