/*
 * Builds the canvas with the top bar, the bottom bar, the gem counter and the version label, and
 * beside it a starter node. Scene composes the results of the private builders, and each builder
 * attaches the behaviour that drives its part at run time. Parts that one behaviour must reach in
 * another builder's tree travel through out parameters: the goal and event icons, for instance,
 * come out of their counters and go into the flying item manager as landing points. Nothing is
 * kept between calls.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Common.UI.WindowManagement;
using Brasko.Kitchen.UI;
using Brasko.Kitchen.UI.DesktopAdapter;
using Brasko.Room.UI;
using Brasko.Starter;

namespace Tarvik.Layouts;

/// <summary>The scene that opens beside every restaurant's kitchen: the bars above and below it.</summary>
internal static class KitchenCommonScene
{
    /// <summary>
    /// Beyond sizing both bars, it sets how far the top bar and the gem counter move, so a change
    /// here alters those distances too.
    /// </summary>
    private const float BarHeight = 270;
    private const float CounterHeight = 150;
    private const float IconSize = 200;
    /// <summary>
    /// Sorting order of the gem counter within the windows' own sorting layer; a window sorted
    /// higher than this would cover it.
    /// </summary>
    private const int AboveWindows = 1000;

    private static readonly TextStyle CounterText = TextStyle.Heading with { Size = 92 };

    /// <summary>
    /// Adapted has to come before the auto starter, which takes the adapters that it hands out.
    /// </summary>
    [SceneLayout("kitchens_common", "Kitchen_Common")]
    private static SceneObject[] Scene() =>
    [
        Kit.HudCanvas(BottomBar(), TopBar(), Gems(), Version())
            .Adapted(out var adapters)
            .With(new DesktopAdapterAutoStarter { DesktopAdapterGroup = adapters }),
        Kit.Node("Starter", new CommonKitchenStarter()),
    ];

    /// <summary>
    /// The order of the children matters twice. Arguments are evaluated from left to right, so
    /// LevelCounter and Goal must come before FlyingItems.Manager, which reads the icons they hand
    /// out. The manager's group also has to stay last to be drawn over the bar. The move vector is
    /// 270 + 40 = 310, a little more than the bar's height.
    /// </summary>
    private static SceneObject TopBar() =>
        Kit.Box("TopBar", (Kit.PlaySize.X, BarHeight),
            LevelType().Pin(Alignment.Left, 110, 0),
            CascadeEventViews.LevelCounter((290, CounterHeight), CounterText, out var eventIcon).At(-130, 0),
            Goal(out var goalIcon).Pin(Alignment.Right, -290, 0),
            Kit.IconButton(ButtonColor.Blue, "icon_pause", out _, 200, "PauseButton").Pin(Alignment.Right, -44, -4)
                .Sounding(ButtonSoundType.OpenWindow).With(new KitchenPauseButton()),
            FlyingItems.Manager(goalIcon, eventIcon, out var flyingItems))
        .Pin(Alignment.Top)
        .With(new KitchenTopUI { FlyingItemManager = flyingItems, MoveDirectionVector = (0, BarHeight + 40) });

    /// <summary>
    /// Two looks share one counter: the calm glow is visible at first, while the alarm pill and the
    /// red glow start hidden and go to LevelTypeUI together as CloseToEnd. The alarm pill has the
    /// outer pill's size and comes first among the children, so that it covers the background but
    /// not the number or the badge.
    /// </summary>
    private static SceneObject LevelType() =>
        Kit.Pill((420, CounterHeight),
            Kit.Pill((420, CounterHeight)).Tinted(Color.Hex(0xFFA08C)).Named("Alarm").Hidden().Ref(out var alarm),
            Kit.Label(out var remaining, CounterText).Stretch(140, 12, 44, 22),
            Kit.Box("Badge", Vec2.Zero,
                Kit.Image("glow", (320, 320)).Ref(out var calm),
                Kit.Image("glow", (460, 460)).Tinted(Palette.Red).Hidden().Ref(out var urgent),
                Kit.Icon("icon_people", IconSize).With(new LevelTypeView { AssetsHolder = RewardArtwork.LevelTypes() }))
            .Anchor(Alignment.Left, 30, 6))
        .Named("LevelType")
        .With(new LevelTypeUI { TextWrapper = remaining, LevelTypeIconRoot = calm, CloseToEnd = [alarm, urgent] });

    /// <summary>
    /// The icon handed out is the transform of the whole target badge, so coins that fly to it land
    /// on the badge and not in the middle of the pill.
    /// </summary>
    private static SceneObject Goal(out Transform icon)
    {
        var fill = Kit.Image("bar_fill_gold").Stretch();
        var channel = Kit.Group("Channel", fill).Stretch(16, 14, 16, 24).With(new Slider { FillRect = fill.RectTransform }, out var slider);
        return Kit.Pill((480, CounterHeight),
                channel,
                Kit.Label(out _, CounterText, null, "Progress").Stretch(140, 12, 44, 22),
                Target().Anchor(Alignment.Left, 30, 6).Ref(out icon))
            .Named("Goal")
            .With(new GoalUI { GoalProgressSlider = slider, CurrentAmountTextColor = "5B3420", GoalAmountTextColor = "9A6238" });
    }

    /// <summary>
    /// The burst does not play and the cheer has zero alpha at first, so both stay unseen until
    /// LevelTargetView uses them. CheerEnd is an empty box that only marks a position, 110 units
    /// from the cheer's own along the vertical (-80 to -190).
    /// </summary>
    private static SceneObject Target() =>
        Kit.Box("Target", Vec2.Zero,
            Kit.Particles(Effects.Burst(260), play: false).Ref(out UiParticles burst),
            Kit.Box("CheerEnd", Vec2.Zero).At(170, -190).Ref(out Transform cheerEnd),
            Kit.Text("UI.Kitchen.Cheer", TextStyle.Number.Outlined(Palette.Gold), (480, 110)).At(170, -80)
                .With(new CanvasGroup { Alpha = 0 }, out var cheer),
            Kit.Icon("icon_coin", IconSize).With(new LevelTargetView
            {
                AssetsHolder = RewardArtwork.LevelTargets(),
                BurstTextGroup = cheer,
                BurstTextTargetPosition = cheerEnd,
                BurstParticleSystem = burst,
            }));

    /// <summary>
    /// Gap between neighbouring booster buttons, from which the timer pills also take their width:
    /// 190 + 160 - 10 = 340, against a step of 350 from button to button, leaves 10 units between
    /// two pills.
    /// </summary>
    private const float BoosterSpacing = 160;

    private static SceneObject BottomBar()
    {
        // Each endless timer's pill is wider than its button, as wide as the room to the next one's allows: an ordinary time such as
        // "23h 59m" takes one line at the smallest readable size. The row starts far enough in for the first pill to keep off the
        // screen's edge, and the orders start past the last pill, at 1080. A longer time takes a second line, which reaches down, and
        // the row stands high enough in the bar for it to end short of the screen's foot.
        var bar = Kit.Box("BottomBar", (Kit.PlaySize.X, BarHeight),
            Kit.Row(BoosterSpacing,
                BoosterViews.Button(BoosterType.KingsFeast, out var feast, 190, 190 + BoosterSpacing - 10),
                BoosterViews.Button(BoosterType.NonStickShield, out var shield, 190, 190 + BoosterSpacing - 10),
                BoosterViews.Button(BoosterType.KitchenKnight, out var knight, 190, 190 + BoosterSpacing - 10))
            .Pin(Alignment.Left, 95, 24),
            Kit.Literal("", TextStyle.Caption with { Size = 64 }, (500, 100)).Named("Orders").At(394, 0).With(new OrdersUI()),
            Kit.SquareFace(ButtonColor.Orange, 190).With(Kit.Icon("icon_trash", 124).At(0, 12)).Named("TrashButton")
                .Pin(Alignment.Right, -70, -4).Tappable().With(new TrashButton()));
        // The bar is held in a local because its own behaviour needs its RectTransform as
        // BackRoot.
        return bar.Pin(Alignment.Bottom).With(new KitchenBottomUI
        {
            BoosterButtons = [feast, shield, knight],
            BackRoot = bar.RectTransform,
            ActiveBannerPosition = (0, 90),
        });
    }

    /// <summary>Out of sight until the last-chance window asks for it.</summary>
    private static SceneObject Gems()
    {
        // The counter sits on the canvas itself and not in the top bar, so it has its own sorting
        // and its own move vector, one bar height long.
        var gems = Counters.Currency(CurrencyType.Hard, out var counter, source: "kitchen").Pin(Alignment.TopRight, -60, -80)
            .Sorted(AboveWindows, WindowCanvas.SortingLayer);
        (counter.Behaviour, counter.MoveDirectionVector) = (WindowClosedUIBehaviour.AutoHide, (0, BarHeight));
        return gems;
    }

    /// <summary>
    /// A child of the canvas and not of the bottom bar, so it lies outside the root that
    /// KitchenBottomUI is given.
    /// </summary>
    private static SceneObject Version() =>
        Kit.Literal("", TextStyle.Caption with { Size = 36 }, (500, 50)).Named("Version").Pin(Alignment.Bottom, 270, 10)
            .With(new KitchenVersion { IgnoredByUIManager = true });
}
