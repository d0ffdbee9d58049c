using Brasko.Common.UI;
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
    private const float WaveLength = 400;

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

    /// <summary>
    /// Bands of water that rise along the wall behind the guests at the start of a calm level and then roll on, under the guests and
    /// the counter. A band's picture repeats every <see cref="WaveLength"/>, so a roll of whole wave lengths joins its next round.
    /// </summary>
    public static SceneObject CalmWaves()
    {
        const string Rise = "rise", Roll = "roll";
        const float RollTime = 8;
        (string Layer, Color Tint, float Alpha, float Y, float Stretch, float Drift, float Bob, int Swells)[] bands =
        [
            ("back", Color.White, 0.5f, 710, 1, WaveLength, 10, 1),
            ("middle", Color.White, 0.65f, 530, 1, -WaveLength, -12, 1),
            ("front", Color.White, 0.8f, 350, 1.5f, 1.5f * WaveLength, 8, 2),
        ];

        var rise = new Clip(Rise, 1.4f);
        var roll = new Clip(Roll, RollTime);
        foreach (var (band, delay) in bands.Select((band, index) => (band, 0.2f * index)))
        {
            rise.MoveY(band.Layer, (delay, -200), (delay + 1, 0)).Fade(band.Layer, (delay, 0), (delay + 0.8f, band.Alpha));
            var swell = RollTime / band.Swells / 4;
            roll.MoveX(band.Layer, (0, 0), (RollTime, band.Drift))
                .MoveY(band.Layer, [.. Enumerable.Range(0, 4 * band.Swells + 1).Select(key => (key * swell, band.Bob * Wave(key)))])
                .Fade(band.Layer, (0, band.Alpha), (RollTime, band.Alpha));
        }

        var waves = new SkeletonData
        {
            Name = nameof(CalmWaves),
            Layers =
            [
                // Clear at rest, so that nothing shows before the rise begins.
                .. bands.Select(band => new SkeletonLayer(band.Layer, Kit.Sprite($"{Bundle}/calm_wave"))
                {
                    Position = (band.Drift > 0 ? -WaveLength / 2 : WaveLength / 2, band.Y),
                    Scale = (band.Stretch, 1),
                    Color = band.Tint.WithAlpha(0),
                }),
            ],
            Animations = [rise, roll],
        };
        return Kit.WorldSkeleton(waves, out var wrapper, null, "CalmWaves").Sorted(1, KitchenLayers.Room)
            .With(new SarvelLevelEffect { Waves = wrapper, StartAnimation = Rise, LoopAnimation = Roll });

        // Up, level, down and level again, a quarter of a swell a key.
        static int Wave(int key) => (key % 4) switch { 1 => 1, 3 => -1, _ => 0 };
    }

    /// <summary>Badges hung in the dining room's window for the boosters that the level began with, one for each.</summary>
    public static SceneObject BoosterBadges() =>
        Kit.Node("BoosterBadges",
            Badge(BoosterType.KingsFeast, "booster_kings_feast").At(-240, 0),
            Badge(BoosterType.NonStickShield, "booster_non_stick_shield").At(0, 0),
            Badge(BoosterType.KitchenKnight, "booster_kitchen_knight").At(240, 0));

    private static SceneObject Badge(BoosterType type, string picture) =>
        Kit.Node($"{type}Badge",
                Kit.Prop("glow").Scaled(0.7f).Tinted(Palette.Gold, 0.8f).Sorted(2, KitchenLayers.Room),
                Kit.Prop(picture).Scaled(0.45f).Sorted(3, KitchenLayers.Room))
            .With(new BoosterTableView { RequiredBooster = [type] });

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
