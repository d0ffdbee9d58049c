using System.Reflection;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// The subscriptions that have not ended, here and on every event bus that has any. It tells a leak in a long session.
    /// </summary>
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
