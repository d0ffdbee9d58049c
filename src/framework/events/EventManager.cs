using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vosk.Events;

/// <summary>
/// The game-wide hub of events, keyed by the type of a small record. Firing calls the subscribers before it returns and
/// allocates nothing; a subscriber that throws is logged and the others still run. Main thread only.
/// </summary>
public sealed class EventManager : SingleInstance<EventManager>
{
    /// <summary>Seconds between two sweeps of the callbacks that unsubscribed from events that were not fired since.</summary>
    public const float CleanUpInterval = 10f;

    private readonly Dictionary<Type, HandlerBase> _handlers = new(100);
    private EventHelper? _helper;

    /// <param name="watcher">The subscriber. If it is a component and is destroyed, the next scene load ends the subscription.</param>
    [TrackingSubscription]
    public static void Subscribe<T>(object? watcher, Action<T> callback) where T : struct
    {
        Instance.EnsureHousekeeping();
        GetOrAdd<T>().Subscribe(watcher, callback);
    }

    [TrackingSubscription]
    public static void Unsubscribe<T>(Action<T> callback) where T : struct => Find<T>()?.Unsubscribe(callback);

    /// <summary>Calls every subscriber before it returns. An event that nobody listens to gets its empty list of subscribers.</summary>
    public static void Fire<T>(T args) where T : struct => GetOrAdd<T>().Fire(args);

    /// <summary>Subscriptions that have ended count until they are swept, at the end of a fire or the next clean-up.</summary>
    public static bool HasWatchers<T>() where T : struct => Find<T>() is { HasWatchers: true };

    /// <summary>The subscribers of each event record, for inspection.</summary>
    public IReadOnlyDictionary<Type, HandlerBase> Handlers => _handlers;

    /// <summary>The subscriptions that have not ended, here and on every event bus that has any. It tells a leak in a long session.</summary>
    public static int CountSubscriptions() =>
        Instance._handlers.Values.Sum(handler => handler.LiveCount) + (EventBusManager.SafeInstance?.CountSubscriptions() ?? 0);

    /// <summary>
    /// Compiles, for each of these records, the code that subscribing to its event, firing it and ending a subscription run: it is
    /// made anew for every record type, and the first scenes would otherwise wait for it on the loop's thread. Safe on any thread;
    /// it subscribes and fires nothing.
    /// </summary>
    public static void Prepare(IEnumerable<Type> records)
    {
        foreach (var record in records)
        {
            if (!record.IsValueType || record.ContainsGenericParameters)
                continue;

            foreach (var owner in (Type[])[typeof(EventManager), typeof(Subscription), typeof(HandlerBase), typeof(Handler<>)])
                PrepareOver(owner, record);
        }
    }

    private static void PrepareOver(Type owner, Type record)
    {
        const BindingFlags declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
            | BindingFlags.Static;
        var type = owner.IsGenericTypeDefinition ? owner.MakeGenericType(record) : owner;
        foreach (var method in type.GetMethods(declared))
        {
            if (method.IsAbstract || (method.IsGenericMethodDefinition && method.GetGenericArguments().Length != 1))
                continue;
            if (method.IsGenericMethodDefinition)
                Compile(method, record);
            else if (owner.IsGenericTypeDefinition)
                Compile(method, null);
        }

        foreach (var constructor in type.GetConstructors(declared & ~BindingFlags.Static))
        {
            if (owner.IsGenericTypeDefinition)
                Compile(constructor, null);
        }

        // The closures and cached lambdas that the compiler made for these members.
        foreach (var nested in owner.GetNestedTypes(BindingFlags.NonPublic))
        {
            if (nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == 1)
                PrepareOver(nested, record);
        }
    }

    /// <summary>A method whose constraints the record does not meet is left alone.</summary>
    private static void Compile(MethodBase member, Type? over)
    {
        try
        {
            RuntimeHelpers.PrepareMethod((over is null ? member : ((MethodInfo)member).MakeGenericMethod(over)).MethodHandle);
        }
        catch (ArgumentException)
        {
        }
    }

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

    private static Handler<T> GetOrAdd<T>()
    {
        if (Find<T>() is { } handler)
            return handler;

        handler = new Handler<T>();
        Instance._handlers.Add(typeof(T), handler);
        return handler;
    }

    private void EnsureHousekeeping()
    {
        if (!_helper.IsAlive())
            _helper = SceneObject.Create("[EventHelper]").Add(new EventHelper());
    }
}
