namespace Brasko.Utils;

/// <summary>Turns its object for ever.</summary>
public sealed class ConstantRotation : Behaviour
{
    /// <summary>The least and the most degrees a second; each object draws its own speed.</summary>
    public Vec2 Speed = new(10, 20);

    public bool RandomizeInitRotation;

    private float _speed;

    protected override void OnStart()
    {
        _speed = Rng.Range(Speed.X, Speed.Y);
        if (RandomizeInitRotation)
            Transform.LocalRotation = Rng.Range(-180, 180);
    }

    protected override void OnUpdate() => Transform.LocalRotation = (Transform.LocalRotation + _speed * Time.Delta) % 360;
}

/// <summary>Makes a sprite flare up and die down, again and again.</summary>
public sealed class EmbersSpriteEffect : Behaviour
{
    [ExpectNotNull] public required SpriteRenderer Sprite;
    [ExpectNotNull] public required Curve Ease;
    public float FlashingInterval = 1;

    protected override void OnWake() => Sprite.TweenFade(0, FlashingInterval).From(1).SetEase(Ease).SetLoops(-1).SetTarget(this);
}
