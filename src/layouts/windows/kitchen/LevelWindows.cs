/*
 * Builds the windows shown around a level: the opening ribbon, the pause, the confirmation for
 * leaving, the last chance, the replay and the booster recommendation. Each method marked Template
 * builds its parts, catches them in out variables and hands them to the window's component, which
 * goes onto the root last. Shine, Sparkle and Stage make the backdrop for prizes and, like Bundle,
 * are open to other layouts; the win window uses them too. Switch and Offer are private pieces for
 * windows that repeat a row or a panel. Positions are plain numbers that have to add up within the
 * window's fixed height, so a change to one part often moves its neighbours.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.UI;
using Brasko.Windows.Common;
using Brasko.Windows.Kitchen;

namespace Tarvik.Layouts;

/// <summary>The windows that open, interrupt and prolong a level.</summary>
internal static class LevelWindows
{
    /// <summary>
    /// Serves both as the bundle of the templates and as the folder in image paths, as in
    /// common_kitchen_windows/pause_cup, so the two change together.
    /// </summary>
    public const string Bundle = "common_kitchen_windows";

    /// <summary>
    /// Shared by the footers of the last chance, replay and recommendation windows. Two of them
    /// side by side would need 1520 at full width, more than a window's 1300.
    /// </summary>
    private static readonly Vec2 WideButton = (760, 210);

    /// <summary>Slow rays with a few sparkles, to put behind a prize.</summary>
    public static SceneObject Shine(float size, Color color)
    {
        // Made ahead of the box because the animation's initializer needs the RectTransform of the
        // same image that it is put on.
        var rays = Kit.Image("rays", (size, size)).Tinted(color);
        // The box has no size, so the shine is placed by its middle and its images reach out past
        // it on all sides. The glow comes first and lies under the rays, at 0.8 of their size: for
        // 1300 it is 1040 wide.
        return Kit.Box("Shine", Vec2.Zero,
            Kit.Image("glow", (0.8f * size, 0.8f * size)).Tinted(color),
            rays.With(new WindowShineAnimation { ShineRectTransform = rays.RectTransform, RotateRight = true, RotationLoopDuration = 24 }));
    }

    /// <summary>
    /// The place is an offset from the middle of the parent. Stage works it out as a share of its
    /// own size, so for 1060 by 700 its first sparkle lands at -403, 196 and moves with the corner
    /// when the stage grows.
    /// </summary>
    public static SceneObject Sparkle(float x, float y, float size = 110)
    {
        // Kept in a variable so that the animation can be given the transform of the image that
        // carries it.
        var sparkle = Kit.Image("sparkle", (size, size)).At(x, y);
        return sparkle.With(new WindowSparkleAnimation { SparkleRectTransform = sparkle.RectTransform });
    }

    /// <summary>A sunken stage with rays, which it cuts off at its edge.</summary>
    public static SceneObject Stage(Vec2 size, params IEnumerable<EngineObject> parts) =>
        Kit.Inset(size,
                Kit.Group("Backlight", new RectMask { Softness = (40, 40) }, Shine(1.15f * size.X, Color.White)).Stretch(12),
                Sparkle(-0.38f * size.X, 0.28f * size.Y),
                Sparkle(0.4f * size.X, 0.12f * size.Y, 84))
            .Named("Stage").With(parts);

    /// <summary>
    /// The order of the parts makes the picture. The dish reaches down to 270 - 165 = 105 while the
    /// ribbon's top is at 150, so the ribbon, drawn later, hides the dish's lowest 45. The day text
    /// comes last, on the ribbon, and is left for the component to fill.
    /// </summary>
    [Template(Bundle, nameof(StartRibbonWindow))]
    private static SceneObject StartRibbon() =>
        Kit.BareWindow(
            Kit.Box("Banner", (1500, 300),
                Shine(1300, Palette.Gold).At(0, 130),
                Kit.Icon("icon_dish", 330).At(0, 270),
                Kit.Image("ribbon", (1500, 300)),
                Kit.Text(out var dayText, TextStyle.Huge with { Size = 132 }, (960, 180)).At(0, 42))
            .At(0, 120))
        .Animated(StartAnimType.ScaleUp, EndAnimType.FadeDown)
        .Over(BackgroundType.GradientTone)
        .With(new StartRibbonWindow { DayText = dayText });

    [Template(Bundle, nameof(PauseWindow))]
    private static SceneObject Pause()
    {
        // Both buttons are made before the window because they are used twice: GiveUp takes their
        // wrappers as its yes and no, and it is listed ahead of the footer that shows them.
        var leave = Kit.Button(ButtonColor.Red, "Windows.PauseWindow.Leave", out var leaveButton, (440, 200));
        // Resume closes the window by itself through Closing. Leave does not, and goes to the
        // component as ExitLevelButton instead.
        var resume = Kit.Button(ButtonColor.Green, "Windows.PauseWindow.Resume", out var resumeButton, (600, 200), "ResumeButton").Closing();
        // Three switches of 210 with gaps of 24 take 678, so the column runs from 620 to 1298
        // below the top. The give-up panel begins at 2020 - 390 - 290 = 1340, which leaves 42
        // between them. A fourth switch would need 234 more, so the window would have to grow with
        // it.
        return Kit.Window((1300, 2020),
                Kit.Ribbon("Windows.PauseWindow.Title", "ribbon_blue"),
                Kit.Image($"{Bundle}/pause_cup").Pin(Alignment.Top, 0, -270).With(Kit.Particles(Steam()).At(0, 110)),
                Kit.Column(24,
                    Switch("icon_music", "Windows.PauseWindow.Music", Kit.Toggle(out var musicSwitch)),
                    Switch("icon_sound", "Windows.PauseWindow.Sound", Kit.Toggle(out var soundSwitch)),
                    Switch("icon_vibration", "Windows.PauseWindow.Vibration", Kit.Toggle(out var vibrationSwitch)))
                .Pin(Alignment.Top, 0, -620),
                GiveUp(leaveButton, resumeButton, out var giveUp).Pin(Alignment.Bottom, 0, 390),
                Kit.Footer(leave, resume))
            .With(new PauseWindow
            {
                ExitLevelButton = leaveButton,
                GiveUpPanel = giveUp,
                MusicSwitch = musicSwitch,
                SoundSwitch = soundSwitch,
                VibrationSwitch = vibrationSwitch,
            });
    }

    /// <summary>How far the level has got, over the hint of what leaving costs; its yes and no are the window's leave and resume.</summary>
    private static SceneObject GiveUp(ButtonWrapper yes, ButtonWrapper no, out GiveUpPauseWindow panel) =>
        Kit.Box("GiveUp", (1060, 290),
                Kit.Box("Target", Vec2.Zero,
                    Kit.Particles(Effects.Burst(160), play: false).Ref(out UiParticles burst),
                    Kit.Box("BurstEnd", Vec2.Zero).Ref(out Transform burstEnd),
                    Kit.Box("Burst", Vec2.Zero).With(new CanvasGroup { Alpha = 0 }, out var burstText),
                    Kit.Icon("icon_coin", 130).With(new LevelTargetView
                    {
                        AssetsHolder = RewardArtwork.LevelTargets(),
                        BurstTextGroup = burstText,
                        BurstTextTargetPosition = burstEnd,
                        BurstParticleSystem = burst,
                    }))
                .Anchor(Alignment.Top, -150, -70),
                Kit.Label(out var progress, TextStyle.Heading with { Size = 96 }, (360, 120), "TargetProgress").Pin(Alignment.Top, 90, -10),
                Kit.Text("Windows.PauseWindow.LeaveHint", TextStyle.Small, (1060, 130)).Pin(Alignment.Bottom))
            .With(new GiveUpPauseWindow { Yes = yes, No = no, TargetProgress = progress }, out panel);

    /// <summary>
    /// Stay only closes the window, so its wrapper is discarded, while leave goes to the component.
    /// The difficulty mark is discarded as well, since the component deals with the grades through
    /// ViewGroup.
    /// </summary>
    [Template(Bundle, nameof(ExitLevelConfirmWindow))]
    private static SceneObject ExitConfirm()
    {
        // The picture ends at 190 + 660 = 850 and the warning starts at 880, with 1500 - 880 - 380
        // = 240 of height for its text. Hard and SuperHard share one warning, yet each has its own
        // entry in Variants, and a further grade would need one too.
        var window = Kit.Window((1300, 1500),
            Kit.Ribbon("Windows.ExitLevelConfirmWindow.Title"),
            Kit.CloseButton(),
            Kit.Inset((1060, 660), Kit.Image($"{Bundle}/exit_door"), Widgets.DifficultyMark(out _, 240).At(300, -150))
                .Pin(Alignment.Top, 0, -190),
            Kit.Text(out var warning, TextStyle.Body).Stretch(130, 880, 130, 380).With(new DifficultyGradeText
            {
                Text = warning,
                Variants = new()
                {
                    [DifficultyGrade.Normal] = "Windows.ExitLevelConfirmWindow.Warning",
                    [DifficultyGrade.Hard] = "Windows.ExitLevelConfirmWindow.WarningHard",
                    [DifficultyGrade.SuperHard] = "Windows.ExitLevelConfirmWindow.WarningHard",
                },
            }),
            Kit.Footer(
                Kit.Button(ButtonColor.Red, "Windows.PauseWindow.Leave", out var leaveButton, (440, 200)),
                Kit.Button(ButtonColor.Green, "Windows.ExitLevelConfirmWindow.Stay", out _, (600, 200), "StayButton").Closing()));
        // The group is added once the window is whole, so the mark and the graded warning are
        // already in the tree when the next call searches for views. A part added after that call
        // would come too late for this search.
        var grades = window.Add(new DifficultyGradeViewsGroup());
        grades.FindDifficultyGradeViews();
        return window.With(new ExitLevelConfirmWindow { ExitLevelButton = leaveButton, ViewGroup = grades });
    }

    /// <summary>
    /// Both offers come from Offer with the same offsets, so they lie in the same place and only
    /// one can be read at a time; each is caught by itself for the component to choose. The extra
    /// time is a text for the component to fill, while the visitors' text has a fixed id. The
    /// locker is added before the window's component, whose initializer needs it.
    /// </summary>
    [Template(Bundle, nameof(LoseLastChanceWindow))]
    private static SceneObject LastChance() =>
        Kit.Window((1300, 1560),
            Kit.Ribbon(out var title),
            Kit.CloseButton(),
            Offer("booster_additional_time", Kit.Text(out var extraTime, TextStyle.Title), "Windows.LoseLastChanceWindow.TimeOffer")
                .Named("TimeOffer").Ref(out var timeOffer),
            Offer("booster_additional_visitors", Kit.Text("Windows.LoseLastChanceWindow.MoreVisitors", TextStyle.Title),
                    "Windows.LoseLastChanceWindow.VisitorsOffer")
                .Named("VisitorsOffer").Ref(out var visitorsOffer),
            Kit.Footer(
                Kit.Button(ButtonColor.Green, "Windows.LoseLastChanceWindow.Free", out var freeButton, WideButton),
                Kit.Button(ButtonColor.Green,
                    [
                        Kit.Text("Windows.LoseLastChanceWindow.PlayOn", TextStyle.Button),
                        Kit.Icon("icon_energy", 110),
                        Kit.Label(out var price, TextStyle.Button),
                    ],
                    out var buyButton, WideButton)))
        .With(new ButtonTemporaryLocker { Button = buyButton.Button }, out var locker)
        .With(new LoseLastChanceWindow
        {
            TitleTexts = [title],
            AdditionalTimeText = extraTime,
            TimeOffer = timeOffer,
            VisitorsOffer = visitorsOffer,
            BuyBoosterButton = buyButton,
            FreeBoosterButton = freeButton,
            BoosterPriceText = price,
            Locker = locker,
        });

    /// <summary>
    /// In the upper box the dish spans -440 to -140 and the texts -90 to 470, so they stay 50
    /// apart. The box ends at 190 + 460 = 650, above the boosters' heading at 710 and their row at
    /// 890. Title, target and cost have no id here, as the component receives them to fill.
    /// </summary>
    [Template(Bundle, nameof(ReplayWindow))]
    private static SceneObject Replay() =>
        Kit.Window((1300, 1640),
            Kit.Ribbon(out var title),
            Kit.CloseButton(),
            Kit.Inset((1060, 460),
                Kit.Icon("icon_dish", 300).At(-290, 6).With(new LevelTargetIconView { AssetsHolder = RewardArtwork.LevelTargets() }),
                Kit.Text("Windows.ReplayWindow.Progress", TextStyle.Line with { Color = Palette.SoftBrown }, (560, 90)).At(190, 90),
                Kit.Label(out var target, TextStyle.Heading with { Size = 140 }, (560, 190)).At(190, -40))
            .Pin(Alignment.Top, 0, -190),
            Kit.Text("Windows.ReplayWindow.Boosters", TextStyle.Heading).Pin(Alignment.Top, 0, -710),
            BoosterViews.Row(out var boosters).Pin(Alignment.Top, 0, -890),
            Kit.Footer(Kit.Button(ButtonColor.Green,
                [
                    Kit.Text("Windows.ReplayWindow.Replay", TextStyle.Button),
                    Kit.TightRow(-10, Kit.Icon("icon_energy", 110), Kit.Label(out var cost, TextStyle.Button, (110, 110))),
                ],
                out var replayButton, WideButton)))
        .With(new ReplayWindow
        {
            Title = title,
            BoosterLayout = boosters,
            TargetText = target,
            ReplayButton = replayButton,
            EnergyCostText = cost,
        });

    /// <summary>
    /// The badge sits by the upper right corner of the booster, whose half size is 220. Its scale
    /// of 1.4 also reaches the number inside it: the badge shows 140 wide and the number's box
    /// about 106. The component is given the badge as a whole, not the number's label.
    /// </summary>
    [Template(Bundle, nameof(PostLevelBoosterRecommendationWindow))]
    private static SceneObject Recommendation() =>
        Kit.Window((1300, 1560),
            Kit.Ribbon("Windows.BoosterRecommendationWindow.Title", "ribbon_purple"),
            Kit.CloseButton(),
            Stage((1060, 700),
                BoosterViews.Icon(out var booster, 440),
                Kit.Image("badge", (100, 100)).Scaled(1.4f).At(210, 180).Named("Amount").Ref(out var amount)
                    .With(Kit.Literal("0", TextStyle.Caption, (76, 76)).At(0, 2)))
            .Pin(Alignment.Top, 0, -190),
            Kit.Text("Windows.BoosterRecommendationWindow.Description", TextStyle.Body).Stretch(130, 920, 130, 390),
            Kit.Footer(
                Kit.Button(ButtonColor.Green, "Windows.BoosterRecommendationWindow.Use", out var useButton, WideButton),
                Kit.Button(ButtonColor.Purple, "Windows.BoosterRecommendationWindow.Buy", out var buyButton, WideButton)))
        .With(new PostLevelBoosterRecommendationWindow
        {
            UseButton = useButton,
            BuyButton = buyButton,
            BoosterAnimationView = booster,
            BoosterAmount = amount,
        });

    /// <summary>
    /// The caller makes the toggle and passes it in, so the caller keeps the out variable for its
    /// component and this method only sets the toggle's place. The icon ends at 190 and the label
    /// runs from 230 to 710, which leaves the right of the 1060 for the toggle.
    /// </summary>
    private static SceneObject Switch(string icon, string labelId, SceneObject toggle) =>
        Kit.Inset((1060, 210),
            Kit.Icon(icon, 140).Anchor(Alignment.Left, 120, 0),
            Kit.Text(labelId, TextStyle.Heading.Left, (480, 110)).Pin(Alignment.Left, 230, 0),
            toggle.Pin(Alignment.Right, -44, 0));

    /// <summary>
    /// The picture is raised by 70, so its foot is at 70 - 210 = -140. The amount starts 40 above
    /// the stage's foot, at -310, and so has 170 before it meets the picture. The offsets are those
    /// of the recommendation window: the stage ends at 890 and the description starts at 920, which
    /// suits a window 1560 high.
    /// </summary>
    private static SceneObject Offer(string picture, SceneObject amount, string descriptionId) =>
        Kit.Group("Offer",
            Stage((1060, 700), Kit.Icon(picture, 420).At(0, 70), amount.Pin(Alignment.Bottom, 0, 40)).Pin(Alignment.Top, 0, -190),
            Kit.Text(descriptionId, TextStyle.Body).Stretch(130, 920, 130, 390));

    /// <summary>Darker than the kitchen's, to show on a cream sheet.</summary>
    private static ParticleSettings Steam() => new()
    {
        Name = nameof(Steam),
        Sprites = [Kit.Sprite("steam")],
        Colors = [Color.Hex(0xD9B98C)],
        Rate = 2,
        Area = (150, 10),
        Lifetime = (1.3f, 1.6f),
        Direction = 90,
        Speed = (40, 60),
        Scale = (0.55f, 0.7f),
        AlphaOverLife = Curve.Arch,
    };
}
