/*
 * Builds the play button and the bet selector side by side and hands their view components to the
 * caller, which wires them into its own panel. The booster row has to exist first, since the
 * button's component keeps a reference to it. Each helper makes its pictures and texts, catches
 * them in out variables, and then puts one component on the enclosing box with those references
 * filled in. The difficulty grade and the bet both dress the button through a single background
 * image.
 */
using Brasko.Kitchen.UI;
using Brasko.Windows.Common;

namespace Tarvik.Layouts;

/// <summary>The hub's play button, with the bet selector at its right.</summary>
public static class PlayBlock
{
    /// <summary>
    /// Measured from the block's centre: the button ends at 960 / 2 = 480 and the bet, 280 wide,
    /// begins at 650 - 140 = 510, which leaves 30 between them. Change either width and this has to
    /// follow.
    /// </summary>
    private const float BetX = 650;
    private static readonly Vec2 PlaySize = (960, 310);

    /// <summary>1500 by 420. The bet's notice opens upwards and needs 100 more.</summary>
    public static SceneObject Build(BoosterLayout boosters, out NextLevelButton next, out LevelRewardBetView bet) =>
        Kit.Box("PlayBlock", (1500, 420), Play(boosters, out next), Bet(out bet).At(BetX, 0));

    private static SceneObject Play(BoosterLayout boosters, out NextLevelButton next)
    {
        var face = Kit.Button(ButtonColor.Green,
            [
                Kit.Text(out var caption, TextStyle.Huge with { Size = 140 }, (520, 200)),
                Kit.TightRow(-14, Kit.Icon("icon_energy", 150), Kit.Label(out var cost, TextStyle.Title, (150, 150)))
                    .Sized(280, 160).Named("Energy").Ref(out var energy),
            ],
            out var playButton, PlaySize);
        // The grade view and the button's component below share this one image, so whichever sets
        // a sprite last decides what shows.
        var background = face.Require<Image>();
        // The mark sits on the corner, clear of the caption, which in some languages fills its box to the left end.
        face.With(Graded(background), Widgets.DifficultyMark(out _, 190).Anchor(Alignment.TopLeft, 0, -30).Turned(10));

        var root = Kit.Box("NextLevel", PlaySize, face).With(new DifficultyGradeViewsGroup(), out var grades);
        // Comes after the face, which carries the grade view and the mark, is placed under the
        // root; a search of the root any earlier would not reach them.
        grades.FindDifficultyGradeViews();
        return root.With(new()
        {
            IgnoreCanvasSetup = true,
            RewardTarget = face.Transform,
            BoosterLayout = boosters,
            Button = playButton,
            TextWrapper = caption,
            EnergyBarRoot = energy,
            EnergyCostText = cost,
            DifficultyGradeViewsGroup = grades,
            BackgroundImage = background,
            LevelRewardBetsEnabledNormalBackgroundSprite = Kit.Sprite("button_orange"),
        }, out next);
    }

    private static DifficultyGradeView Graded(Image background) => new()
    {
        Image = background,
        Variants = new()
        {
            [DifficultyGrade.Normal] = Kit.Sprite("button_green"),
            [DifficultyGrade.Hard] = Kit.Sprite("button_red"),
            [DifficultyGrade.SuperHard] = Kit.Sprite("button_purple"),
        },
    };

    private static SceneObject Bet(out LevelRewardBetView view)
    {
        // One pair of materials serves both the multiplier on the key and the text of the notice,
        // so the two change their look alike.
        var (normal, max) = (Material.Outlined(Palette.Brown), Material.Outlined(Color.Hex(0x3D1C7A)));
        var key = Kit.SquareFace(ButtonColor.Blue, 250).Ref(out Image background)
            .With(
                Kit.TightRow(0, Kit.Literal("x", TextStyle.Number, (60, 130)), Kit.Label(out var multiplier, TextStyle.Title, (130, 130)))
                    .Sized(200, 130).At(0, -4),
                Kit.Icon("booster_bet", 150).Anchor(Alignment.Top, 0, -6))
            .Tappable(out var betButton);
        // Children draw in order: the glow behind the key, the notice over both. The key and the
        // glow are given as separate roots, apart from the box that holds the view itself.
        return Kit.Box("Bet", (280, 340),
                Kit.Image("glow", (460, 460)).Tinted(Palette.Gold).Ref(out var glow),
                key,
                Notice(normal, max, out var notice).Anchor(Alignment.Top, 30, 110))
            .With(new()
            {
                Root = key,
                BackgroundRoot = glow,
                Text = multiplier.Text,
                Button = betButton,
                BackgroundImage = background,
                NormalBackgroundSprite = Kit.Sprite("button_square_blue"),
                MaxBackgroundSprite = Kit.Sprite("button_square_purple"),
                NormalTextMaterial = normal,
                MaxTextMaterial = max,
                NotificationView = notice,
            }, out view);
    }

    private static SceneObject Notice(Material normal, Material max, out LevelRewardBetNotificationView view)
    {
        var plate = Kit.ButtonFace(ButtonColor.Blue, (400, 140), Kit.Label(out var betNotice, TextStyle.Number)).Ref(out Image background)
            .With(new CanvasGroup { BlocksRaycasts = false }, out var group);
        // The view sits on an empty box that stays active while only the plate inside starts
        // hidden. The plate's group lets taps through to whatever it covers.
        return Kit.Box("Notification", Vec2.Zero, plate.Hidden()).With(new()
        {
            Root = plate,
            CanvasGroup = group,
            Text = betNotice.Text,
            TextBackgroundImage = background,
            NormalTextBackgroundSprite = Kit.Sprite("button_blue"),
            MaxTextBackgroundSprite = Kit.Sprite("button_purple"),
            NormalTextMaterial = normal,
            MaxTextMaterial = max,
        }, out view);
    }
}
