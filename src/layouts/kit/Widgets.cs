/*
 * Puts together kit pictures and labels with the components that drive them. Most of the builders
 * create the visual part first, take its component through an out variable, and hand that to the
 * behaviour added by With. RewardsAnimator is the largest: it lays out hidden icons made by
 * FlyingIcon and gives their FlyingReward components to one animator.
 */
using System.Runtime.CompilerServices;
using Brasko.Common.CommonAssetsView;
using Brasko.Starter;
using Brasko.Windows.Common;

namespace Tarvik.Layouts;

/// <summary>Parts of the kit that come with a behaviour of their own.</summary>
public static class Widgets
{
    /// <summary>
    /// Sets how many icons there are and the angle between them. It must not be a multiple of 3:
    /// with 9, the step of 3 * 360 / 9 = 120 degrees would leave just three directions.
    /// </summary>
    private const int FlyingRewards = 8;

    /// <summary>A number that rolls from one amount to the next.</summary>
    public static SceneObject RollingNumber(out AnimatedCounter counter, TextStyle style, Vec2? size = null,
        [CallerArgumentExpression(nameof(counter))] string variable = "") =>
        Kit.Label(out var label, style, size, variable).With(new() { Text = label }, out counter);

    /// <summary>The icon of whichever currency code asks for.</summary>
    public static SceneObject CurrencyIcon(out CurrencyAssetView view, float size = 120) =>
        Kit.Icon("icon_coin", size).Named("Currency").With(new() { AssetsHolder = RewardArtwork.Currencies() }, out view);

    /// <summary>A padlock that rattles when the given button is tapped.</summary>
    public static SceneObject Lock(ButtonWrapper button, float size = 120)
    {
        var padlock = Kit.Sprite("icon_lock");
        // The clip takes its name from GraphicsLockView, which is also the component that receives
        // this skeleton below. It ends at angle 0, so the padlock is left upright.
        var rattle = new SkeletonData
        {
            Layers = [new("lock", padlock) { Joint = (0, 70) }],
            Animations =
            [
                new Clip(GraphicsLockView.TapAnimationName, 0.5f)
                    .Rotate("lock", (0, 0), (0.1f, 0), (0.17f, 16), (0.26f, -13), (0.34f, 7), (0.415f, 0), (0.5f, 0)),
            ],
        };
        // The skeleton is drawn at the picture's own size, so the scale is worked out from its
        // width: a picture 160 wide needs 0.75 to come out at 120.
        return Kit.Skeleton(rattle, out var padlockView).Scaled(size / padlock.Width)
            .With(new GraphicsLockView { Animation = padlockView, LockTapButton = button });
    }

    /// <summary>The flame of a hard level, and nothing for a normal one.</summary>
    public static SceneObject DifficultyMark(out DifficultyGradeView view, float size = 140) =>
        Kit.Icon(out var difficulty, size, "icon_hard").With(new()
        {
            Image = difficulty,
            Variants = new()
            {
                [DifficultyGrade.Hard] = Kit.Sprite("icon_hard"),
                [DifficultyGrade.SuperHard] = Kit.Sprite("icon_super_hard"),
            },
        }, out view);

    /// <summary>The ring of icons that burst out around its place and fly to their counter.</summary>
    public static SceneObject RewardsAnimator(out RewardsCollectionAnimator animator)
    {
        // One description serves all the icons. Both layers have faded out by the end of the clip,
        // so nothing of the burst remains.
        var burst = new SkeletonData
        {
            Layers = [new("glow", Kit.Sprite("glow")) { Color = Palette.Gold }, new("ring", Kit.Sprite("ring"))],
            Animations =
            [
                new Clip(RewardsCollectionAnimator.BurstAnimation, 0.25f)
                    .Scale("glow", (0, 0), (0.08f, 0.8f)).Fade("glow", (0.08f, 1), (0.25f, 0))
                    .Scale("ring", (0, 0), (0.2f, 1.2f)).Fade("ring", (0.04f, 1), (0.2f, 0)),
            ],
        };
        // Each icon is 3 * 45 = 135 degrees on from the last, so neighbours in the list appear far
        // apart, yet all eight directions get used once. Even ones land at 0, 90, 180 and 270
        // degrees at distance 170, odd ones on the diagonals at 290. The list is needed because
        // the same objects become children and give their components to the animator.
        var views = Enumerable.Range(0, FlyingRewards)
            .Select(i => FlyingIcon(burst, Vec2.Up.Rotated(i * 3 * 360f / FlyingRewards) * (i % 2 == 0 ? 170 : 290)))
            .ToList();
        return Kit.Box("RewardAnimator", Vec2.Zero, views).With(new()
        {
            Views = views.ConvertAll(view => view.Require<FlyingReward>()),
            ItemAppearSound = new("Bubble_Appear", SoundId.CommonRestaurantName),
            ItemConsumedSound = new("Flying_Reward", SoundId.CommonRestaurantName),
        }, out animator);
    }

    /// <summary>
    /// Starts hidden, at its place in the ring. The movement curve stays at 0 for the first 0.4 of
    /// the flight and covers 70% of the way in the last 0.3, so the icon pops up before it leaves.
    /// </summary>
    private static SceneObject FlyingIcon(SkeletonData burst, Vec2 place) =>
        Kit.Box("FlyingReward", Vec2.Zero,
            Kit.Skeleton(burst, out var appear, RewardsCollectionAnimator.BurstAnimation),
            Kit.Icon(out var picture, 190).With(new FlyingRewardBehaviour
            {
                RewardMoveDuration = 0.9f,
                RandomizePath = true,
                Variation = 0.15f,
                MovementEase = new((0, 0), (0.4f, 0), (0.7f, 0.3f), (1, 1)),
                ScaleEase = new((0, 0), (0.15f, 1.25f), (0.3f, 1), (0.8f, 1), (1, 0.5f)),
            }, out var flight))
        .At(place.X, place.Y).Hidden()
        .With(new FlyingReward { AppearAnimation = appear, RewardImage = picture, FlyingComponent = flight });
}
