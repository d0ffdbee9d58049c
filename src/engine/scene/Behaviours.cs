/*
 * Keeps a list for each per-frame callback and runs it when that phase is called. Enlist takes a
 * behaviour as it begins to run, queues it if OnStart is still due, and adds it to the lists whose
 * callback its class overrides. Run calls the members that are still running, then drops the
 * others. Behaviour.Listed mirrors membership of the lists, so the flags and the lists must change
 * together.
 */
using System.Reflection;

namespace Tarvik.Engine;

[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1,
    Animate = 2,
    LateUpdate = 4,
    Gui = 8,
}

/// <summary>Calls the running behaviours. A behaviour costs a frame nothing unless its class overrides a per-frame callback.</summary>
internal static class Behaviours
{
    /// <summary>
    /// The name must match the method in Behaviour, since OverridesOf looks it up by reflection. A
    /// name that is not found counts as overridden and would list every behaviour.
    /// </summary>
    private static readonly DispatchList s_update = new(Callbacks.Update, "OnUpdate", static b => b.RaiseUpdate());
    private static readonly DispatchList s_animate = new(Callbacks.Animate, "OnAnimate", static b => b.RaiseAnimate());
    private static readonly DispatchList s_lateUpdate = new(Callbacks.LateUpdate, "OnLateUpdate", static b => b.RaiseLateUpdate());
    private static readonly DispatchList s_gui = new(Callbacks.Gui, "OnGui", static b => b.RaiseGui());
    private static readonly DispatchList[] s_lists = [s_update, s_animate, s_lateUpdate, s_gui];
    private static readonly Dictionary<Type, Callbacks> s_overrides = [];
    private static readonly Queue<Behaviour> s_unstarted = new();

    public static void Enlist(Behaviour behaviour)
    {
        // A behaviour switched off and on before its start is queued twice; EnsureStarted ignores
        // the second turn.
        if (!behaviour.HasStarted)
            s_unstarted.Enqueue(behaviour);

        // One that was switched off and on again since the last run is still listed. Masking out
        // those lists keeps it from being called twice a frame.
        var missing = OverridesOf(behaviour.GetType()) & ~behaviour.Listed;
        foreach (var list in s_lists)
        {
            if ((missing & list.Kind) != 0)
                list.Add(behaviour);
        }
    }

    public static void StartPending()
    {
        // An OnStart may enlist further behaviours; the loop takes those too before it ends.
        while (s_unstarted.TryDequeue(out var behaviour))
            behaviour.EnsureStarted();
    }

    public static void Update() => s_update.Run();

    public static void Animate() => s_animate.Run();

    public static void LateUpdate()
    {
        // What was made during this frame starts now, so that it is never drawn unstarted.
        StartPending();
        s_lateUpdate.Run();
    }

    public static void Gui() => s_gui.Run();

    /// <summary>Tells every behaviour on an active object, enabled or not.</summary>
    public static void Announce(Action<Behaviour> announcement)
    {
        foreach (var behaviour in Scenes.FindAll<Behaviour>())
        {
            // Tested just before each call, because an earlier announcement may have destroyed or
            // deactivated this one.
            if (behaviour is { IsDestroyed: false, IsAwake: true, SceneObject.ActiveInHierarchy: true })
                Diagnostics.Guard(announcement, behaviour);
        }
    }

    public static void Clear()
    {
        // Running behaviours keep their place in the lists; one whose queued start is lost here
        // still gets it from EnsureStarted in Run.
        s_unstarted.Clear();
        Array.ForEach(s_lists, list => list.DropStopped());
    }

    private static Callbacks OverridesOf(Type type)
    {
        if (!s_overrides.TryGetValue(type, out var overrides))
        {
            foreach (var list in s_lists)
            {
                var method = type.GetMethod(list.MethodName, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                // The lookup yields the most derived version, so Behaviour as declaring type means
                // no override. A class that overrides OnUpdate and OnGui gets 1 | 8 = 9.
                overrides |= method?.DeclaringType == typeof(Behaviour) ? Callbacks.None : list.Kind;
            }

            s_overrides[type] = overrides;
        }

        return overrides;
    }

    /// <summary>Behaviours leave only between runs, so any of them may be switched off or destroyed during one.</summary>
    private sealed class DispatchList(Callbacks kind, string methodName, Action<Behaviour> callback)
    {
        private readonly List<Behaviour> _members = [];

        public Callbacks Kind => kind;
        public string MethodName => methodName;

        public void Add(Behaviour behaviour)
        {
            behaviour.Listed |= kind;
            _members.Add(behaviour);
        }

        public void Run()
        {
            // The count is taken once, so members added by a callback wait for the next run.
            for (int i = 0, count = _members.Count; i < count; i++)
            {
                var behaviour = _members[i];
                // OnStart may switch the behaviour off, so whether it runs is checked only
                // afterwards.
                behaviour.EnsureStarted();
                if (behaviour.IsActiveAndEnabled)
                    Diagnostics.Guard(callback, behaviour);
            }

            DropStopped();
        }

        public void DropStopped()
        {
            // Moves the kept members forward in their order, then cuts the tail: A, stopped B, C
            // becomes A, C. Clearing the flag lets Enlist add a dropped one again.
            var kept = 0;
            for (var i = 0; i < _members.Count; i++)
            {
                if (_members[i].IsActiveAndEnabled)
                    _members[kept++] = _members[i];
                else
                    _members[i].Listed &= ~kind;
            }

            _members.RemoveRange(kept, _members.Count - kept);
        }
    }
}
