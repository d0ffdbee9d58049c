namespace Tarvik.Engine;

/// <summary>After <see cref="Linear"/>, each family comes as in, out and in-out.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

public static class Easing
{
    /// <summary>The usual overshoot of the back eases: a tenth of the way.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (ease == Ease.Linear || t <= 0 || t >= 1)
            return Maths.Clamp01(t);

        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ => t < 0.5f ? In(family, 2 * t, overshoot) / 2 : 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    private static float In(Ease family, float t, float overshoot) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => MathF.Pow(t, 4),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        _ => 1 - Bounce(1 - t),
    };

    // A fall and three bounces, each a parabola and a quarter as high as the one before.
    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        var (peak, height) = x switch
        {
            < 1 => (0, 1),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - peak) * (x - peak);
    }
}
