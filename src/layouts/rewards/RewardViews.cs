using Brasko.Common.AnimationsInfo;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using static Brasko.Core.Config.RewardItemType;

namespace Tarvik.Layouts;

/// <summary>The views of rewards, for every screen that shows some.</summary>
public static class RewardViews
{
    /// <summary>The size of an item that is given no other.</summary>
    public const float ItemSize = 360;

    private const string FlourishAnimation = "flourish";

    /// <summary>One reward of any type: its icon over its amount. Make it a child, or leave it loose as a template.</summary>
    /// <param name="radiant">Puts turning rays behind the icon, for a dark background.</param>
    public static SceneObject Item(out RewardItemView view, float size = ItemSize, bool radiant = false) =>
        Item(out view, size, radiant, icon => new RewardItemView { RewardImage = icon });

    /// <summary>A centred row that makes an <see cref="Item(out RewardItemView, float, bool)"/> for each reward that it is given.</summary>
    /// <param name="capacity">With more items than this, the row shrinks.</param>
    public static SceneObject Holder(out RewardItemViewsHolder holder, float itemSize = ItemSize, int capacity = 4, bool radiant = false)
    {
        Item(out var template, itemSize, radiant);
        return Kit.Box("Rewards", (capacity * itemSize, itemSize), new HorizontalLayout { ChildAlignment = Alignment.Center })
            .With(new TextGroupFontSizeEqualizer { FontSizeMin = TextStyle.SmallestSize, FontSizeMax = CountSize(itemSize) },
                out var equalizer)
            .With(new() { ItemView = template, TextGroupFontSizeEqualizer = equalizer, FullSizeCapacity = capacity }, out holder);
    }

    /// <summary>Makes the stars of experience that fly to the level counter.</summary>
    public static SceneObject ExperienceSpawner(out FlyingRewardsHelper helper)
    {
        Item(out var template, 260, radiant: false, icon => new ExperienceRewardItemView { RewardImage = icon });
        return Kit.Box("FlyingExperience", Vec2.Zero, new RewardItemViewsHolder { ItemView = template }).With(new(), out helper);
    }

    /// <summary>The template of a bubble that previews a pack of rewards, above the point that it is put at.</summary>
    public static RewardHint Hint()
    {
        Item(out var item, 220);
        Kit.Row(0).With(new RewardPreviewRaw(), out var row);
        var rows = new VerticalLayout { Padding = new Insets(44, 36, 44, 56), Spacing = 10, ChildAlignment = Alignment.Center };
        var bubble = Kit.Bubble((300, 300), Alignment.Bottom).At(0, 130)
            .With(rows, new ContentFitter { Horizontal = true, Vertical = true })
            .With(new HintView(), out var view);
        bubble.Transform.Children[0].SceneObject.Floating();
        return Kit.Box(nameof(RewardHint), Vec2.Zero, bubble)
            .Add(new RewardHint { ItemView = item, RawTemplate = row, RawsParent = bubble.Transform, HintView = view });
    }

    /// <summary>Gives a counter the flourish with which it takes in a reward, over its icon.</summary>
    public static SceneObject CollectingAt(this SceneObject counter, Transform icon)
    {
        icon.SceneObject.With(Kit.Skeleton(Flourish(), out var flourish).Scaled(0.7f));
        return counter.With(new UiRewardCollectEffect
        {
            Animation = flourish,
            AnimationName = FlourishAnimation,
            UiRoot = icon,
            PunchDuration = 0.3f,
            PlayPunchPosition = false,
            PlayPunchScale = true,
            ScalePunchOffset = 0.3f,
        });
    }

    /// <summary>A flight that hangs for a moment, swings out and speeds up towards its counter.</summary>
    public static FlyingRewardBehaviour Flight() => new()
    {
        RewardMoveDuration = 0.85f,
        RandomizePath = true,
        Variation = 0.25f,
        MovementEase = new((0, 0), (0.3f, 0.04f), (0.65f, 0.35f), (1, 1)),
        ScaleEase = new((0, 0), (0.2f, 1), (0.6f, 0.85f), (1, 0.55f)),
    };

    /// <summary>A ring and sparks that spread from a point and fade.</summary>
    public static SkeletonData Flourish(string animation = FlourishAnimation)
    {
        const int sparks = 8;
        var clip = new Clip(animation, 0.55f).Scale("ring", (0, 0.3f), (0.25f, 1.5f), (0.55f, 1.9f))
            .Fade("ring", (0, 0), (0.05f, 1), (0.5f, 0));
        List<SkeletonLayer> layers = [new("ring", Kit.Sprite("ring")) { Color = Palette.Gold }];
        for (var i = 0; i < sparks; i++)
        {
            var (name, reach) = ($"spark_{i}", i % 2 == 0 ? 280 : 210);
            var (y, x) = MathF.SinCos(MathF.Tau * (i + 0.3f) / sparks);
            layers.Add(new(name, Kit.Sprite("sparkle")));
            clip.Move(name, (0, 0, 0), (0.25f, 0.8f * reach * x, 0.8f * reach * y), (0.55f, reach * x, reach * y))
                .Scale(name, (0, 0), (0.2f, 0.8f), (0.55f, 0));
        }

        return new() { Name = nameof(Flourish), Layers = layers, Animations = [clip] };
    }

    private static float CountSize(float itemSize) => MathF.Max(0.27f * itemSize, 54);

    private static SceneObject Item<T>(out T view, float size, bool radiant, Func<Image, T> create) where T : RewardItemView
    {
        var halo = Kit.Box("Halo", Vec2.Zero);
        if (radiant)
            halo.With(Kit.Image("glow", (1.5f * size, 1.5f * size)).Tinted(Palette.Gold, 0.55f), Kit.Rays(1.7f * size, 0.45f));

        var times = new RewardCountViewFormatted { RewardItemTypes = [Booster], CountFormat = BaseCountView.CrossCountLocaleFormat };
        var item = Kit.Box("RewardItem", (size, size),
            Kit.Box("Picture", Vec2.Zero, halo, Kit.Icon(out var icon, 220).Scaled(0.68f * size / 220)).At(0, 0.12f * size)
                .Ref(out SceneObject picture),
            Kit.Group("Counts",
                Count(size, new RewardCountView { RewardItemTypes = [Currency, Energy, Experience, CascadeEvent] }, out var amount),
                Count(size, times, out var boosters),
                Count(size, new TimeCountView { RewardItemTypes = [EndlessEnergy, EndlessBooster, NoAds] }, out var time))
            .With(new CanvasGroup(), out var counts),
            Kit.Skeleton(Flourish(), out var flourish).At(0, 0.12f * size).Scaled(size / ItemSize));

        view = item.With(Flight()).Add(create(icon));
        view.CountViews = [amount, boosters, time];
        view.RewardEffect = item.Add(new RewardEffect { Animation = flourish, AnimationName = FlourishAnimation });
        view.ShowRewardAnimation = item.Add(new ShowRewardAnimation
        {
            AlphaItem = counts,
            RewardImageTransform = picture.Transform,
            FadeAnimations = [new FloatAnimationFrames(2, 9, 1)],
            RewardImageScaleAnimations = [new(0, 6, 1.25f), new(6, 11, 1)],
        });
        return item;
    }

    private static SceneObject Count(float itemSize, RewardCountView view, out RewardCountView added)
    {
        var style = TextStyle.Number with { Size = CountSize(itemSize) };
        var count = Kit.Label(out var amount, style, (0.94f * itemSize, 1.25f * style.Size)).Pin(Alignment.Bottom).Hidden()
            .With(view, out added);
        view.Text = amount;
        return view is TimeCountView
            ? count.With(Kit.Icon("icon_endless", 0.34f * itemSize).Anchor(Alignment.Top, 0.24f * itemSize, 0.08f * itemSize))
            : count.With(new AnimatedCounter { Text = amount, CountFormat = view.CountFormat });
    }
}
