namespace Brasko.Kitchen.Food;

/// <summary>A change to an object's transform: a shift, a turn in degrees and a scale factor.</summary>
public sealed class TransformInfo
{
    public Vec3 Position;
    public float Rotation;
    public float Scale = 1;
}

/// <summary>Draws nothing, but shifts, scales and turns its object by the food's upgrade level while the food is shown.</summary>
public abstract class TransformViewBase : Behaviour, IViewBase
{
    [ExpectNotNullOrEmptyCollection] public required List<TransformInfo> LevelTransforms;

    private TransformInfo? _applied;

    // Undone step by step, not restored: several of these may work on one object, and they are hidden in any order.
    public void Hide()
    {
        if (_applied is null)
            return;

        Transform.LocalPosition -= _applied.Position;
        Transform.LocalScale /= _applied.Scale;
        Transform.LocalRotation -= _applied.Rotation;
        _applied = null;
    }

    protected void Apply(FoodController food)
    {
        // A place shows its foods again whenever one is added, without hiding them first.
        Hide();
        _applied = LevelTransforms.ForLevel(food.CurUpgradeLevel);
        if (_applied is null)
            return;

        Transform.LocalPosition += _applied.Position;
        Transform.LocalScale *= _applied.Scale;
        Transform.LocalRotation += _applied.Rotation;
    }
}
