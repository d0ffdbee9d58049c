namespace Brasko.Common.UI;

/// <summary>Rocks the delivery van in jerks, from its back wheel to its front wheel.</summary>
public sealed class UpgradesWindowDeliveryPinAnimation : GameComponent
{
    private const float IntervalDuration = 0.45f;
    private const float RestDuration = IntervalDuration * 0.75f;
    private const float Scale = 1.05f;
    private const float Tilt = 3;

    [ExpectNotNull] public required Transform RightPivotTransform;
    [ExpectNotNull] public required Transform LeftPivotTransform;

    private Sequence? _sequence;

    protected override void OnEnable()
    {
        Rest();

        // The random start keeps the vans of several rows out of step.
        _sequence = TweenHelper.CreateSequence(this).SetDelay(Rng.Range(0, IntervalDuration)).SetLoops(-1)
            .AppendCallback(() => Pose(Tilt, 0, Scale)).AppendInterval(IntervalDuration)
            .AppendCallback(Rest).AppendInterval(RestDuration)
            .AppendCallback(() => Pose(0, -Tilt, Scale)).AppendInterval(IntervalDuration)
            .AppendCallback(Rest).AppendInterval(RestDuration);
    }

    protected override void OnDisable() => _sequence = TweenHelper.ResetSequence(_sequence);

    private void Rest() => Pose(0, 0, 1);

    private void Pose(float leftTilt, float rightTilt, float height) =>
        (LeftPivotTransform.LocalRotation, RightPivotTransform.LocalRotation, RightPivotTransform.LocalScale) =
            (leftTilt, rightTilt, new Vec3(1, height, 1));
}
