using Brasko.Kitchen.Models;
using Brasko.Kitchen.Timer;
using Brasko.Kitchen.UI;
using Brasko.Kitchen.Upgrades;

namespace Tarvik.Layouts;

/// <summary>What all kitchens have in common among their machines.</summary>
public static class KitchenCommon
{
    private const string Bundle = "kitchens_common";
    private const int TimerOrder = 400;
    private const int EffectOrder = 500;

    /// <summary>It waits below the screen's edge, over the trash button.</summary>
    public static SceneObject TrashCan()
    {
        var skeleton = new SkeletonData
        {
            Layers =
            [
                new("can", Kit.Sprite($"{Bundle}/trash_can")),
                new("lid", Kit.Sprite($"{Bundle}/trash_lid")) { Position = (0, 124), Joint = (140, 0) },
            ],
            Animations =
            [
                new Clip(Brasko.Kitchen.UI.TrashCan.OpenState, 0.68f)
                    .Rotate("lid", (0, 0), (0.05f, 0), (0.4f, -78), (0.54f, -66), (0.68f, -70)),
                new Clip(Brasko.Kitchen.UI.TrashCan.CloseState, 0.25f).Rotate("lid", (0, -70), (0.25f, 0)),
            ],
        };
        return Kit.Node("TrashCan",
                Kit.WorldSkeleton(skeleton, out _, null, "Can").Sorted(EffectOrder, KitchenLayers.Food)
                    .With(new Animator(), out var animator),
                Kit.Node("Mouth").At(0, 110).Ref(out Transform mouth))
            .At(460, -1900)
            .With(new TrashCan { Animator = animator, FoodTarget = mouth, ShowDirectionVector = (0, 400) });
    }

    [Template(Bundle, "CookingTimer")]
    private static SceneObject CookingTimer() => Timer(TimerType.Regular, Palette.Green);

    [Template(Bundle, "BurningTimer")]
    private static SceneObject BurningTimer() =>
        Timer(TimerType.Burning, Palette.Red).With(Kit.Image($"{Bundle}/timer_flame").At(-46, 48).Turned(12));

    private static SceneObject Timer(TimerType type, Color color) =>
        Kit.Box("Timer", Vec2.Zero, Kit.Dial(color, out var progress))
            .With(new Canvas { Mode = CanvasMode.World, OverrideSorting = true })
            .Sorted(TimerOrder, KitchenLayers.Food)
            .With(new CanvasGroup(), new CookingTimerView { Type = type, ProgressBar = progress });

    /// <summary>Long enough to outlast the ribbon that opens the level.</summary>
    [Template(Bundle, "UpgradeEffect")]
    private static SceneObject UpgradeEffect()
    {
        ParticleSettings Rising(string sprite, float rate, Spread scale, params Color[] colors) => new()
        {
            Name = sprite,
            Sprites = [Kit.Sprite(sprite)],
            Colors = colors,
            Rate = rate,
            Duration = 3.5f,
            Area = (340, 200),
            Lifetime = (0.8f, 1.1f),
            Direction = 90,
            Speed = (160, 260),
            Scale = scale,
            ScaleOverLife = Curve.Arch,
        };

        return Kit.Node("UpgradeEffect",
                Kit.WorldParticles(Rising("sparkle", 12, (0.5f, 1.1f), Color.White, Palette.Gold)),
                Kit.WorldParticles(Rising("icon_arrow_up", 4, (0.45f, 0.65f), Color.White), order: 1))
            .Sorted(EffectOrder, KitchenLayers.Food)
            .With(new UpgradeEffectView());
    }
}
