namespace Tarvik.Engine;

/// <summary>A part of a scene object. It is made with <c>new</c> and then added to exactly one object.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");
    public Transform Transform => SceneObject.Transform;

    /// <summary>The transform of an object that is known to be part of the UI.</summary>
    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>The name of the object.</summary>
    public string Name => _owner?.Name ?? "";

    /// <summary>False while an initialiser is still setting the component up.</summary>
    public bool IsAttached => _owner is not null;

    internal override SceneObject Owner => SceneObject;

    public override void DestroyNow()
    {
        if (!IsDestroyed)
        {
            Retire();
            MarkDestroyed();
            _owner?.Remove(this);
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal void AttachTo(SceneObject owner) =>
        _owner = _owner is null ? owner : throw new InvalidOperationException($"{this} is already on an object.");

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Runs the last callbacks, while the component and its neighbours can still be used.</summary>
    internal virtual void Retire()
    {
    }
}
