/*
 * Builds tweens that read and write one property of a transform through a pair of lambdas. Nothing
 * is read when a method is called: the tween calls the getter the first time it is applied and
 * keeps that start value for its later loops. SetTarget ties the tween to the transform, so that
 * it is killed, and no longer writes, once the transform is destroyed. It also returns the tween's
 * own type, which keeps the chained settings of that type available.
 */
namespace Tarvik.Engine;

/// <summary>The tweens of transforms. Each has its transform as its target.</summary>
public static class TransformTweens
{
    extension(Transform target)
    {
        // The typed lambda parameter ties the call to the Vec3 overload of To.
        public ValueTween TweenMove(Vec3 end, float duration) =>
            Tween.To(() => target.Position, (Vec3 value) => target.Position = value, end, duration).SetTarget(target);

        // The setter reads the position afresh at each write and replaces only X, so a tween of Y
        // can run at the same time. From X = 5, an end of 2 stops at 2, or at 7 after SetRelative.
        public ValueTween TweenMoveX(float end, float duration) =>
            Tween.To(() => target.Position.X, x => target.Position = target.Position with { X = x }, end, duration).SetTarget(target);

        public ValueTween TweenMoveY(float end, float duration) =>
            Tween.To(() => target.Position.Y, y => target.Position = target.Position with { Y = y }, end, duration).SetTarget(target);

        public ValueTween TweenLocalMove(Vec3 end, float duration) =>
            Tween.To(() => target.LocalPosition, (Vec3 value) => target.LocalPosition = value, end, duration).SetTarget(target);

        public ValueTween TweenLocalMoveX(float end, float duration) =>
            Tween.To(() => target.LocalPosition.X, x => target.LocalPosition = target.LocalPosition with { X = x }, end, duration)
                .SetTarget(target);

        public ValueTween TweenLocalMoveY(float end, float duration) =>
            Tween.To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, end, duration)
                .SetTarget(target);

        public ValueTween TweenScale(Vec3 end, float duration) =>
            Tween.To(() => target.LocalScale, (Vec3 value) => target.LocalScale = value, end, duration).SetTarget(target);

        // Gives all three axes the same end value; the overload it calls sets the target.
        public ValueTween TweenScale(float end, float duration) => target.TweenScale(Vec3.One * end, duration);

        public ValueTween TweenScaleY(float end, float duration) =>
            Tween.To(() => target.LocalScale.Y, y => target.LocalScale = target.LocalScale with { Y = y }, end, duration).SetTarget(target);

        /// <summary>Turns to a world angle through every degree between, past 360 if need be.</summary>
        public ValueTween TweenRotate(float degrees, float duration) =>
            Tween.To(() => target.Rotation, value => target.Rotation = value, degrees, duration).SetTarget(target);

        /// <summary>Turns to a local angle through every degree between, past 360 if need be.</summary>
        public ValueTween TweenLocalRotate(float degrees, float duration) =>
            Tween.To(() => target.LocalRotation, value => target.LocalRotation = value, degrees, duration).SetTarget(target);

        // The waypoints are world positions and are copied into the tween here, so later changes
        // to the caller's list have no effect.
        public PathTween TweenPath(IEnumerable<Vec3> waypoints, float duration, PathType type = PathType.Linear) =>
            new PathTween(() => target.Position, value => target.Position = value, waypoints, duration, type).SetTarget(target);

        /// <summary>Springs out by <paramref name="punch"/> and back to the scale it had.</summary>
        public Tween TweenPunchScale(Vec3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Wobble.Punch(() => target.LocalScale, value => target.LocalScale = value, punch, duration, vibrato, elasticity)
                .SetTarget(target);

        // The number of swings is duration times vibrato, cut to a whole number and at least 2.
        // Half a second at vibrato 10 gives 5, with offsets of 1, -0.8, 0.6 and -0.4 times the
        // punch between the zeros at both ends.
        public Tween TweenPunchPosition(Vec3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
            Wobble.Punch(() => target.LocalPosition, value => target.LocalPosition = value, punch, duration, vibrato, elasticity)
                .SetTarget(target);

        // Each swing points 120 to 240 degrees away from the one before and is weaker than it. The
        // directions are drawn in this call, so every loop repeats the same shake.
        public Tween TweenShakePosition(float duration, Vec3 strength, int vibrato = 10) =>
            Wobble.Shake(() => target.LocalPosition, value => target.LocalPosition = value, strength, duration, vibrato).SetTarget(target);

        public Tween TweenShakeScale(float duration, Vec3 strength, int vibrato = 10) =>
            Wobble.Shake(() => target.LocalScale, value => target.LocalScale = value, strength, duration, vibrato).SetTarget(target);
    }

    extension(RectTransform target)
    {
        public ValueTween TweenAnchoredMove(Vec2 end, float duration) =>
            Tween.To(() => target.AnchoredPosition, (Vec2 value) => target.AnchoredPosition = value, end, duration).SetTarget(target);

        // Y is read again at each write, so another tween may change it meanwhile.
        public ValueTween TweenAnchoredMoveX(float end, float duration) =>
            Tween.To(() => target.AnchoredPosition.X, x => target.AnchoredPosition = (x, target.AnchoredPosition.Y), end, duration)
                .SetTarget(target);

        public ValueTween TweenSizeDelta(Vec2 end, float duration) =>
            Tween.To(() => target.SizeDelta, (Vec2 value) => target.SizeDelta = value, end, duration).SetTarget(target);
    }
}
