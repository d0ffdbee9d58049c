/*
 * Builds the win window, with stars above it, three reward cards, a stage with the picture of the
 * takings, and a multiplier wheel that can cover that picture. Window puts the pieces together
 * and, as its last steps, adds the effects component and then the window component that refers to
 * it. Stars, Rewards, Goal and Wheel each return a scene object for the tree and hand out the
 * component that drives it. The order of the reward lines is a rule between Rewards and Window,
 * and the wheel's constants depend on one another.
 */
using Brasko.Kitchen.UI;
using Brasko.Room.UI;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen.WinWindow;

namespace Tarvik.Layouts;

/// <summary>The win window. The wheel is a card that covers the picture of the takings, so the window is full with or without it.</summary>
internal static class WinWindowLayout
{
    private const string Bundle = LevelWindows.Bundle;
    // The wheel stands high enough in its window, and the stand is low enough, that the labels show whole on the upper half.
    private const float WheelSize = 920;
    /// <summary>
    /// Half of WheelSize. The disc's middle hangs this far below the top of its window, so the rim
    /// just touches that top; change the two together.
    /// </summary>
    private const float WheelDepth = 460;
    /// <summary>
    /// Distance of a multiplier's middle from the middle of the disc. The label is 110 high, so it
    /// reaches out to 329 + 55 = 384, inside the disc's 460.
    /// </summary>
    private const float LabelRadius = 329;

    // The stand covers the foot of the wheel's window.
    private const float StandHeight = 270;
    /// <summary>
    /// Less than StandHeight, so the stand overlaps the lowest 100 of the wheel's window and no gap
    /// shows between them.
    /// </summary>
    private const float WheelWindowFoot = 170;

    /// <summary>
    /// Used for both the stage and the wheel's card, so the card covers the stage exactly.
    /// </summary>
    private static readonly Vec2 StageSize = (1080, 800);

    /// <summary>
    /// The effects are added first because the window's initializer needs them. The income groups
    /// are read from RewardLines by index, in the order coins, energy, event items that Rewards
    /// sets. From the top, the rewards take 190 to 610 and the stage 640 to 1440, which leaves 420
    /// for the footer.
    /// </summary>
    [Template(Bundle, nameof(WinWindow))]
    private static SceneObject Window() =>
        Kit.Window((1300, 1860),
            // Behind all that it celebrates, so that it never hides the takings, and bursting from under the ribbon, so that it has
            // flown up and out before the takings fade in, rather than showing through them while they are faint.
            Kit.Particles(Effects.Confetti(), play: false).Anchor(Alignment.Top, 0, -60).Ref(out UiParticles confetti),
            Stars(out var stars).Anchor(Alignment.Top, 0, 190),
            // The ribbon comes in with its title, rather than standing blank until the title's turn in the show.
            Kit.Ribbon(Kit.Text(out var title, TextStyle.Title)).With(new CanvasGroup(), out var titleGroup).Ref(out var ribbon),
            Rewards(out var rewards, out var equalizer, out var eventIcon).Pin(Alignment.Top, 0, -190).Ref(out var totalLine),
            LevelWindows.Stage(StageSize, Kit.Image($"{Bundle}/win_takings"), Goal(out var goal), Wheel(out var wheel))
                .Pin(Alignment.Top, 0, -640),
            Kit.Footer(Kit.Button(ButtonColor.Blue, "Common.Collect", out var collectButton, (700, 210)))
                .With(new CanvasGroup(), out var buttons),
            Kit.Group("Sparkles",
                LevelWindows.Sparkle(-520, 1150, 130), LevelWindows.Sparkle(560, 1080), LevelWindows.Sparkle(230, 1330, 90))
            .Ref(out var sparkles))
        .Lowered()
        .With(new WinWindowEffects
        {
            Confetti = confetti,
            Fireworks = stars,
            Title = ribbon.Transform,
            TitleCanvasGroup = titleGroup,
            TotalRewardBlock = rewards,
            TotalLineTransform = totalLine.RectTransform,
            SkillCheckBlock = wheel,
            ButtonsCanvasGroup = buttons,
            WindowObjects = [sparkles],
        }, out var effects)
        .With(new WinWindow
        {
            TitleTexts = [title],
            Effects = effects,
            SkillCheckBlock = wheel,
            TextGroupFontSizeEqualizer = equalizer,
            TotalIncomeGroup = rewards.RewardLines[0],
            EnergyIncomeGroup = rewards.RewardLines[1],
            EventIncomeGroup = rewards.RewardLines[2],
            EventItemIconView = eventIcon,
            GetIncomeButton = collectButton,
            GoalUI = goal,
        });

    /// <summary>A window is centred by its pivot, and this one needs room for the stars.</summary>
    private static SceneObject Lowered(this SceneObject window)
    {
        // The pivot lies 0.08 of the height above the middle, so a window 1860 high hangs about
        // 149 lower than a centred one.
        window.RectTransform.Pivot = (0.5f, 0.58f);
        return window;
    }

    private static SceneObject Stars(out SkeletonGraphicsInOutEffect effect)
    {
        var star = Kit.Sprite($"{Bundle}/win_star");
        // These have to match the layer names below, as the clips address the layers by name.
        // Their order is the order in which the stars appear.
        string[] names = ["left", "right", "middle"];
        var (appear, idle, disappear) = (new Clip("appear", 0.9f), new Clip("idle", 2.4f), new Clip("disappear", 0.2f));
        foreach (var (i, name) in names.Index())
        {
            // The stars start at 0.01, 0.23 and 0.45, each at the moment when the one before is at
            // its largest. The last settles at 0.45 + 0.4 = 0.85, within the clip's 0.9. The 0.01
            // keeps the first star's second key off time 0, where its first key stands.
            var start = 0.01f + 0.22f * i;
            appear.Scale(name, (0, 0), (start, 0), (start + 0.22f, 1.3f), (start + 0.4f, 1)).Rotate(name, (start, 70), (start + 0.3f, 0));
            // The swell passes from star to star, with peaks at 0.7, 1.0 and 1.3. Each star begins
            // and ends the clip at scale 1, so a repeat would not jump.
            idle.Scale(name, (0, 1), (0.3f + 0.3f * i, 1), (0.7f + 0.3f * i, 1.09f), (1.1f + 0.3f * i, 1), (2.4f, 1));
            disappear.Scale(name, (0, 1), (0.2f, 0));
        }

        // The glow is listed first, so it lies behind the stars, though its parent is the middle
        // star, which comes last and overlaps the other two.
        var skeleton = new SkeletonData
        {
            Layers =
            [
                new("glow", Kit.Sprite("glow")) { Color = Palette.Gold, Parent = "middle", Scale = (1.6f, 1.3f) },
                new("left", star) { Position = (-330, -20), Rotation = 18, Scale = (0.8f, 0.8f) },
                new("right", star) { Position = (330, -20), Rotation = -18, Scale = (0.8f, 0.8f) },
                new("middle", star) { Position = (0, 70), Scale = (1.1f, 1.1f) },
            ],
            Animations = [appear, idle, disappear],
        };
        // The names are read from the clips themselves, so renaming a clip cannot part it from the
        // effect.
        return Kit.Box("Stars", Vec2.Zero, Kit.Skeleton(skeleton, out var animation)).With(new()
        {
            Animation = animation,
            AnimationAppearName = appear.Name,
            AnimationIdleName = idle.Name,
            AnimationDisappearName = disappear.Name,
        }, out effect);
    }

    private static SceneObject Rewards(
        out WinWindowTotalBlock block, out TextGroupFontSizeEqualizer equalizer, out EventItemIconView eventIcon)
    {
        // Three cards of 340 and two gaps of 30 make 1080, the width of the stage below.
        var row = Kit.Row(30,
            Reward("Coins", Kit.Icon("icon_coin", 230), out var coins),
            Reward("Energy", Kit.Icon("icon_energy", 230), out var energy),
            Reward("EventItems", Kit.Icon(out var icon, 230, "icon_star").With(new() { Icon = icon }, out eventIcon), out var eventItems));
        // Window picks its income groups from this list by position, so a change of order has to
        // be made there too.
        List<WinWindowBaseRewardItem> lines = [coins, energy, eventItems];
        // The equalizer gets the Text behind each rolling number, and is given all three so that
        // it can hold them to one size between 50 and 104.
        var amounts = lines.ConvertAll(line => line.AnimatedCounter.Require<Text>());
        return row.Named("Rewards")
            .With(new CanvasGroup(), out var group)
            .With(new() { MainBlockCanvasGroup = group, RewardLines = lines, SoftRewardItem = coins }, out block)
            .With(new() { FontSizeMin = 50, FontSizeMax = 104, Texts = amounts }, out equalizer);
    }

    /// <summary>
    /// Makes one card with two tilted marks, one for the bet's multiplier and one for the wheel's.
    /// The wheel's mark has a canvas group of its own, so it can fade while the card, which has
    /// another, stays as it is.
    /// </summary>
    private static SceneObject Reward(string name, SceneObject icon, out WinWindowBaseRewardItem item) =>
        Kit.Inset((340, 420),
            icon.At(0, 66),
            Widgets.RollingNumber(out var amount, TextStyle.Title, (300, 140)).Pin(Alignment.Bottom, 0, 20),
            Mark(ButtonColor.Purple, 150, out var betText).Anchor(Alignment.TopLeft, 62, -30).Turned(8).Ref(out var betMark),
            Mark(ButtonColor.Green, 200, out var wheelText).Anchor(Alignment.Right, -84, -6).Turned(-8).Ref(out var wheelMark)
                .With(new CanvasGroup(), out var wheelGroup))
        .Named(name)
        .With(new CanvasGroup(), out var group)
        .With(new()
        {
            AnimatedCounter = amount,
            CanvasGroup = group,
            LevelRewardBetMultiplierRoot = betMark,
            LevelRewardBetMultiplierText = betText,
            SkillCheckMultiplierRoot = wheelMark,
            SkillCheckMultiplierCanvasGroup = wheelGroup,
            SkillCheckMultiplierText = wheelText,
        }, out item);

    /// <summary>The takings against the level's money target, rising onto the picture of the takings; blank for other targets.</summary>
    private static SceneObject Goal(out WinWindowGoalUI goal) =>
        Kit.Label(out var text, TextStyle.Title with { Size = 80 }, (900, 110), "GoalText").Pin(Alignment.Bottom, 0, 12)
            .With(new WinWindowGoalUI
            {
                TextWrapper = text,
                CurrentAmountTextColor = "FFD54A",
                GoalAmountTextColor = "FFFFFF",
                MoveDirectionVector = (0, -120),
            }, out goal);

    private static SceneObject Mark(ButtonColor color, float width, out TextWrapper multiplier) =>
        Kit.ButtonFace(color, (width, 104), Kit.Label(out multiplier, TextStyle.Caption)).Named("Mark");

    private static SceneObject Wheel(out WinWindowSkillCheckBlock block)
    {
        // Made into a list at once, because the disc, the skill check and the fade all have to
        // work on the same labels. A lazy sequence would build new ones for each.
        var labels = Enumerable.Range(0, WinWindowRadialSkillCheck.SlotCount).Select(_ => WheelLabel()).ToList();
        var disc = Kit.Image($"{Bundle}/win_wheel", (WheelSize, WheelSize)).Anchor(Alignment.Top, 0, -WheelDepth)
            .With(labels.Select(label => label.SceneObject));
        // An empty group that marks the part of the wheel's window left open by the stand: 270 -
        // 170 = 100 is taken off its foot. The fade receives it as the area to go by.
        var shown = Kit.Group("Shown").Stretch(0, 0, 0, StandHeight - WheelWindowFoot);
        // The mask cuts the disc off: the window is 800 - 14 - 170 = 616 high, so the lowest 304
        // of the disc's 920 do not show.
        var window = Kit.Group("Wheel", new RectMask(), disc, shown).Stretch(14, 14, 14, WheelWindowFoot)
            .With(new WinWindowRadialSkillCheck { WheelTransform = disc.RectTransform, TextsContainers = labels }, out var wheel)
            .With(new WheelLabelFade { Window = shown.RectTransform, Labels = labels.ConvertAll(label => label.Require<CanvasGroup>()) });
        // The stand, the pointer and the button follow the wheel's window and so lie over it. The
        // button's top is at 44 + 210 = 254, just within the stand's 270. The card starts at alpha
        // 0, with the picture of the takings showing.
        return Kit.Panel(StageSize,
                window,
                Kit.Panel((StageSize.X, StandHeight)).Pin(Alignment.Bottom).Tinted(Palette.Cream).Named("Stand"),
                Kit.Image($"{Bundle}/win_pointer").Anchor(Alignment.Top, 0, -4),
                Kit.Button(ButtonColor.Green, [Kit.Icon("icon_ad", 120), Kit.Text("Windows.WinWindow.Multiply", TextStyle.Button)],
                        out var multiplyButton, (700, 210))
                    .Pin(Alignment.Bottom, 0, 44))
            .Named("SkillCheck")
            .With(new CanvasGroup { Alpha = 0 }, out var group)
            .With(new() { CanvasGroup = group, SkillCheck = wheel, GetRewardButton = multiplyButton }, out block);
    }

    /// <summary>
    /// Wheel asks each label for its CanvasGroup, so the one added here is needed by the fade.
    /// </summary>
    private static RadialSkillCheckTextContainer WheelLabel()
    {
        // The box has no size and sits at the middle of the disc, with its texts far above it, so
        // turning the box carries them round the wheel. No angle is set here; the skill check
        // receives the box as PivotTransform. The two texts are only 10 apart and would overlap if
        // both were shown.
        var pivot = Kit.Box("Label", Vec2.Zero,
            Kit.Label(out var multiplier, TextStyle.Number with { Size = 84 }, (152, 110)).At(0, LabelRadius),
            Kit.Label(out var percentage, TextStyle.Caption, (176, 90)).At(0, LabelRadius + 10));
        return pivot.With(new CanvasGroup()).Add(new RadialSkillCheckTextContainer
        {
            MultiplierText = multiplier,
            PercentageText = percentage,
            PivotTransform = pivot.Transform,
        });
    }
}
