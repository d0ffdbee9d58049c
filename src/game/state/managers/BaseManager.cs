namespace Brasko.Manager;

public enum ManagerScope
{
    Custom = 0,
    Scene = 1,
    Global = 2,
}

/// <summary>A service of the open scene, registered by its starter and found with <c>GameState.TryGetManager</c>.</summary>
public abstract class BaseManager
{
    public ManagerScope Scope { get; protected set; } = ManagerScope.Scene;

    /// <summary>The manager is being unregistered or replaced.</summary>
    public virtual void DeInit() { }
}

/// <summary>The base of a manager that is looked up as <typeparamref name="T"/>.</summary>
public abstract class BaseManager<T> : BaseManager where T : BaseManager<T>;
