/*
 * Lays out a window in which the player opens chests with keys earned by watching ads, and the hub
 * icon that shows a caption and a badge for the keys. Window builds the chests, the counters, the
 * ad offer and a flying key, and gives their references to a SponsorRewardPreviewWindow that runs
 * them. The chests and the key are skeletons assembled in code, and the views find their clips and
 * skins by name. Those names therefore have to agree between Chest, Variants, ChestSkeleton and
 * HeapSkin.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Room.UI;

namespace Tarvik.Layouts;

/// <summary>The window of the sponsor chests, and the hub's icon that leads to it.</summary>
internal static class SponsorChests
{
    /// <summary>
    /// Prefix of the localisation ids; Hint appends its id to it, as in
    /// "Windows.SponsorRewardPreviewWindow.NoAd".
    /// </summary>
    private const string Texts = "Windows.SponsorRewardPreviewWindow.";
    /// <summary>
    /// These three names are used twice, for the clips in ChestSkeleton and for the fields of the
    /// item view that plays them.
    /// </summary>
    private const string Closed = "idle_closed";
    private const string Opened = "idle_opened";
    /// <summary>
    /// Ends with the lid faded out and the back and heap fully visible, which is the state that the
    /// opened idle clip carries on from; change the end of one and the chest jumps. It is unrelated
    /// to the picture that Part("open") loads.
    /// </summary>
    private const string Opening = "open";

    /// <summary>
    /// Three columns with gaps of 22 make 3 * 356 + 2 * 22 = 1112 units, within the window's width
    /// of 1300.
    /// </summary>
    private static readonly Vec2 CellSize = (356, 372);

    /// <summary>
    /// Where the pieces of a heap lie above the chest's base, from back to front, and how large a heap must be to have them.
    /// </summary>
    private static readonly (Vec2 Position, float Rotation, int FromSize)[] Heap =
        [((0, 192), 0, 2), ((-44, 168), 14, 1), ((46, 166), -12, 1), ((-66, 132), 24, 0), ((66, 132), -22, 0), ((0, 138), 0, 0)];

    /// <summary>
    /// Each entry is both the first half of a skin name and the end of an icon's name: "gem" gives
    /// the skins gem_0 to gem_2, made of icon_gem.
    /// </summary>
    private static readonly string[] Loot = ["coin", "gem", "energy"];

    /// <summary>
    /// GroupingAdViews must be the last call on the Offer group, because it collects the status
    /// views that exist at that moment: those of the three hints and of the grey state of the
    /// button.
    /// </summary>
    [Template("common_windows", nameof(SponsorRewardPreviewWindow))]
    private static SceneObject Window()
    {
        // Collected into a list at once, since the grid and the window's Views both read it. A
        // lazy query would run Chest again for the second reader and leave the window holding
        // chests that are not on screen.
        List<SponsorRewardItemView> chests = [.. Enumerable.Range(1, SponsorRewardController.SponsorRewardChestCount).Select(Chest)];
        return Kit.Window((1300, 2160),
                Kit.Text($"{Texts}Description", TextStyle.Body with { Size = 56 }, (1080, 160)).Pin(Alignment.Top, 0, -170),
                Kit.Pill((330, 116),
                        Kit.Label(out var keyCounter, TextStyle.Line with { Size = 76 }).Stretch(110, 6, 30, 12),
                        Kit.Box("Key", Vec2.Zero, Kit.Icon("common_windows/sponsor_key", 190).Ref(out SceneObject keyIcon))
                            .Anchor(Alignment.Left, 30, 4))
                    .Anchor(Alignment.Top, -365, -420),
                Kit.Pill((700, 116),
                        Kit.Icon("icon_clock", 140).Anchor(Alignment.Left, 30, 4),
                        Kit.Text($"{Texts}NewChests", TextStyle.Small, (236, 130)).Pin(Alignment.Left, 104, 3),

                        // Hours and minutes in Korean or Japanese fill the box: it keeps off the curve of the pill's end.
                        Kit.Text(out var timerText, TextStyle.Line with { Size = 56 }, (312, 90)).Pin(Alignment.Right, -44, 3))
                    .Anchor(Alignment.Top, 185, -420),
                Kit.Grid(3, CellSize, 22, chests.Select(chest => chest.SceneObject)).Pin(Alignment.Top, 0, -530),
                Kit.Group("Offer",
                        Hint("KeysAreKept").ShownWhen(AdStatus.FullyAvailable),
                        Hint("NoMoreToday").ShownWhen(AdStatus.PlacementCapped),
                        Hint("NoAd").ShownWhen(AdStatus.NoAdAvailable, AdStatus.PlacementNotAvailable),
                        Kit.Footer(Kit.Button(ButtonColor.Green, [Kit.Icon("icon_ad", 130), Kit.Text($"{Texts}GetKey", TextStyle.Button)],
                            out var adButton, (760, 210)).GreyWithoutAd()))
                    .GroupingAdViews(out var adViews),
                Kit.Ribbon($"{Texts}Title", "ribbon_purple"),

                // Not the kit's close button: this one must wait while a chest opens.
                Kit.Image("button_close").Anchor(Alignment.TopRight, -30, 20).Tappable(out var closeButton),
                Kit.Skeleton(FlyingKey(), out var flyingKey).Anchor(Alignment.Top, -475, -416).Turned(20).Hidden())
            .ClosedByBackground()
            .With(new SponsorRewardPreviewWindow
            {
                CloseButton = closeButton.SceneObject.Closing().Require<MultiImageButtonWrapper>(),
                AdButton = adButton,
                AdViews = adViews,
                KeyCounterText = keyCounter,
                KeyIconTransform = keyIcon.Transform,
                KeyAnimation = flyingKey,
                TimerText = timerText,
                Views = chests,
            });
    }

    /// <summary>
    /// The badge starts hidden, and the SponsorAdView gets its root apart from its number, so that
    /// it can show or hide the whole badge.
    /// </summary>
    public static SceneObject HubIcon() =>
        Kit.Box("SponsorChests", HubOffers.IconSize,
            Kit.Icon("hub/sponsor_chest", 250).Pin(Alignment.Top, 0, 6),
            Kit.Pill(HubOffers.CaptionPillSize, Kit.Text(out var caption, HubOffers.Caption).InCaption())
                .Pin(Alignment.Bottom, HubOffers.CaptionPillLean),
            Kit.Badge(out var keys).Anchor(Alignment.TopRight, -36, -46).Hidden().Ref(out SceneObject badge))
        .Tappable(out var sponsorIcon).Sounding(ButtonSoundType.OpenWindow)
        .With(new SponsorAdView { Button = sponsorIcon, Text = caption, CounterRoot = badge, CounterText = keys });

    /// <summary>
    /// All hints share one place above the footer. This works because the status lists given to
    /// ShownWhen in Window do not overlap, so no two hints show together.
    /// </summary>
    private static SceneObject Hint(string id) =>
        Kit.Text(Texts + id, TextStyle.Small, (1080, 130)).Named(id).Pin(Alignment.Bottom, 0, 346);

    /// <summary>
    /// Numbers start at 1, so the first button is named "Chest1". The counter begins transparent
    /// through its CanvasGroup instead of being hidden. The three Variants calls pair loot with
    /// skins: soft with coins, hard with gems and energy with energy.
    /// </summary>
    private static SponsorRewardItemView Chest(int number) =>
        Kit.Inset(CellSize,
            Kit.Skeleton(ChestSkeleton(), out var chest).At(0, -128),
            Kit.Box(
                    "Counter",
                    (300, 110),
                    Kit.Literal("", TextStyle.Number with { Size = 84 }, (300, 110)).With(new CurrencyText(), out var amount))
                .Pin(Alignment.Bottom, 0, 4)
                .With(new CanvasGroup { Alpha = 0 }, out var counter))
        .Tappable(out var button, $"Chest{number}")
        .Add(new SponsorRewardItemView
        {
            Animation = chest,
            CounterCanvasGroup = counter,
            CounterText = amount,
            Button = button,
            IdleClosedAnimation = Closed,
            IdleOpenedAnimation = Opened,
            OpenAnimation = Opening,
            SoftAnimationSkins = Variants("coin", 0, 200, 500),
            HardAnimationSkins = Variants("gem", 0, 2, 5),
            EnergyAnimationSkins = Variants("energy", 0, 3, 5),
        });

    /// <summary>
    /// The position of an amount becomes the size in the skin's name: "coin" with 0, 200, 500 gives
    /// coin_0 from 0, coin_1 from 200 and coin_2 from 500. ChestSkeleton builds sizes 0 to 2 only,
    /// so a fourth amount would name a skin that does not exist.
    /// </summary>
    private static List<SponsorRewardAnimationVariant> Variants(string loot, params int[] minAmounts) =>
        [.. minAmounts.Select((amount, size) => new SponsorRewardAnimationVariant($"{loot}_{size}", amount))];

    /// <summary>Stands on its origin. At rest it is open; the clips that begin shut hide the heap.</summary>
    private static SkeletonData ChestSkeleton() => new()
    {
        Name = nameof(ChestSkeleton),
        Layers =
        [
            new("chest"),
            new("back", Part("open")) { Parent = "chest" },
            new("glow", Kit.Sprite("glow")) { Parent = "heap", Position = (0, 160), Scale = Vec2.One * 0.6f, Color = Palette.Gold },
            new("heap") { Parent = "chest", Joint = (0, 100) },
            .. Heap.Select((piece, i) =>
                new SkeletonLayer($"piece{i}")
                {
                    Parent = "heap",
                    Position = piece.Position,
                    Rotation = piece.Rotation,
                    Scale = Vec2.One * 0.48f,
                }),
            new("body", Part("body")) { Parent = "chest" },
            new("lid", Part("lid")) { Parent = "chest", Joint = (0, 110) },
        ],
        Skins = [.. Loot.SelectMany(loot => Enumerable.Range(0, 3).Select(size => HeapSkin(loot, size)))],
        Animations =
        [
            new Clip(Closed, 2.4f)
                .Fade("back", (0, 0)).Fade("heap", (0, 0))
                .Stretch("chest", (0, 1, 1), (1.2f, 0.985f, 1.025f), (2.4f, 1, 1)),
            new Clip(Opening, 0.8f)
                .Stretch("chest", (0, 1, 1), (0.16f, 1.14f, 0.82f), (0.3f, 0.92f, 1.14f), (0.5f, 1.04f, 0.97f), (0.7f, 1, 1))
                .Stretch("lid", (0.16f, 1, 1), (0.26f, 1, 0.3f))
                .Fade("lid", (0.22f, 1), (0.26f, 0))
                .Fade("back", (0.2f, 0), (0.24f, 1))
                .Fade("heap", (0.22f, 0), (0.26f, 1))
                .Scale("heap", (0.22f, 0.4f), (0.42f, 1.25f), (0.7f, 1)),
            new Clip(Opened, 2.4f).Fade("lid", (0, 0)).Fade("glow", (0, 1), (1.2f, 0.5f), (2.4f, 1)),
        ],
    };

    /// <summary>
    /// A piece appears when the size reaches its FromSize, and otherwise gets no sprite. Size 0
    /// shows the three front pieces, size 1 adds two for five, and size 2 shows all six. The layer
    /// names must match those in ChestSkeleton, which numbers the same Heap array.
    /// </summary>
    private static Skin HeapSkin(string loot, int size) => new(
        $"{loot}_{size}", [.. Heap.Select((piece, i) => ($"piece{i}", size >= piece.FromSize ? Kit.Sprite($"icon_{loot}") : null))]);

    private static Sprite Part(string name) => Kit.Sprite($"common_windows/sponsor_chest_{name}");

    /// <summary>
    /// The key turns once around while it grows from 0.85 to 1.3 at half time and shrinks to 0.6 at
    /// the end.
    /// </summary>
    private static SkeletonData FlyingKey()
    {
        // Length and clip name come from the window's own constants, so the animation stays in
        // step with the code that plays it; the middle keyframe follows as half the length.
        const float Flight = SponsorRewardPreviewWindow.KeyAnimationDuration;
        return new()
        {
            Name = nameof(FlyingKey),
            Layers = [new("key", Kit.Sprite("common_windows/sponsor_key"))],
            Animations =
            [
                new Clip(SponsorRewardPreviewWindow.KeyAnimationName, Flight)
                    .Rotate("key", (0, 0), (Flight, -360))
                    .Scale("key", (0, 0.85f), (Flight / 2, 1.3f), (Flight, 0.6f)),
            ],
        };
    }
}
