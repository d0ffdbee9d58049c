namespace Tarvik.Engine;

/// <summary>Swings a value through dying offsets and ends where it began. The vibrato is the number of swings a second.</summary>
internal sealed class Wobble(Func<Vec3> get, Action<Vec3> set, Vec3[] offsets, float duration) : Tween(duration, Ease.Linear)
{
    private Vec3? _rest;

    /// <summary>The elasticity is how far it swings to the other side: 0 not at all, 1 as far as it swung out.</summary>
    public static Tween Punch(Func<Vec3> get, Action<Vec3> set, Vec3 punch, float duration, int vibrato, float elasticity) =>
        new Wobble(get, set, Swings(duration, vibrato, swing => swing % 2 == 0 ? punch : -punch * Maths.Clamp01(elasticity)), duration);

    public static Tween Shake(Func<Vec3> get, Action<Vec3> set, Vec3 strength, float duration, int vibrato)
    {
        var angle = Rng.Range(0f, 360f);
        var swings = Swings(duration, vibrato, _ => strength * Vec2.Right.Rotated(angle += Rng.Range(120f, 240f)));
        return new Wobble(get, set, swings, duration);
    }

    private protected override void Apply(float progress, bool withCallbacks)
    {
        if (HasLiveTarget)
        {
            var rest = _rest ??= get();
            var swings = Maths.Clamp01(progress) * (offsets.Length - 1);
            var from = Math.Min((int)swings, offsets.Length - 2);
            set(rest + Vec3.Lerp(offsets[from], offsets[from + 1], Ease.OutQuad.Evaluate(swings - from)));
        }
    }

    private static Vec3[] Swings(float duration, int vibrato, Func<int, Vec3> fullSwing)
    {
        var count = Math.Max((int)(duration * vibrato), 2);
        return [Vec3.Zero, .. Enumerable.Range(0, count - 1).Select(swing => fullSwing(swing) * (1 - (float)swing / count)), Vec3.Zero];
    }
}
