namespace Brasko.Common.UI;

/// <summary>Rocks the delivery van in jerks, from its back wheel to its front wheel.</summary>
public sealed class UpgradesWindowDeliveryPinAnimation : GameComponent
{
    private const float IntervalDuration = 0.45f;
    private const float RestDuration = IntervalDuration * 0.75f;
    private const float Scale = 1.05f;

    [ExpectNotNull] public required Transform RightPivotTransform;
    [ExpectNotNull] public required Transform LeftPivotTransform;

    private readonly Vec3 _rotateVectorRight = new(0, 0, 3);
    private readonly Vec3 _rotateVectorLeft = new(0, 0, -3);
    private Sequence? _sequence;

    /// <summary>Rocks the van, one rock after the other. The rocks loop in one sequence, so that an idle window allocates nothing.</summary>
    public void PlaySequence()
    {
        _sequence = TweenHelper.ReplaceSequence(this, _sequence).SetLoops(-1)
            .AppendCallback(() => Pose(_rotateVectorRight.Z, 0, Scale)).AppendInterval(IntervalDuration)
            .AppendCallback(Rest).AppendInterval(RestDuration)
            .AppendCallback(() => Pose(0, _rotateVectorLeft.Z, Scale)).AppendInterval(IntervalDuration)
            .AppendCallback(Rest).AppendInterval(RestDuration);
    }

    protected override void OnEnable()
    {
        Rest();

        // The random start keeps the vans of several rows out of step.
        _sequence = TweenHelper.ReplaceSequence(this, _sequence).AppendInterval(Rng.Range(0, IntervalDuration)).AppendCallback(PlaySequence);
    }

    protected override void OnDisable() => _sequence = TweenHelper.ResetSequence(_sequence);

    protected override void OnDestroy() => _sequence = TweenHelper.ResetSequence(_sequence);

    private void Rest() => Pose(0, 0, 1);

    private void Pose(float leftTilt, float rightTilt, float height) =>
        (LeftPivotTransform.LocalRotation, RightPivotTransform.LocalRotation, RightPivotTransform.LocalScale) =
            (leftTilt, rightTilt, new Vec3(1, height, 1));
}
