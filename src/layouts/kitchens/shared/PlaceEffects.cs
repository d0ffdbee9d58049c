/*
 * Assembles particle and skeleton effects for places, from settings and clips that are written
 * here as data. The public methods build nodes, and those with an out parameter also hand over the
 * behaviour through which the effect is run. The private methods supply the data, and the two
 * Above overloads turn it into objects sorted over the food. Clips are found by name, so the names
 * given to a behaviour must match those in its skeleton data.
 */
using Brasko.Kitchen.Place;
using Brasko.Windows.Common;

namespace Tarvik.Layouts;

/// <summary>What the trash button and the boosters show on the places of any kitchen.</summary>
internal static class PlaceEffects
{
    /// <summary>
    /// Higher than the orders of the timers (400) and the other kitchen effects (500) in the same
    /// Food layer, so these effects are drawn over both.
    /// </summary>
    public const int Order = 1000;
    /// <summary>
    /// Both Glow and Stars name their clip with this, and KitchenKnightEffect gets it once for the
    /// two skeletons; a clip under another name would not be found.
    /// </summary>
    private const string Flash = "flash";

    /// <summary>Particles over all foods, at rest until they are played.</summary>
    public static SceneObject Above(ParticleSettings effect, out ParticleSystem particles) =>
        Kit.WorldParticles(effect, play: false).Sorted(Order, KitchenLayers.Food).Ref(out particles);

    /// <summary>Lather that swells over the food until it is gone.</summary>
    public static SceneObject Trash(out TrashFoodEffect effect) =>
        Kit.Node("Trash", Above(Lather(), out var lather), Above(Bubbles(), out var bubbles))
            .With(new TrashFoodEffect { BaseEffect = lather, RandomBubbles = bubbles }, out effect);

    /// <summary>The flash in which food is cooked at once.</summary>
    public static SceneObject Knight(out KitchenKnightEffect effect) =>
        Kit.Node("Knight", Above(Glow(), out var glow), Above(Stars(), out var stars))
            .With(new KitchenKnightEffect { Glow = glow, Stars = stars, Animation = Flash }, out effect);

    /// <summary>Twinkles over the whole worktop in a level with instant cooking.</summary>
    public static SceneObject KnightGlitter() =>
        Kit.Node("KnightGlitter", new KitchenKnightPatch())
            .With(Kit.WorldParticles(Effects.Sparkle((1800, 1300))).Sorted(Order, KitchenLayers.Food));

    /// <summary>The gold around food that sells for double.</summary>
    public static SceneObject Feast() =>
        Kit.Node("Feast",
                Kit.Prop("glow").Scaled(0.62f, 0.5f).Tinted(Palette.Gold),
                Kit.WorldParticles(Effects.Sparkle((170, 130))).Scaled(0.8f).Sorted(Order, KitchenLayers.Food))
            .Hidden();

    /// <summary>
    /// Only the settings are returned, new on each call, so the caller has to make the particles
    /// and choose their sorting.
    /// </summary>
    public static ParticleSettings FeastTrail() => new()
    {
        Name = nameof(FeastTrail),
        Sprites = [Kit.Sprite("sparkle")],
        Colors = [Palette.Gold, Color.White],
        Rate = 45,
        Area = (160, 100),
        Lifetime = (0.3f, 0.55f),
        Speed = (20, 90),
        Scale = (0.5f, 0.9f),
        LeavesTrail = true,
    };

    /// <summary>
    /// The three names must equal those of the clips in Dome. The in-out effect is attached first
    /// because NonStickShieldEffect wraps it.
    /// </summary>
    public static SceneObject Shield(out NonStickShieldEffect effect) =>
        Kit.Node("Shield", Above(Dome(), out var dome))
            .With(new SkeletonAnimationInOutEffect
            {
                Animation = dome,
                AnimationAppearName = "appear",
                AnimationIdleName = "idle",
                AnimationDisappearName = "disappear",
            }, out var inOut)
            .With(new NonStickShieldEffect { Effect = inOut }, out effect);

    /// <summary>
    /// The object takes its name from the data, so each skeleton passed here needs its Name set.
    /// </summary>
    private static SceneObject Above(SkeletonData data, out SkeletonAnimationWrapper wrapper) =>
        Kit.WorldSkeleton(data, out wrapper).Named(data.Name).Sorted(Order, KitchenLayers.Food);

    /// <summary>
    /// The puffs start one after another but shrink to nothing together at 1.6. The right one, with
    /// a delay of 0.15, reaches 1.2 at 0.55, 1.35 at 1.05 and 0 at 1.6. A delay has to stay below
    /// 0.65, or its second key would no longer come before the one at 1.05.
    /// </summary>
    private static SkeletonData Lather()
    {
        (string Layer, Vec2 Position, float Delay)[] puffs = [("left", (-75, -5), 0), ("right", (75, -10), 0.15f), ("top", (0, 30), 0.3f)];
        // The layers have no sprite of their own; the clip's swap at time 0 brings the picture in.
        // Aggregate passes a single clip along, so all puffs end up in the same "wash".
        return new SkeletonData
        {
            Name = nameof(Lather),
            Layers = [.. puffs.Select(puff => new SkeletonLayer(puff.Layer) { Position = puff.Position })],
            Animations =
            [
                puffs.Aggregate(new Clip("wash", 1.6f), (clip, puff) => clip
                    .Swap(puff.Layer, (0, Kit.Sprite("puff")))
                    .Scale(puff.Layer, (puff.Delay, 0), (puff.Delay + 0.4f, 1.2f), (1.05f, 1.35f), (1.6f, 0))),
            ],
        };
    }

    /// <summary>
    /// Bubbles are released only during the first 0.5 and live 0.8 at most, so the last is gone by
    /// 1.3, before the lather's clip ends at 1.6. Directions from 60 to 120 fan out evenly around
    /// straight up, which is 90.
    /// </summary>
    private static ParticleSettings Bubbles() => new()
    {
        Name = nameof(Bubbles),
        Sprites = [Kit.Sprite("ring")],
        Colors = [Color.White, Palette.Sky],
        Rate = 22,
        Duration = 0.5f,
        Area = (220, 100),
        Lifetime = (0.5f, 0.8f),
        Direction = (60, 120),
        Speed = (120, 260),
        Scale = (0.12f, 0.3f),
    };

    /// <summary>
    /// The glow is fully opaque by 0.1 and then fades while it keeps growing, so it ends
    /// transparent and not at its largest and brightest.
    /// </summary>
    private static SkeletonData Glow() => new()
    {
        Name = nameof(Glow),
        Layers = [new("glow", Kit.Sprite("glow")) { Color = Palette.Gold }],
        Animations = [new Clip(Flash, 0.5f).Scale("glow", (0, 0.4f), (0.5f, 0.9f)).Fade("glow", (0, 0), (0.1f, 1), (0.5f, 0))],
    };

    /// <summary>
    /// Each star leaves the centre for its listed point, fast and then slowly: 80% of the way by
    /// 0.25 and the rest by 0.6. Star "b", bound for (-50, 140), is at (-40, 112) at 0.25. The
    /// scale is 0 at both ends, so no star is seen to start or stop. The clip outlasts the glow's
    /// by 0.1.
    /// </summary>
    private static SkeletonData Stars()
    {
        (string Layer, float X, float Y)[] stars =
            [("a", -150, 70), ("b", -50, 140), ("c", 70, 135), ("d", 155, 50), ("e", -100, -70), ("f", 110, -75)];
        return new SkeletonData
        {
            Name = nameof(Stars),
            Layers = [.. stars.Select(star => new SkeletonLayer(star.Layer, Kit.Sprite("sparkle")))],
            Animations =
            [
                stars.Aggregate(new Clip(Flash, 0.6f), (clip, star) => clip
                    .Move(star.Layer, (0, 0, 0), (0.25f, 0.8f * star.X, 0.8f * star.Y), (0.6f, star.X, star.Y))
                    .Scale(star.Layer, (0, 0), (0.2f, 0.85f), (0.6f, 0))),
            ],
        };
    }

    /// <summary>
    /// The clips move only "dome"; "fill" is its child and follows its scale. "appear" overshoots
    /// to 1.12 before it settles at 1, where "idle" begins and also ends, so the clips join and the
    /// idle repeats without a jump. In "idle" the width shrinks while the height grows, and the
    /// reverse.
    /// </summary>
    private static SkeletonData Dome() => new()
    {
        Name = nameof(Dome),
        Layers =
        [
            new("dome", Kit.Sprite("ring")) { Scale = (1.25f, 0.9f), Color = Palette.Sky },
            new("fill", Kit.Sprite("circle")) { Parent = "dome", Scale = Vec2.One * 0.9f, Color = Palette.Sky.WithAlpha(0.2f) },
        ],
        Animations =
        [
            new Clip("appear", 0.35f).Scale("dome", (0, 0), (0.22f, 1.12f), (0.35f, 1)),
            new Clip("idle", 1.6f).Stretch("dome", (0, 1, 1), (0.8f, 0.97f, 1.04f), (1.6f, 1, 1)),
            new Clip("disappear", 0.2f).Scale("dome", (0, 1), (0.2f, 1.2f)).Fade("dome", (0, 1), (0.2f, 0)),
        ],
    };
}
