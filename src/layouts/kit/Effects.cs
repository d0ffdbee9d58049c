/*
 * Builds the settings of the kit's particle effects, and the skeleton data behind Kit.Rays. Each
 * call returns a new object, while the two curves below are shared between calls. Sparkle, Steam
 * and Smoke set a Rate and emit continuously; Burst and Confetti set a Burst count with a Duration
 * of 0 and so fire once. Kit.Particles and Kit.WorldParticles name their scene object after the
 * Name set here.
 */
namespace Tarvik.Layouts;

/// <summary>The common particle effects, for <see cref="Kit.Particles"/> and <see cref="Kit.WorldParticles"/>.</summary>
public static class Effects
{
    /// <summary>
    /// Ends at its largest, so it needs a fading alpha beside it: Smoke's falls to 0 just as the
    /// size reaches 1.3.
    /// </summary>
    private static readonly Curve Swelling = new((0, 0.5f), (1, 1.3f));
    /// <summary>
    /// Burst sets no alpha curve, so this fall to 0 is what makes its stars vanish smoothly. Of a
    /// lifetime of 0.8, the first 0.48 takes only a tenth off the size.
    /// </summary>
    private static readonly Curve Shrinking = new((0, 1), (0.6f, 0.9f), (1, 0));

    /// <summary>Stars that twinkle here and there over an area.</summary>
    public static ParticleSettings Sparkle(Vec2 area) => new()
    {
        Name = nameof(Sparkle),
        Sprites = [Kit.Sprite("sparkle")],
        Colors = [Color.White, Palette.Gold],
        Rate = 3 + area.Length / 200,
        Area = area,
        Lifetime = (0.7f, 1.2f),
        Speed = (0, 30),
        Scale = (0.4f, 0.9f),
        Spin = (-60, 60),
        ScaleOverLife = Curve.Arch,
    };

    /// <summary>One burst of stars, for something gained or improved.</summary>
    public static ParticleSettings Burst(float radius = 300) => new()
    {
        Name = nameof(Burst),
        Sprites = [Kit.Sprite("sparkle")],
        Colors = [Color.White, Palette.Gold],
        Burst = 18,
        Duration = 0,
        Lifetime = (0.45f, 0.8f),
        Speed = (2 * radius, 4.5f * radius),
        Drag = 4,
        Scale = (0.5f, 1),
        Spin = (-180, 180),
        ScaleOverLife = Shrinking,
    };

    /// <summary>One shot of confetti that rises and rains over the whole screen.</summary>
    public static ParticleSettings Confetti() => new()
    {
        Name = nameof(Confetti),
        Sprites = [Kit.Sprite("confetti_strip"), Kit.Sprite("confetti_curl")],
        Colors = [Palette.Gold, Palette.Pink, Palette.Green, Palette.Sky, Palette.Orange, Palette.Purple],
        Burst = 90,
        Duration = 0,
        Area = (500, 100),
        Lifetime = (2.2f, 3.4f),
        Direction = (35, 145),
        Speed = (900, 2800),
        Gravity = (0, -1500),
        Drag = 2,
        Scale = (0.7f, 1.2f),
        Rotation = (0, 360),
        Spin = (-400, 400),
        AlphaOverLife = new((0, 1), (0.8f, 1), (1, 0)),
    };

    /// <summary>Wisps over something that cooks.</summary>
    public static ParticleSettings Steam(float width = 120) => new()
    {
        Name = nameof(Steam),
        Sprites = [Kit.Sprite("steam")],
        Rate = 3,
        Area = (width, 20),
        Lifetime = (1, 1.4f),
        Direction = (84, 96),
        Speed = (110, 160),
        Scale = (0.7f, 1),
        ScaleOverLife = Swelling,
        AlphaOverLife = Curve.Arch,
    };

    /// <summary>Dark clouds over something that burns.</summary>
    public static ParticleSettings Smoke(float width = 100) => new()
    {
        Name = nameof(Smoke),
        Sprites = [Kit.Sprite("smoke")],
        Rate = 5,
        Area = (width, 20),
        Lifetime = (1, 1.5f),
        Direction = (75, 105),
        Speed = (140, 210),
        Scale = (0.45f, 0.8f),
        Rotation = (0, 360),
        Spin = (-40, 40),
        ScaleOverLife = Swelling,
        AlphaOverLife = new((0, 0), (0.15f, 0.85f), (1, 0)),
    };

    /// <summary>
    /// Kit.Rays starts the clip by the name "turn" and loops it, so the two names must match. A
    /// full -360 over 24, or 15 degrees per unit of time, ends where it began and repeats without a
    /// jump.
    /// </summary>
    internal static SkeletonData Rays() => new()
    {
        Name = nameof(Rays),
        Layers = [new("rays", Kit.Sprite("rays"))],
        Animations = [new Clip("turn", 24).Rotate("rays", (0, 0), (24, -360))],
    };
}
