using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Tarvik.Layouts;

/// <summary>The pictures behind the entry and loading scenes: the chef at her counter, under the awning.</summary>
internal static class TitleArt
{
    /// <summary>The bundle that holds the chef, her counter and the awning.</summary>
    public const string Bundle = "loading";

    public static readonly Vec2 RaysSize = (4800, 4800);

    private const float RaysAlpha = 0.6f;

    /// <summary>Out of doors, and nearly still, so that the entry scene passes into the loading scene without a jump.</summary>
    public static SceneObject Title() => Title(out _);

    /// <param name="rays">The picture that the title tilts: it is larger than any screen, so that no edge of it ever shows.</param>
    public static SceneObject Title(out SceneObject rays) => Stand("idle",
        Sky(Palette.Sky, Color.Hex(0xDDF6FF), out rays),
        Kit.Image("loading/cloud").At(-760, 240),
        Kit.Image("loading/cloud").At(800, 60).Scaled(-0.75f, 0.75f),
        Kit.Image("loading/cloud").At(-1900, 760).Scaled(-1.2f, 1.2f),
        Kit.Image("loading/cloud").At(1850, 620).Scaled(1.3f));

    /// <summary>Indoors, and already cooking.</summary>
    public static SceneObject Kitchen() => Stand("flip", Sky(Color.Hex(0xFFC46B), Color.Hex(0xFFE9C2), out _));

    private static SceneObject Stand(string animation, params IEnumerable<EngineObject> backdrop) =>
        Kit.Group("Title", backdrop).With(
            Kit.Image("loading/awning").Pin(Alignment.Top),
            Kit.Box("LogoPlace", Vec2.Zero, Logo(out var logo), new LogoPositionAdapter { Logo = logo }).At(0, 920),
            Kit.Particles(Effects.Sparkle((1500, 700))).At(0, 900),
            Kit.Skeleton(Chef(), out _, animation, "Chef").At(-130, -870).Scaled(0.88f),
            Kit.Image("loading/counter").Pin(Alignment.Bottom, 0, -90),
            Kit.Image("loading/juice").At(-720, -750),
            Kit.Image("loading/muffin").At(770, -790),
            Kit.Image("loading/breakfast").At(410, -850).Scaled(0.85f, 0.68f));

    // The adapter shifts it by a share of this height, and there is little room between the awning and the chef's hat.
    private static SceneObject Logo(out RectTransform rect) => Kit.Box("Logo", (1420, 100), Kit.Image("logo")).Ref(out rect);

    private static SceneObject Sky(Color top, Color bottom, out SceneObject rays) => Kit.Veil(top).With(
        Kit.Image("gradient").Stretch().Tinted(bottom),
        rays = Kit.Image("rays", RaysSize).At(-130, -100).Tinted(Color.White, RaysAlpha)
            .With(new AlphaAnimationImageWrapper { AlfaFrom = RaysAlpha, AlfaTo = 0.4f, DurationTo = 2, DurationFrom = 2 }));

    private static SkeletonData Chef()
    {
        var (open, happy) = (Kit.Sprite("loading/chef_eyes_open"), Kit.Sprite("loading/chef_eyes_happy"));
        return new SkeletonData
        {
            Name = nameof(Chef),
            Layers =
            [
                new("arm", Kit.Sprite("loading/chef_arm")) { Position = (272, 340) },
                new("body", Kit.Sprite("loading/chef_body")),
                new("head", Kit.Sprite("loading/chef_head")) { Parent = "body", Position = (0, 520) },
                new("eyes", open) { Parent = "head" },
                new("egg", Kit.Sprite("loading/egg")) { Position = (829, 452), Scale = (0.9f, 0.55f) },
            ],
            Animations =
            [
                new Clip("idle", 3).Swap("eyes", (0, open), (1.4f, happy), (2.2f, open)),
                new Clip("flip", 1.1f)
                    .Swap("eyes", (0, happy))
                    .Rotate("arm", (0, 0), (0.12f, -5), (0.26f, 9), (0.5f, 0), (0.86f, 0), (0.94f, -4), (1.1f, 0))
                    .MoveY("egg", (0, 0), (0.12f, -50), (0.52f, 430), (0.86f, 0), (0.94f, -40), (1.1f, 0))
                    .Rotate("egg", (0.2f, 0), (0.84f, 360))
                    .Stretch("egg", (0.2f, 1, 1), (0.4f, 1, 1.7f), (0.66f, 1, 1.7f), (0.86f, 1, 1))
                    .Rotate("head", (0, 0), (0.5f, -5), (1.1f, 0)),
            ],
        };
    }
}
