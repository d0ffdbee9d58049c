using System.Diagnostics.CodeAnalysis;

namespace Tarvik.Engine;

/// <summary>Something that the engine can destroy while references to it remain.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }
}

public static class Liveness
{
    /// <summary>False for null and for a destroyed object; true for anything else.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? target) => target is not (null or IDestroyable { IsDestroyed: true });
}

/// <summary>What scene objects and components share: a place in the hierarchy, searches from there, and destruction.</summary>
public abstract class EngineObject : IDestroyable
{
    private static readonly Queue<EngineObject> s_doomed = new();

    public bool IsDestroyed { get; private protected set; }

    internal abstract SceneObject Owner { get; }

    /// <summary>Destroys this at the end of the frame.</summary>
    public void Destroy() => s_doomed.Enqueue(this);

    /// <summary>Destroys this before the call returns.</summary>
    public abstract void DestroyNow();

    /// <summary>The object's first component of a class or an interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in Owner.ComponentList)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Get<T>()) is not null;

    /// <summary>Like <see cref="Get{T}"/>, for a component that has to be there.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Owner.Path}' has no {typeof(T).Name}.");

    public List<T> GetAll<T>() where T : class => [.. Owner.ComponentList.OfType<T>()];

    /// <summary>The first match on this object or above it.</summary>
    public T? GetInParents<T>(bool includeInactive = false) where T : class
    {
        for (var node = Owner.Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node.SceneObject.ActiveSelf) && node.Get<T>() is { } match)
                return match;
        }

        return null;
    }

    public List<T> GetAllInParents<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        for (var node = Owner.Transform; node is not null; node = node.Parent)
        {
            if (includeInactive || node.SceneObject.ActiveSelf)
                found.AddRange(node.GetAll<T>());
        }

        return found;
    }

    /// <summary>The first match on this object or below it, in hierarchy order. The object itself is searched even when inactive.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Owner.Transform.ChildList)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } match)
                return match;
        }

        return null;
    }

    /// <summary>Every match on this object and below it, in hierarchy order.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Like <see cref="GetAllInChildren{T}"/>, appending to a list that the caller keeps.</summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (var component in Owner.ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in Owner.Transform.ChildList)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.CollectInChildren(found, includeInactive);
        }
    }

    internal static void DestroyDoomed()
    {
        while (s_doomed.TryDequeue(out var doomed))
            doomed.DestroyNow();
    }
}
