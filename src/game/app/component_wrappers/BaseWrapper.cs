namespace Brasko.Utils.ComponentWrapper;

/// <summary>The game's handle on an engine component that sits on the same object.</summary>
public abstract class BaseWrapper<T> : Behaviour where T : Component
{
    private Vec3? _initialScale;

    /// <summary>The sequence that the wrapper owns, and ends when it is destroyed.</summary>
    protected Sequence? Sequence { get; private set; }

    protected T Value => ValueIfPresent ?? Require<T>();

    protected T? ValueIfPresent => field.IsAlive() ? field : field = Get<T>();

    /// <summary>Hides the wrapper if there is one, and leaves it unscaled.</summary>
    public static void Hide(BaseWrapper<T>? wrapper)
    {
        wrapper?.Hide();
        wrapper?.Transform.LocalScale = Vec3.One;
    }

    /// <summary>Makes a child object with a new component and a wrapper around it.</summary>
    public static TWrapper AddComponentToChild<TWrapper>(string name, Transform parent) where TWrapper : BaseWrapper<T>, new()
    {
        new SceneObject(name).With(Activator.CreateInstance<T>()).With(new TWrapper(), out var wrapper).Spawn(parent);
        return wrapper;
    }

    public void Show() => SceneObject.SetActive(true);

    /// <summary>Deactivates the object and gives it back the scale that it woke with.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveSelf)
            return;

        SceneObject.SetActive(false);
        Transform.LocalScale = _initialScale ?? Transform.LocalScale;
    }

    /// <summary>Takes over a new sequence. The one before it is not stopped.</summary>
    public Sequence CreateSequence() => Sequence = TweenHelper.CreateSequence(this);

    public void ResetSequence() => Sequence = TweenHelper.ResetSequence(Sequence, complete: true);

    protected override void OnWake() => _initialScale = Transform.LocalScale;

    protected override void OnDestroy() => ResetSequence();
}
