namespace Brasko.Utils;

/// <summary>The base of the scene objects that take part in the game's own life cycle.</summary>
public abstract class GameComponent : Behaviour
{
    public bool ActiveInHierarchy => SceneObject.ActiveInHierarchy;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    public virtual void SetActive(bool active) => SceneObject.SetActive(active);

    protected override void OnWake() => CheckDescription();

    /// <summary>Where a subclass verifies what its layout gave it.</summary>
    protected virtual void CheckDescription() { }
}
