namespace Brasko.Starter;

/// <summary>A part of a scene that the scene's starter sets going, provided that it is enabled by then.</summary>
public abstract class BaseGameComponent<T> : GameComponent where T : CommonStarter<T>
{
    private static readonly List<BaseGameComponent<T>> Enlisted = [];

    /// <summary>The enabled components of this kind of scene, in the order of their enabling.</summary>
    public static IReadOnlyList<BaseGameComponent<T>> Instances => Enlisted;

    /// <summary>Lower values run first.</summary>
    public virtual int RunOrder => 0;

    public virtual void Init(T starter) { }

    /// <summary>Runs when every component of the scene has had its <see cref="Init"/>.</summary>
    public virtual void PostInit(T starter) { }

    protected override void OnEnable() => Enlisted.Add(this);

    protected override void OnDisable() => Enlisted.Remove(this);
}
