/*
 * Builds the reward displays of the cascade event: a card for one stage and a framed grand prize.
 * Both stack their alternative reward blocks on one spot, hidden, and give the view references to
 * them, so that it can show what is paid. Coins, energy and boosters are all made from one cell, a
 * picture with captions over its lower part. The builders return the object to place and hand over
 * its component through an out parameter, so the pieces come first and the view that refers to
 * them last.
 */
using Brasko.Room.UI;
using Brasko.Windows.Room;
using Brasko.Windows.Shop;
using static Brasko.Windows.Room.CascadeEventRewardTemplate;

namespace Tarvik.Layouts;

/// <summary>How the cascade event shows what it pays.</summary>
internal static class CascadeEventRewards
{
    private const float PreviewSize = 200;
    private const float PrizeSize = 240;

    /// <summary>The reward of one stage, on a card.</summary>
    /// <param name="giftListBeside">Whether a gift's list opens to the left of the gift, where the bar it ends lies, instead of below.</param>
    public static SceneObject Preview(out CascadeEventRewardView view, bool giftListBeside = false)
    {
        // One setup serves both the card's view and the gift's view, so a single booster and a
        // booster in a gift get their pictures from the same entries.
        var sprites = BoosterSprites();
        // The group's CanvasGroup is the one CascadeEventViews.Bar looks up, inactive objects
        // included, to fade the content when the reward changes. The card's panel lies outside it
        // and so doesn't fade. The gift's bubble has a CanvasGroup of its own further down, so
        // this one has to stay on the outer group.
        var content = Kit.Group("Content",
            new CanvasGroup(),
            Energy(PreviewSize, out var energy).Hidden(),
            Soft(PreviewSize, out var softAmount).Hidden().Ref(out SceneObject soft),
            SingleBooster(out var booster).Hidden(),
            Kit.Icon("icon_check", 160).Named("Complete").At(0, 8).Hidden().Ref(out SceneObject complete),
            Gift(sprites, giftListBeside, out var gift).Hidden());
        return Kit.Box("StageReward", (PreviewSize, PreviewSize), Kit.Image("panel_cream", (210, 222)), content).With(new()
        {
            EnergyBlock = energy,
            SoftBlock = soft,
            SoftCounter = softAmount,
            CompleteBlock = complete,
            SingleBoosterBlock = booster,
            MultiRewardView = gift,
            BoosterSprites = sprites,
        }, out view);
    }

    /// <summary>
    /// The coin block is built once and shared, while energy and boosters are built anew for each
    /// preset.
    /// </summary>
    public static SceneObject GrandPrize(Vec2 size, out CascadeEventRewardTemplate template)
    {
        // The scale makes the row fit the frame. Five booster cells of 240 take 1200, more than
        // the 1100 of the frame in the event's window, but 840 at 0.7; three take 720 at full
        // size, and one takes 264 at 1.1.
        List<RewardFramePreset> presets = [Preset(slots: 1, "silver", 1.1f), Preset(slots: 3, "gold", 1), Preset(slots: 5, "gold", 0.7f)];
        // The frame starts with the first preset's picture. The rows of all presets lie on top of
        // one another as its children, hidden, and OfType narrows them to SceneObject, skipping
        // nulls.
        return Kit.Image(presets[0].RewardFrameIcons, size).Named("GrandPrize").Ref(out Image frame)
            .With(presets.Select(preset => preset.RewardPresetObjects).OfType<SceneObject>())
            .With(Soft(PrizeSize, out var softAmount).Hidden().Ref(out SceneObject soft))
            .With(new()
            {
                RewardPresets = presets,
                RewardFrameIcon = frame,
                SoftBlock = soft,
                CurrencyText = softAmount,
                BoosterSprites = BoosterSprites(),
            }, out template);
    }

    private static MultiBoosterSpriteSetup BoosterSprites() => new()
    {
        Entries = [.. RewardArtwork.BoosterIcons().Select(booster => new MultiSpriteSetupEntry([booster.Type], booster.Icon))],
    };

    private static RewardFramePreset Preset(int slots, string metal, float scale)
    {
        // Made into a list at once, because the row and BoosterViews must hold the same cells; a
        // lazy query would build new ones each time it is read.
        List<BundleBoosterView> boosters = [.. Enumerable.Range(0, slots).Select(_ => Booster(PrizeSize))];
        // The empty inner row comes first and keeps a place at the start for the shared coin
        // block, which belongs to no preset.
        var row = Kit.Row(0, Kit.Row(0).Named("SoftSlot").Ref(out Transform softSlot), Energy(PrizeSize, out var energy))
            .With(boosters.Select(booster => booster.SceneObject));
        return new()
        {
            RewardFrameIcons = Kit.Sprite($"common_windows/prize_frame_{metal}"),
            SoftContainer = softSlot,
            BoosterViews = boosters,
            EnergyCounterBlock = energy,
            RewardPresetObjects = row.At(0, 6).Scaled(scale).Hidden(),
        };
    }

    /// <summary>
    /// The gift's icon with the bubble that lists its contents: coins, energy and up to three
    /// boosters.
    /// </summary>
    private static SceneObject Gift(MultiBoosterSpriteSetup sprites, bool listBeside, out CascadeEventMultiRewardView view)
    {
        List<BundleBoosterView> boosters = [.. Enumerable.Range(0, 3).Select(_ => Booster(PreviewSize))];
        // On the hub the gift ends the event's bar, with the sponsor's icon below it on the right and the event's timer on the left: so
        // the bubble hangs below the timer and grows leftwards from a corner just right of the gift, its tail under the gift. In the
        // event's window the grand prize and its heading lie below the bar, so the bubble grows leftwards over the bar, its tail at the gift.
        var list = Kit.Bubble((300, 300), listBeside ? Alignment.Right : Alignment.Top).Named("GiftList");
        // Relies on the tail being the first child of the bubble, so it must be taken before the
        // cells are added. It floats so that the horizontal layout below doesn't line it up with
        // them.
        var tail = list.Transform.Children[0].SceneObject.Floating();
        if (!listBeside)
        {
            list.Pivot(Alignment.TopRight);
            // The block stands 80 right of the gift's centre and the tail 95 left of the bubble's
            // right corner, so the tail ends at -15, almost under the centre. Change the two
            // offsets together.
            tail.Anchor(Alignment.TopRight, -95, -5);
        }
        // The fitter replaces the initial 300 by 300 with the size of the cells. Two cells of 200,
        // overlapping by 14, take 386, and with 36 of padding at either side the bubble is 458
        // wide.
        list.With(Soft(PreviewSize, out var softAmount).Ref(out SceneObject soft), Energy(PreviewSize, out var energy))
            .With(boosters.Select(booster => booster.SceneObject))
            .With(new HorizontalLayout { Padding = new Insets(36, 26, 36, 44), Spacing = -14, ChildAlignment = Alignment.Center })
            .With(new ContentFitter { Horizontal = true, Vertical = true });

        // A bubble like the boosters' descriptions, which the next tap anywhere or the back key closes.
        var block = Kit.Box("GiftRewards", Vec2.Zero, list.Scaled(0)).At(listBeside ? -115 : 80, listBeside ? 10 : -180)
            .With(new CanvasGroup { BlocksRaycasts = false }, out var group)
            .With(new PlainBubble { BubbleTransform = list.Transform, BackCanvasGroup = group, BackAlpha = 1 }, out var bubble);

        return Kit.Group("Gift", Kit.Icon("icon_gift", 180).At(0, 10).Tappable(out var giftButton), block).With(new()
        {
            BoosterViews = boosters,
            EnergyBlock = energy,
            SoftBlock = soft,
            CurrencyText = softAmount,
            ButtonWrapper = giftButton,
            RewardsBlock = block,
            RewardsBubble = bubble,
            BoosterSprites = sprites,
        }, out view);
    }

    private static SceneObject Soft(float size, out CurrencyText amount) =>
        Cell("Soft", size, "icon_coin", out _, Amount(size, out _).With(new CurrencyText(), out amount));

    /// <summary>
    /// The amount and the endless time lie on the same spot, so the counter gets both roots and can
    /// show one in place of the other.
    /// </summary>
    private static SceneObject Energy(float size, out EnergyCounter counter) =>
        Cell("Energy", size, "icon_energy", out var icon, Amount(size, out var amount), Endless(size, out var time)).With(new()
        {
            Heart = icon,
            EnergyCounterRoot = amount.SceneObject,
            EnergyCounterText = amount,
            EndlessEnergyCounterRoot = time.SceneObject,
            EndlessEnergyTimeText = time,
            DisableNativeSize = true,
        }, out counter);

    /// <summary>
    /// Returns the component rather than the object; callers place the cell through its
    /// SceneObject. The gift picture only fills the icon until the view sets a booster's.
    /// </summary>
    private static BundleBoosterView Booster(float size) =>
        Cell("Booster", size, "icon_gift", out var icon, Amount(size, out var count))
            .Add(new BundleBoosterView { Image = icon, CounterText = count, AddXToCounter = true, DisableSetNativeSize = true });

    private static SceneObject SingleBooster(out CascadeEventBoosterPreset preset) =>
        Cell("Booster", PreviewSize, "icon_gift", out var icon, Amount(PreviewSize, out var count), Endless(PreviewSize, out var time))
            .With(new()
            {
                BoosterIcon = icon,
                BoosterCounterObject = count.SceneObject,
                BoosterCounter = count,
                TimerObject = time.SceneObject,
                BoosterTimer = time,
            }, out preset);

    /// <summary>
    /// Measures are shares of the cell's size: at 200 the picture is 132 wide and sits 32 above the
    /// middle, leaving room for the caption below.
    /// </summary>
    private static SceneObject Cell(string name, float size, string picture, out Image icon, params SceneObject[] captions) =>
        Kit.Box(name, (size, size), Kit.Icon(out icon, 0.66f * size, picture).At(0, 0.16f * size)).With(captions);

    /// <summary>
    /// The floors keep small cells legible. At 200 the text's height would be 76 and becomes 80,
    /// while at 240 it is 91.2 and stands.
    /// </summary>
    private static SceneObject Amount(float size, out Text text) =>
        Kit.Literal("", TextStyle.Number with { Size = MathF.Max(0.3f * size, TextStyle.SmallestSceneSize) },
                (0.94f * size, MathF.Max(0.38f * size, 80))).Named("Amount").At(0, -0.27f * size)
            .Ref(out text);

    /// <summary>
    /// An amount renamed, with a sign added. At 200 the caption lies 54 below the middle and the
    /// sign 66 above the caption, so the sign lands at 12, over the picture's lower right.
    /// </summary>
    private static SceneObject Endless(float size, out Text time) =>
        Amount(size, out time).Named("Time").With(Kit.Icon("icon_endless", 0.4f * size).At(0.24f * size, 0.33f * size));
}
