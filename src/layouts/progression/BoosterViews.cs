using Brasko.Common.CommonAssetsView;
using Brasko.Kitchen.Place;

namespace Tarvik.Layouts;

/// <summary>Boosters as the player meets them: slots before a level, buttons in it, and their signs over the machines.</summary>
public static class BoosterViews
{
    private const float SlotSize = 240;
    private const float SlotSpacing = 120;
    private const string Activation = "activation";
    private const string Action = "action";

    // As small as a text on a scene's canvas may be; in a window it comes out larger.
    private static readonly TextStyle Caption = TextStyle.Line with { Size = TextStyle.SmallestSceneSize };

    private static readonly BoosterType[] InUnlockOrder = [BoosterType.KingsFeast, BoosterType.NonStickShield, BoosterType.KitchenKnight];

    /// <summary>The three slots to pick from before a level, 920 by 260. Their bubbles open upwards and need 400 more.</summary>
    public static SceneObject Row(out BoosterLayout layout)
    {
        var slots = InUnlockOrder.Select((type, i) => Slot(type, out _, (i - 1) * (SlotSize + SlotSpacing))).ToList();
        return Kit.Box("Boosters", (3 * SlotSize + 2 * SlotSpacing, 260), slots)
            .With(new()
            {
                BoosterButtons = slots.ConvertAll(slot => slot.Require<SelectableBoosterButton>()),
                BoosterTypes = InUnlockOrder,
            }, out layout);
    }

    /// <summary>A slot named after its booster, such as "KingsFeastSlot".</summary>
    /// <param name="x">Its place in its row. The bubble leans the other way, to stay on screen.</param>
    public static SceneObject Slot(BoosterType type, out SelectableBoosterButton slot, float x = 0) =>
        Face($"{type}Slot", SlotSize).At(x, 0)
            .With(
                Kit.SquareFace(ButtonColor.Grey, SlotSize).Ref(out var locked).Named("Locked").Hidden(),
                Kit.Group("Selected",
                    Kit.SquareFace(ButtonColor.Orange, SlotSize),
                    Kit.Particles(Effects.Sparkle((SlotSize, SlotSize))),
                    Kit.Icon("icon_check", 130).Anchor(Alignment.TopRight, -8, -4).Ref(out var tick),
                    Kit.Icon("icon_ad", 90).Anchor(Alignment.BottomRight, -10, 30).Ref(out var byAd))
                .Ref(out var selected).Hidden(),
                Icon(out var icon, 180).At(0, 12),

                // Over the booster's picture, whose foot would hide the time left.
                EndlessTimer(out var timer, SlotSize + SlotSpacing - 10),
                Amount().Ref(out var amount),
                Plus().Ref(out var plus),

                // Over the picked face, since a recommended slot may be picked and still says so. Wider than the slot, for
                // the longer languages, and still short of the next slot's; the words keep clear of its round ends.
                Kit.Pill((SlotSize + 100, 96), Kit.Text("UI.Common.Recommended", Caption).InCaption())
                    .Named("Recommended").Anchor(Alignment.Bottom, 0, 12).Ref(out var recommended).Hidden(),
                Kit.Icon("icon_info", 88).Anchor(Alignment.TopLeft, 10, -10).Tappable(out var infoButton),
                Description(-0.8f * x, out var bubble, out var description))
            .With(new()
            {
                BoosterType = type,
                PlayOnClickSound = false,
                BoosterView = icon,
                Root = selected,
                SelectedIcon = tick,
                SelectedByAdIcon = byAd,
                LockedRoot = locked,
                RecommendedRoot = recommended,
                Amount = amount,
                PlusIcon = plus,
                EndlessBoosterTimer = timer,
                OpenDescriptionButton = infoButton,
                Bubble = bubble,
                BubbleBoosterDescriptionInfo = description,
            }, out slot);

    /// <summary>A button for the kitchen's bottom bar, named after its booster, such as "KingsFeastButton".</summary>
    /// <param name="timerWidth">The width of its endless timer's pill, which may reach as far as the room to its neighbours.</param>
    public static SceneObject Button(BoosterType type, out SimpleBoosterButton button, float size = 220, float? timerWidth = null) =>
        Face($"{type}Button", size)
            .With(
                Kit.SquareFace(ButtonColor.Grey, size).Named("Locked").Ref(out Image locked).Hidden(),
                Kit.Box("Effect", Vec2.Zero,
                    Kit.Particles(Effects.Burst(), play: false).Ref(out UiParticles particles),
                    InLevelIcon(out var icon, 0.72f * size))
                .At(0, 0.05f * size).With(new Canvas(), out var canvas)
                .With(new BoosterComplexIconView
                {
                    OverrideOrderCanvas = canvas,
                    IconParticles = particles,
                    AnimationView = icon,
                }, out var view),
                Amount().Ref(out var amount),
                Plus().Ref(out var plus),
                Kit.Group("Endless",
                    Kit.Icon("icon_endless", 110).Anchor(Alignment.TopRight, -14, -14),
                    EndlessTimer(out var timer, timerWidth ?? size + 46))
                .Ref(out var endless).Hidden())
            .With(new()
            {
                BoosterType = type,
                LockedImage = locked,
                BoosterIconView = view,
                Amount = amount,
                PlusIcon = plus,
                EndlessRoot = endless,
                EndlessBoosterTimer = timer,
            }, out button);

    /// <summary>The animated picture of whichever booster code asks for.</summary>
    public static SceneObject Icon(out BoosterAnimationView view, float size) =>
        Picture(size, out var skeleton).With(new() { AssetsHolder = RewardArtwork.Boosters(), SkeletonGraphic = skeleton }, out view);

    /// <summary>The picture of a booster on its button in a level, whose click lasts as long as the booster works.</summary>
    private static SceneObject InLevelIcon(out BoosterInLevelView view, float size) =>
        Picture(size, out var skeleton).With(new() { AssetsHolder = RewardArtwork.Boosters(), SkeletonGraphic = skeleton }, out view);

    private static SceneObject Picture(float size, out SkeletonGraphicsWrapper skeleton)
    {
        var picture = Kit.Sprite("booster_kings_feast");
        return Kit.Box("Booster", (size, size),
            new Image { Sprite = picture, PreserveAspect = true, RaycastTarget = false },
            Kit.Box("Animation", Vec2.Zero, new SkeletonGraphic()).With(new SkeletonGraphicsWrapper(), out skeleton)
                .Scaled(size / picture.Width).Hidden());
    }

    /// <summary>The signs of the three boosters over a cooking place. It goes under that place's timer holder.</summary>
    public static SceneObject OnMachine(int order, string layer = SortingLayers.Default) =>
        Kit.Node("Boosters",
            Sign("kings_feast", out var crown).At(0, 70).With(new DoubleCoinBoostView
            {
                AnimationWrapper = crown,
                ActivationAnimationName = Activation,
                ActionAnimationName = Activation,
            }),
            Sign("kitchen_knight", out var knight).At(70, 0).With(new InstantCookingBoostView
            {
                AnimationWrapper = knight,
                ActivationAnimationName = Activation,
                ActionAnimationName = Activation,
            }),
            Sign("non_stick_shield", out var shield).With(new NoOvercookBoostView
            {
                AnimationWrapper = shield,
                ActivationAnimationName = Activation,
                ActionAnimationName = Action,
                LoopActionAnimation = true,
            }))
        .Sorted(order, layer);

    private static SceneObject Sign(string booster, out SkeletonAnimationWrapper animation) =>
        Kit.Node(booster, Kit.WorldSkeleton(new SkeletonData
        {
            Layers = [new("icon", Kit.Sprite($"booster_{booster}")) { Scale = (0.45f, 0.45f) }],
            Animations =
            [
                new Clip(Activation, 0.8f)
                    .Scale("icon", (0, 0), (0.18f, 1.3f), (0.3f, 1))
                    .MoveY("icon", (0, 0), (0.8f, 90))
                    .Fade("icon", (0.55f, 1), (0.8f, 0)),
                new Clip(Action, 1.4f).Scale("icon", (0, 0.92f), (0.7f, 1.04f), (1.4f, 0.92f)),
            ],
        }, out animation, Activation));

    /// <summary>A purple key that keeps its colours while it cannot be pressed: its state is drawn on it.</summary>
    private static SceneObject Face(string name, float size)
    {
        var face = Kit.SquareFace(ButtonColor.Purple, size).Named(name).Tappable().Ref(out Button button);
        button.Colors = StateColors.Default with { Disabled = Color.White };
        return face;
    }

    private static SceneObject Amount() =>
        Kit.Image("badge").Named("Amount").Anchor(Alignment.TopRight, -14, -14).Hidden()
            .With(Kit.Literal("", TextStyle.SceneCaption, (88, 80)).At(0, 2).With(new BoosterAmountView()));

    private static SceneObject Plus() =>
        Kit.SquareFace(ButtonColor.Green, 96).Named("Plus").Anchor(Alignment.TopRight, -14, -14).Hidden()
            .With(Kit.Icon("icon_plus", 62).At(0, 6));

    /// <summary>
    /// The time left on an endless booster, on a pill near the button's foot. A time of two long units, such as weeks and days in some
    /// languages, takes a line for each rather than shrink under the smallest size; the second line makes the pill reach further
    /// down, so that it hides no more of the booster's picture than one line does.
    /// </summary>
    /// <param name="width">As wide as the button's neighbours allow.</param>
    private static SceneObject EndlessTimer(out EndlessBoosterTimer timer, float width)
    {
        const float height = 96;
        // Clear of the round ends, which curve in over a quarter of the pill's height, and a little over.
        var side = height / 4 + 6;
        var label = Kit.Label(out var time, Caption.Wrapped, (width - 2 * side, 80));
        label.Require<Text>().FontSizeMin = TextStyle.SmallestSceneSize;
        return Kit.Pill((width, height), label)
            .With(new VerticalLayout
            {
                Padding = new Insets(side, 4),
                ChildAlignment = Alignment.Center,
                ControlChildWidth = true,
                ControlChildHeight = true,
            })
            .With(new ContentFitter { Vertical = true })
            .Named("EndlessTimer").Anchor(Alignment.Bottom, 0, 12 + height).Pivot(Alignment.Top)
            .With(new() { TextWrapper = time }, out timer);
    }

    private static SceneObject Description(float lean, out PlainBubble bubble, out BubbleBoosterDescriptionInfo info)
    {
        var sheet = Kit.Bubble((820, 330), Alignment.Bottom,
            Kit.Label(out var title, TextStyle.Line with { Size = 72 }, (740, 90)).Pin(Alignment.Top, 0, -30),
            Kit.Label(out var description, Caption.Wrapped with { Color = Palette.SoftBrown }, (740, 160)).Pin(Alignment.Top, 0, -120));
        sheet.RectTransform.Pivot = (0.5f - lean / 820, 0);
        sheet.Transform.Children[0].SceneObject.At(-lean, 17);
        return Kit.Box("Description", Vec2.Zero, sheet.Scaled(0)).Anchor(Alignment.Top, 0, 70)
            .With(new CanvasGroup { BlocksRaycasts = false }, out var group)
            .With(new() { BubbleTransform = sheet.Transform, BackCanvasGroup = group, BackAlpha = 1 }, out bubble)
            .With(new() { BoosterTitle = title.Text, BoosterDescription = description.Text }, out info);
    }
}
