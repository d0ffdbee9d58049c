using Brasko.Common.HoleScreen;
using Brasko.Tutorial;

namespace Tarvik.Layouts;

/// <summary>
/// The overlay and what steps lay over it. Its units are the world's and its middle is the screen's, so a step that is right in one
/// window is right in all.
/// </summary>
internal static class TutorialOverlay
{
    /// <summary>The size of a hole of scale 1.</summary>
    public static readonly float HoleUnit = HoleScreenView.BaseHoleSize * Kit.PlaySize.Y;

    public static readonly Vec2 CardSize = (1640, 340);

    /// <summary>Above the bars; below the loading screens and the windows.</summary>
    private const int Order = 50;

    /// <summary>Taps go through a rectangle inside the oval, so that they never reach something in the dark.</summary>
    private const float ClickShare = 0.72f;

    private static readonly TextStyle Speech = TextStyle.Body with { Size = 80 };

    [Template("tutorials", nameof(TutorialView))]
    private static SceneObject Overlay() =>
        Kit.Canvas(nameof(TutorialView), null,
                Kit.Group("Darkness", new HoleOverlay { Darkness = Palette.Shade.WithAlpha(0.68f) })
                    .With(new HoleScreenView(), out var holes),
                Kit.Group("Circles", Circle(out var circle)),
                Kit.Group("ClickRects",
                    Kit.Box("ClickRect", Vec2.One * (ClickShare * HoleUnit)).With(new TutorialClickRect(), out var click)),
                Bubble(Chef(), out var bubble),
                Kit.Group("Hands",
                    Kit.Box("Hand", Vec2.Zero, Kit.Skeleton(Tapping(), out _, "tap", "Glove")).With(new TutorialCursorView(), out var hand)),
                // Under the level counter and above the hub's offers, where it hides no counter in the hub or a kitchen: the top bars
                // hold the counters and the pause button from edge to edge.
                Kit.PlayArea(
                    Kit.Button(ButtonColor.Blue, "Tutorials.Skip", out var skipButton, (540, 170)).Pin(Alignment.TopLeft, 4, -330)
                        .With(new CanvasGroup(), out var skipGroup)))
            .Sorted(Order, "UI")
            .With(new CanvasGroup(), out var group)
            .With(new TutorialView
            {
                HoleScreen = holes,
                Cursor = hand,
                Bubble = bubble,
                Circle = circle,
                ClickRect = click,
                SkipButton = skipButton,
                SkipButtonCanvasGroup = skipGroup,
                CanvasGroup = group,
            });

    /// <summary>Takes the hand, the ring and the bubble away, and makes a tap in the hole count like any other.</summary>
    public static EmptyTutorialView Empty(params IEnumerable<SceneObject> parts) => Custom(new EmptyTutorialView(), parts);

    /// <summary>The chef's card with a fixed text, for an <see cref="Empty"/> step that any tap ends.</summary>
    public static SceneObject Greeting(string textId) =>
        Card(Chef(), Kit.Text(textId, Speech)).With(ContinueSign().Anchor(Alignment.Bottom, 0, -110));

    /// <summary>A bubble over which a booster shines, in the chef's stead.</summary>
    public static CustomTutorialBubble BoosterBubble(string icon)
    {
        var badge = Kit.Box("Booster", Vec2.Zero, Kit.Rays(1000), Kit.Icon(icon, 420)).Anchor(Alignment.Top, 0, 190);
        var card = Bubble(badge, out var bubble);
        return Custom(new CustomTutorialBubble { TutorialBubbleView = bubble }, card);
    }

    /// <summary>A large picture with a heading, over the blurred scene.</summary>
    public static LikeLevelTutorialView Announcement(string icon, string titleId)
    {
        var skip = Kit.Text("Tutorials.TapToContinue", TextStyle.Button, (900, 120)).At(0, -880).Ref(out Text skipText);
        return Custom(new LikeLevelTutorialView { SkipText = skipText },
            Kit.Rays(1400).At(0, 640), Kit.Icon(icon, 560).At(0, 660), Kit.Text(titleId, TextStyle.Huge).At(0, 260), skip);
    }

    /// <summary>
    /// Over the restaurant's front, below the hub's columns of offers: the two sales on the left and the sponsor's chests and the
    /// other offers on the right have timers that the card must leave readable.
    /// </summary>
    public static SponsorRewardTutorialView SponsorGift()
    {
        var card = Card(Kit.Icon("icon_gift", 400).Anchor(Alignment.Top, 0, 150), Kit.Label(out var text, Speech)).At(0, -200);
        return Custom(new SponsorRewardTutorialView { Text = text }, card);
    }

    private static T Custom<T>(T view, params IEnumerable<SceneObject> parts) where T : BaseCustomTutorialView =>
        Kit.Group(typeof(T).Name, parts).Add(view);

    private static SceneObject Chef() => Kit.Image("tutorials/chef").Anchor(Alignment.TopRight, -290, -30);

    /// <param name="speaker">Looks out from behind the card.</param>
    private static SceneObject Card(SceneObject speaker, SceneObject text) =>
        Kit.Box("Card", CardSize, speaker, Kit.Image("bubble").Stretch(), text.Stretch(70, 30, 70, 50));

    private static SceneObject Bubble(SceneObject speaker, out TutorialBubbleView view)
    {
        var card = Card(speaker, Kit.Label(out var text, Speech));
        var character = Kit.Icon(out var characterImage, 300).Anchor(Alignment.TopLeft, 220, 110).Hidden();
        var hint = ContinueSign().Hidden();
        return Kit.Box("Bubble", Vec2.Zero, card.With(character), hint).With(new()
        {
            CharacterImage = characterImage,
            CharacterRoot = character,
            Text = text,
            BubbleRoot = card.RectTransform,
            BubbleHint = hint.RectTransform,
        }, out view);
    }

    private static SceneObject ContinueSign() =>
        Kit.Box("Hint", (900, 120),
            Kit.Text("Tutorials.TapToContinue", (TextStyle.Button with { Size = 72 }).Right, (800, 110)).At(-80, 0),
            Kit.Skeleton(Nudging(), out _, "nudge", "Arrow").At(370, 0));

    private static SceneObject Circle(out TutorialCircleView view)
    {
        var ring = Kit.Image("tutorials/focus_ring", Vec2.One * HoleUnit).Named("Circle").Ref(out Image image);
        image.Fill = FillMethod.Clockwise;
        return ring.With(new() { Image = image }, out view);
    }

    /// <summary>A hand that taps on its spot without the overlay, for a lesson that points into a window.</summary>
    public static SceneObject Hand() => Kit.Skeleton(Tapping(), out _, "tap", "Hand");

    /// <summary>The finger comes down on its spot, and a ripple spreads from there.</summary>
    private static SkeletonData Tapping() => new()
    {
        Name = nameof(Tapping),
        Layers = [new("ripple", Kit.Sprite("ring")), new("hand", Kit.Sprite("tutorial_hand"))],
        Animations =
        [
            new Clip("tap", 1.1f)
                .Move("hand", (0, 50, -60), (0.35f, 0, 0), (0.55f, 0, 0), (1.1f, 50, -60))
                .Scale("hand", (0, 0.95f), (0.35f, 0.82f), (0.55f, 0.82f), (1.1f, 0.95f))
                .Scale("ripple", (0, 0), (0.35f, 0), (0.9f, 0.9f))
                .Fade("ripple", (0, 1), (0.5f, 1), (0.9f, 0)),
        ],
    };

    private static SkeletonData Nudging() => new()
    {
        Name = nameof(Nudging),
        Layers = [new("arrow", Kit.Sprite("icon_arrow_right")) { Scale = Vec2.One * 0.42f }],
        Animations = [new Clip("nudge", 0.9f).Move("arrow", (0, 0, 0), (0.45f, 26, 0), (0.9f, 0, 0))],
    };
}
