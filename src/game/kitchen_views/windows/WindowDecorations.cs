/*
 * Two looping decorations that start their tweens in OnStart and then run with no further calls.
 * Each takes a random start, one by its angle and the other by its delay, so that copies on one
 * screen do not move in step.
 */
namespace Brasko.Windows.Kitchen;

/// <summary>Rays that turn and breathe behind a prize.</summary>
public sealed class WindowShineAnimation : Behaviour
{
    private const float MaxScale = 1.1f;
    private const float ScaleLoopDuration = 5;
    private const float FullTurn = 360;

    [ExpectNotNull] public required RectTransform ShineRectTransform;
    public bool RotateRight;
    public float RotationLoopDuration = 10;

    protected override void OnStart()
    {
        ShineRectTransform.LocalRotation += Rng.Range(0, FullTurn);
        // Relative, so the full turn is added to the random start angle. Linear, so no change of
        // speed shows where one loop meets the next.
        ShineRectTransform.TweenLocalRotate(RotateRight ? -FullTurn : FullTurn, RotationLoopDuration)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1);
        ShineRectTransform.TweenScale(MaxScale, ScaleLoopDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}

/// <summary>A sparkle that comes and goes, out of step with its neighbours.</summary>
public sealed class WindowSparkleAnimation : Behaviour
{
    private const float MaxScale = 1;
    private const float ScaleLoopDuration = 2;
    private const float MaxDelay = 2;

    [ExpectNotNull] public required RectTransform SparkleRectTransform;

    protected override void OnStart()
    {
        // The delay below can last up to 2 seconds, and the sparkle must stay unseen until it is
        // over.
        SparkleRectTransform.LocalScale = Vec3.Zero;
        SparkleRectTransform.TweenScale(MaxScale, ScaleLoopDuration)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(Rng.Range(0, MaxDelay));
    }
}
