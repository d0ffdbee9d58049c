using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;

namespace Brasko.Common.UI;

/// <summary>How a reward's icon flies to the element that counts it, growing from nothing on the way.</summary>
public sealed class FlyingRewardBehaviour : Behaviour
{
    private const int CurveSubdivisionsAmount = 10;

    // The depth of every point of a flight, as on a randomised path, whatever the depths of its ends.
    private const float FlightDepth = 140;

    public float RewardMoveDuration = 0.8f;
    public Curve MovementEase = Curve.Linear;
    public PathType PathType = PathType.CatmullRom;

    /// <summary>Flies through one random point instead of along <see cref="PathCurve"/>.</summary>
    public bool RandomizePath;

    /// <summary>How far the random point may stray, as a share of the flight's length.</summary>
    public float Variation = 0.05f;

    /// <summary>The share of the height that is covered at each share of the way across.</summary>
    public Curve PathCurve = Curve.Linear;

    public Curve ScaleEase = Curve.Linear;

    private Sequence? _flyingSeq;

    /// <summary>The flight to an element, which is told of the arrival. A flight under way stops where it is.</summary>
    public Sequence? GetFlyingAnimation(FlyingRewardTarget? target) =>
        target.IsAlive() ? CreateFlyingSequence(ConstructPath(target)).AppendCallback(target.OnFlyingItemAcquired) : null;

    public Sequence? GetFlyingAnimation(Transform? target) =>
        target.IsAlive() ? CreateFlyingSequence(ConstructPath(target.Position)) : null;

    public Vec3[] ConstructPath(FlyingRewardTarget target) => ConstructPath(target.RewardTargetPosition);

    public Vec3[] ConstructPath(Vec3 targetPosition) => ConstructPath(Transform.Position, targetPosition);

    public Vec3[] ConstructPath(Vec3 startPosition, Vec3 targetPosition) => RandomizePath
        ? FlyingRewardsHelper.GetRandomizedPath(startPosition, targetPosition, Variation)
        : [.. Enumerable.Range(0, CurveSubdivisionsAmount + 1).Select(i => (float)i / CurveSubdivisionsAmount).Select(across => new Vec3(
            Maths.Lerp(startPosition.X, targetPosition.X, across),
            Maths.Lerp(startPosition.Y, targetPosition.Y, PathCurve.Evaluate(across)),
            FlightDepth))];

    /// <summary>Takes over all settings but the path type.</summary>
    public void ImportSettings(FlyingRewardBehaviour other)
    {
        (RewardMoveDuration, MovementEase, ScaleEase) = (other.RewardMoveDuration, other.MovementEase, other.ScaleEase);
        (RandomizePath, Variation, PathCurve) = (other.RandomizePath, other.Variation, other.PathCurve);
    }

    private Sequence CreateFlyingSequence(Vec3[] path) => _flyingSeq = TweenHelper.ReplaceSequence(this, _flyingSeq).SetTarget(this)
        .AppendCallback(() => Transform.LocalScale = Vec3.Zero)
        .Append(Transform.TweenPath(path, RewardMoveDuration, PathType).SetEase(MovementEase))
        .Join(Transform.TweenScale(1, RewardMoveDuration).SetEase(ScaleEase));
}
