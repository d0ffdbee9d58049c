namespace Tarvik.Layouts;

/// <summary>The rows of the <see cref="UpgradesList"/>: picture and stars, then words, then what can be done.</summary>
internal static class UpgradeRows
{
    public const float Width = 1140;

    // Tall enough for a name and a note of two lines each, at the smallest readable size, and for a delivery's line of name above
    // its two buttons.
    private const float Height = 364;
    private const int MaxStars = 5;
    private const float StarSize = 62;
    private const float WordsLeft = 346;
    private const float WordsWidth = 460;

    // The words under the name run on to the padlock or the tick, which are narrower than the buttons of the other states, so that
    // the day that opens an upgrade reads on one line in every language.
    private const float NoteWidth = Width - WordsLeft - 32 - 180 - 24;
    private const string Texts = "Windows.UpgradesWindow.";

    private static readonly Vec2 ButtonSize = (300, 156);
    private static readonly Vec2 LockSize = (180, 156);
    private static readonly TextStyle Note = TextStyle.Small.Left;
    private static readonly TextStyle OnBar = TextStyle.Caption with { Size = TextStyle.SmallestSize };

    /// <remarks>
    /// The window that holds the list lives as long as the game, and a text or a padlock keeps its listeners from the first time it
    /// shows. So what several states show is one object of the row: the words under the name, which every state but the delivery
    /// writes (the one for sale further right), and the padlock of both locked states.
    /// </remarks>
    public static SceneObject Upgrade(int number)
    {
        var words = Kit.Text(out var note, Note, (NoteWidth, 150)).Pin(Alignment.Left, WordsLeft, -44).Hidden();
        var padlock = Kit.Inset(LockSize).Pin(Alignment.Right, -32, 8).Tappable(out var lockButton).With(Widgets.Lock(lockButton))
            .Hidden();
        return Kit.Panel((Width, Height),
                ForSale(note, out var forSale),
                Locked("MachineLocked", grey: true, note, padlock, out var machineLocked),
                Locked("LevelLocked", grey: false, note, padlock, out var levelLocked),
                Maxed(note, out var maxed),
                Delivery(out var delivery),
                words,
                padlock,
                Kit.Text(out var name, TextStyle.Line.Left.Wrapped, (WordsWidth, 136)).Pin(Alignment.Left, WordsLeft, 100))
            .Named($"Row{number}").Pivot(Alignment.Top).Hidden()
            .With(new UpgradeView
            {
                UpgradeNameText = name,
                ActiveUpgradeView = forSale,
                MachineUnavailableView = machineLocked,
                LockedProgressUpgradeView = levelLocked,
                MaxOutUpgradeView = maxed,
                DeliveryUpgradeView = delivery,
            });
    }

    /// <remarks>Both states word the restaurant in the same place, with the same two texts: see <see cref="Upgrade"/>.</remarks>
    public static SceneObject NextKitchen()
    {
        var above = Kit.Text(out var subtitle, Note, (752, 134)).Pin(Alignment.Left, WordsLeft, 92).Hidden();
        var title = Kit.Text(out var name, TextStyle.Heading.Left with { Size = 72 }, (752, 100))
            .Pin(Alignment.Left, WordsLeft, 206).Hidden();
        return Kit.Panel((Width, 510),
                NextKitchen(isOpen: false, subtitle, name, out var locked),
                NextKitchen(isOpen: true, subtitle, name, out var open),
                above,
                title)
            .Named("NextKitchen").Pivot(Alignment.Top).Tinted(Color.Hex(0xFFF0B8))
            .With(new UpgradeView { NextKitchenLockedView = locked, NextKitchenUnlockedView = open });
    }

    private static SceneObject ForSale(LocaleTextDynamic note, out ActiveUpgradeView view) =>
        State("ForSale", Picture(out var picture),
            Kit.Icon(out var improvement, 104).Pin(Alignment.Left, WordsLeft, -46),
            Kit.Icon("icon_arrow_up", 56).Pin(Alignment.Left, WordsLeft + 62, -78),
            Kit.Box("BenefitPlace", (WordsWidth - 115, 150)).Pin(Alignment.Left, WordsLeft + 115, -44).Ref(out RectTransform benefit),
            Kit.TightRow(6,
                Kit.Icon("icon_xp", 72).Ref(out SceneObject star),
                Kit.Label(out var experience, TextStyle.Line with { Size = 58, Color = Palette.Purple }, (150, 76)))
            .Sized(ButtonSize.X, 72).Pin(Alignment.Right, -32, 86),
            Kit.Button(ButtonColor.Green,
                [Kit.Icon("icon_coin", 84), Price().With(new CurrencyText(), out var price)], out var buyButton, ButtonSize)
                .Pin(Alignment.Right, -32, -34))
        .With(new UpgradeTransition
        {
            UpgradeIconImage = improvement,
            UpgradeText = note,
            UpgradeXpText = experience,
            Sprites =
            [
                Improvement(UpgradeType.Portions, "icon_dish"),
                Improvement(UpgradeType.Speed, "icon_clock"),
                Improvement(UpgradeType.Cost, "icon_coin"),
                Improvement(UpgradeType.CostPercent, "icon_coin"),
            ],
        }, out var transition)
        .With(new()
        {
            IconBlock = picture,
            UpgradeTransition = transition,
            UpgradeTextPlace = benefit,
            BuyUpgradePriceText = price,
            BuyUpgradeButton = buyButton,
            XpIconTransform = star.Transform,
        }, out view);

    private static SceneObject Locked(string name, bool grey, LocaleTextDynamic note, SceneObject padlock, out LockedUpgradeView view) =>
        State(name, Picture(out var picture, grey))
            .With(new() { IconBlock = picture, RequirementText = note, Padlock = padlock }, out view);

    private static SceneObject Maxed(LocaleTextDynamic note, out MaxOutUpgradeView view) =>
        State("Maxed", Picture(out var picture), Kit.Icon("icon_check", 150).Anchor(Alignment.Right, -32 - LockSize.X / 2, 8))
        .With(new() { IconBlock = picture, MaxedText = note, MaxedTextColor = Palette.Green }, out view);

    /// <remarks>
    /// Its buttons are wider than what the other states have on the right, as their words need in every language; so the name takes
    /// the line above them, across the row, and the way and the buttons share the room below.
    /// </remarks>
    private static SceneObject Delivery(out DeliveryUpgradeView view)
    {
        const float UnderName = -44;
        Vec2 small = (ButtonSize.X + 65, 108);
        return State("Delivery", Picture(out var picture),
            Kit.Box("NameRoom", (Width - WordsLeft - 32, 80)).Pin(Alignment.Left, WordsLeft, 130).Ref(out RectTransform nameRoom),
            Van().Anchor(Alignment.Left, WordsLeft + 56, UnderName + 4),
            Kit.Bar(BarColor.Blue, out var way, (WordsWidth - 195, 84)).Pin(Alignment.Left, WordsLeft + 124, UnderName).With(
                Kit.Label(out var early, OnBar, (240, 66)),
                Kit.Label(out var late, OnBar, (240, 66))),
            Kit.Column(6,
                Kit.Button(ButtonColor.Orange,
                    [Kit.Text($"{Texts}Hurry", TextStyle.Caption), Kit.Icon("icon_coin", 64), Price(60).Ref(out Text price)],
                    out var hurryButton, small),
                Kit.Button(ButtonColor.Blue,
                    [Kit.Icon("icon_ad", 64), Kit.Text($"{Texts}HurryByAd", TextStyle.Caption)], out var adButton, small)
                    .GreyWithoutAd()
                    .With(new AdButton { Button = adButton }, out var ad))
            .Pin(Alignment.Right, -22, UnderName))
        .With(new()
        {
            IconBlock = picture,
            NameRoom = nameRoom,
            AdSkipButton = ad,
            CompleteDeliveryButton = hurryButton,
            CompleteDeliveryPriceText = price,
            TimeSlider = way,
            LeftTimeText = early.Text,
            RightTimeText = late.Text,
        }, out view);
    }

    private static SceneObject NextKitchen(bool isOpen, LocaleTextDynamic subtitle, LocaleTextDynamic name, out NextKitchenView view)
    {
        var button = Kit.Button(isOpen ? ButtonColor.Green : ButtonColor.Grey,
            [isOpen ? Kit.Text($"{Texts}Open", TextStyle.Button with { Size = 66 }) : Kit.Icon("icon_lock", 100)],
            out var openButton, (320, 170));
        (openButton.Button.Interactable, openButton.Button.Colors) = (isOpen, StateColors.Default with { Disabled = Color.White });
        // Behind the button, so that they twinkle round its edges and leave its word clear.
        SceneObject[] sparkles = isOpen
            ? [Kit.Box("Sparkles", (320, 170), Kit.Particles(Effects.Sparkle((340, 250)))).Pin(Alignment.Right, -32, -68)]
            : [];
        return State(isOpen ? "Unlocked" : "Locked",
            [
                Kit.Inset((300, 344), Kit.Icon(out var restaurant, 280, "icon_shop")).Pin(Alignment.Left, 32, 8),
                Goal("icon_upgrades", BarColor.Green, out var upgrades, out var upgradesText).At(WordsLeft + 40, -26),
                Goal("icon_coin", BarColor.Gold, out var coins, out var coinsText).At(WordsLeft + 40, -126),
                .. sparkles,
                button.Pin(Alignment.Right, -32, -68),
            ])
        .With(new()
        {
            SubtitleText = subtitle,
            SubtitleTextId = $"{Texts}{(isOpen ? "NextRestaurant" : "NextRestaurantLocked")}",
            KitchenNameText = name,
            KitchenIconImage = restaurant,
            UpgradesProgressBar = upgrades,
            UpgradesText = upgradesText,
            SoftProgressBar = coins,
            SoftText = coinsText,
            Button = openButton,
        }, out view);
    }

    private static SceneObject Goal(string icon, BarColor color, out Slider goal, out TextWrapper count) =>
        Kit.Bar(color, out goal, (400, 80)).Pin(Alignment.Left)
            .With(Kit.Label(out count, OnBar, (310, 66)).At(16, 0), Kit.Icon(icon, 100).Anchor(Alignment.Left, 6, 2));

    private static SceneObject State(string name, params IEnumerable<EngineObject> parts) => Kit.Group(name, parts).Hidden();

    private static SceneObject Price(float size = 68) => Kit.Literal("", TextStyle.Button with { Size = size }).Named("Price");

    private static UpgradeImage Improvement(UpgradeType type, string icon) => new(type, Kit.Sprite(icon), $"{Texts}Improves.{type}");

    private static SceneObject Picture(out IconBlock block, bool grey = false)
    {
        var stars = Enumerable.Range(0, MaxStars).Select(_ => Star()).ToList();
        return Kit.Inset((300, 224),
                Kit.Icon(out var machine, 200, "icon_upgrades").At(-34, 0),
                Kit.Column(0, stars).Named("Stars").Anchor(Alignment.Right, -44, 0).Ref(out VerticalLayout column),
                Kit.Label(out var portions, TextStyle.Caption.Left, (120, 76)).Pin(Alignment.BottomLeft, 16, 4))
            .Named("Picture").Pin(Alignment.Left, 32, 8)
            .With(new()
            {
                UseBWImage = grey,
                MachineIcon = machine,
                Stars = stars.ConvertAll(star => star.Require<UpgradeStarView>()),
                LayoutGroup = column,
                SpacingThree = 4,
                SpacingFour = -23,
                CounterRoot = portions.SceneObject,
                CounterText = portions.Text,
            }, out block);
    }

    private static SceneObject Star() =>
        Kit.Box("Star", (StarSize, StarSize),
            Kit.Icon("icon_star_empty", StarSize).Ref(out SceneObject available),
            Kit.Icon("icon_star_empty", StarSize).Tinted(Color.White, 0.35f).Ref(out SceneObject locked),
            Kit.Icon("icon_star", StarSize).Ref(out SceneObject bought))
        .With(new UpgradeStarView { ActiveUpgrade = bought, AvailableUpgrade = available, LockedUpgrade = locked });

    /// <summary>The van hangs on two pivots, one under each wheel.</summary>
    private static SceneObject Van() =>
        Kit.Box("Van", Vec2.Zero,
            Kit.Box("FrontWheel", Vec2.Zero,
                Kit.Box("BackWheel", Vec2.Zero, Kit.Icon("icon_delivery", 116).At(30, 40)).At(-60, 0).Ref(out SceneObject back))
            .At(30, -40).Ref(out SceneObject front))
        .With(new UpgradesWindowDeliveryPinAnimation { RightPivotTransform = front.Transform, LeftPivotTransform = back.Transform });
}
