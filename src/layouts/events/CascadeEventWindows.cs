/*
 * Builds the two windows of the cascade event: one presents it with its picture, time left, stage
 * bar and grand prize, the other pays a finished stage. Both are put together from the pieces of
 * CascadeEventViews and CascadeEventRewards. Component references are gathered through out
 * parameters while the tree is built, and the window component at the end of the chain receives
 * them, so it has to stay last.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Windows.Room;

namespace Tarvik.Layouts;

/// <summary>The window that presents the cascade event, and the one that pays its stages.</summary>
internal static class CascadeEventWindows
{
    [Template("common_windows", nameof(CascadeEventWindow))]
    private static SceneObject Event()
    {
        var item = Kit.Sprite(CascadeEventViews.ItemPlaceholder);
        // A sheet with one sprite that covers the item's whole texture, so that the description
        // can show the item within its text. The text and the window share this same object.
        var inlineItem = new SpriteSheet { Sprites = [new(item.Texture, item.Width, item.Height) { Name = "event_item" }] };
        // Both the localised text and the plain text beneath it are needed: the window takes the
        // two, and the sprite sheet is set on the plain one.
        var description = Kit.Text(out var task, TextStyle.Body, (1080, 200)).At(0, 200).Ref(out Text taskText);
        taskText.SpriteSheet = inlineItem;

        // The bar is only 780 wide because its ends stick out: the item reaches about 561 left of
        // the window's middle and the reward card about 547 right, within the half width of 650.
        return Kit.Window((1300, 2340),
            CascadeEventViews.Picture(out var picture, (1142, 595)).At(0, 680),
            Kit.Ribbon(out var title),
            Kit.CloseButton(),
            // Wide enough for the longest "time left" of the languages, as the Russian and Ukrainian for weeks and days.
            Kit.Pill((760, 104), Kit.Icon("icon_clock", 120).Anchor(Alignment.Left, 20, 4))
                .With(CascadeEventViews.Timer(TextStyle.Line with { Size = 56 }, plain: false, out var timer).Stretch(90, 8, 30, 16))
                .At(0, 375),
            description,
            Kit.Text(out var prizeHeader, TextStyle.Heading).At(0, -235),
            CascadeEventRewards.GrandPrize((1100, 370), out var prize).At(0, -495).With(Kit.Particles(Effects.Sparkle((1000, 300)))),
            CascadeEventViews.Bar((780, 116), out var bar, out var progress, out var icon, out var reward, giftListBeside: true).At(6, -30),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.CascadeEventWindow.Play", out var cookButton, (720, 230))))
        .ClosedByBackground()
        .With(new CascadeEventWindow
        {
            Picture = picture,
            EventIconItem = icon,
            EventHeaderText = title,
            DescriptionText = taskText,
            DescriptionLocaleText = task,
            EventSpriteAssetTemplate = inlineItem,
            ProgressBar = bar,
            ProgressText = progress,
            ProgressBarRewardView = reward,
            RewardHeaderText = prizeHeader,
            RewardBlock = prize,
            Timer = timer,
            PlayButton = cookButton,
        });
    }

    /// <summary>
    /// The bar and the buttons start transparent, and the buttons also can't be pressed, so nothing
    /// can be collected until the window raises their groups. The full-size Anywhere group stands
    /// before the button and is listed with it, so a tap beside the button collects too. The bar is
    /// the overload with an animator, for running through stages; at a height of 140 its reward
    /// card is scaled to about 1.21.
    /// </summary>
    [Template("common_windows", nameof(CascadeEventRewardWindow))]
    private static SceneObject Reward() =>
        RewardWindows.Window(out var tapBlock,
            Kit.Particles(Effects.Confetti()).At(0, 300),
            RewardViews.Holder(out _, itemSize: 460, capacity: 3, radiant: true).At(0, -40),
            Kit.Box("Heading", (1200, 10), Kit.Ribbon("Windows.CascadeEventRewardWindow.Title")).At(0, 980)
                .With(new CanvasGroup(), out var title),
            CascadeEventViews.Bar((940, 140), out var animator, out var reward, out var pulse).At(6, 560)
                .With(new CanvasGroup { Alpha = 0 }, out var eventGroup),
            Kit.Group("Buttons",
                Kit.Group("Anywhere").Tappable(out var anywhere),
                Kit.Button(ButtonColor.Green, "Common.Collect", out var collectButton, (760, 230)).At(0, -700))
            .With(new CanvasGroup { Alpha = 0, Interactable = false }, out var buttons))
        .With(new CascadeEventRewardWindow
        {
            Title = title,
            TapBlock = tapBlock,
            CollectRewardButtons = [collectButton, anywhere],
            ButtonsCanvasGroup = buttons,
            EventCanvasGroup = eventGroup,
            Icon = animator.EventItemIcon,
            EventProgressAnimator = animator,
            EventRewardView = reward,
            RewardBlockAnimator = pulse,
        });
}
