/*
 * Builds the entries of the shop's list: currency packs, bundles, sales and the no-ads pack. Each
 * public method returns the view component and not its scene object, because the chain ends in
 * Add; the caller stores these views as templates. Bundles, sales and the no-ads pack start from
 * one card with its price button, and the first two share their block of rewards. Appearing has to
 * run before Add, which needs the holder it yields.
 */
using Brasko.Room.UI;
using Brasko.Windows.Shop;

namespace Tarvik.Layouts;

/// <summary>The templates of the shop's list.</summary>
internal static class ShopItems
{
    /// <summary>
    /// The shop window uses it too, for the sponsor and double purchase panels, so that they line
    /// up with the packs.
    /// </summary>
    public const float Width = 1270;

    // A card has a coloured upper part, with its picture on the left, and a cream strip below. These count from its centre.
    private const float UpperY = 100;
    /// <summary>
    /// The middle of the strip. A bundle's name sits right on it, while a sale puts its name 34
    /// above, at -152, and its countdown 42 below, at -228.
    /// </summary>
    private const float StripY = -186;
    /// <summary>
    /// Packs use it as well, though they are plain panels without an upper part and a strip.
    /// </summary>
    private const float PictureX = -407;
    /// <summary>
    /// Serves as the size of the booster icons, of the no-ads sign and of the grid's cells, which
    /// have to agree.
    /// </summary>
    private const float BoosterSize = 150;
    /// <summary>
    /// The no-ads sign is added after these, so the grid holds six cells in all.
    /// </summary>
    private const int MaxBoosters = 5;

    /// <summary>
    /// The price text follows from the height: 0.38 * 156 gives a size of about 59, in a box of 520
    /// - 78 = 442 by 93.6.
    /// </summary>
    private static readonly Vec2 BuyButtonSize = (520, 156);

    /// <summary>
    /// The picture and the amount have a group and a view of their own, apart from the button and
    /// the badge. The saucer is what the template starts with; its image is passed on as the view's
    /// item.
    /// </summary>
    public static ShopCurrencyPackView Pack() =>
        Kit.Panel((Width, 330),
            Kit.Group("Contents",
                Kit.Image("glow", (520, 380)).Tinted(Palette.Gold).At(PictureX, 10),
                ShopParts.Picture("gems_saucer").At(PictureX, 14).Scaled(0.88f).Ref(out Image picture),
                ShopParts.Amount(out var amount, TextStyle.Huge with { Size = 108 }, (330, 150)).At(-90, 10))
            .With(new PurchaseView { Item = picture, AmountText = amount }, out var block),
            ShopParts.PriceButton(out var buyButton, out var price, BuyButtonSize).Pin(Alignment.Right, -36, 6),
            Badge(out var badge))
        .Named("Pack").Appearing(out var holder)
        .Add(new ShopCurrencyPackView
        {
            BuyButton = buyButton,
            PriceText = price,
            ItemBadge = badge,
            AnimHolder = holder,
            ViewBlock = block,
        });

    /// <summary>
    /// The picture is a name from the shop's icons, and the colour has to name an existing card
    /// sprite. Neither is stored in the view, so each look needs a template of its own.
    /// </summary>
    public static BundleView Bundle(string picture, string colour) =>
        Card(colour, out var buyButton, out var price).Named("Bundle").With(
            ShopParts.Picture(picture).At(PictureX, UpperY - 6),
            Contents(out var energy, out var soft, out var baseRewards, out var boosters, out var noAds),
            Kit.Text(out var title, TextStyle.Heading.Left, (650, 110)).Pin(Alignment.Left, 56, StripY),
            Badge(out var badge))
        .Appearing(out var holder)
        .Add(new BundleView
        {
            BuyButton = buyButton,
            PriceText = price,
            ItemBadge = badge,
            AnimHolder = holder,
            EnergyView = energy,
            SoftView = soft,
            BaseRewardsContainer = baseRewards,
            Boosters = boosters,
            NoAdsBundleView = noAds,
            BundleNameText = title,
        });

    /// <summary>
    /// There is no picture on the left; the view gets the card's own image as its background
    /// instead, together with the sprite to count as the default. That sprite must name the same
    /// colour as the card, so change both together.
    /// </summary>
    public static SaleView Sale() =>
        Card("red", out var buyButton, out var price).Named("Sale").Ref(out Image background).With(
            Contents(out var energy, out var soft, out var baseRewards, out var boosters, out var noAds),
            Kit.Text(out var title, TextStyle.Heading.Left with { Size = 72 }, (650, 96)).Pin(Alignment.Left, 56, StripY + 34),
            Countdown(out var timer),
            Badge(out var badge))
        .Appearing(out var holder)
        .Add(new SaleView
        {
            BuyButton = buyButton,
            PriceText = price,
            ItemBadge = badge,
            AnimHolder = holder,
            EnergyView = energy,
            SoftView = soft,
            BaseRewardsContainer = baseRewards,
            Boosters = boosters,
            NoAdsBundleView = noAds,
            BundleNameText = title,
            Timer = timer,
            SaleBackground = background,
            DefaultBackgroundSprite = CardSprite("red"),
            DefaultBaseRewardOutlineMaterial = Material.Outlined(Palette.Brown),
            SaleBaseRewardOutlineMaterial = Material.Outlined(Palette.Shade),
        });

    /// <summary>
    /// The countdown has to come first, since the contents after it take its timer. The helper has
    /// pinned it to the strip, and the second Pin moves it to the top right corner. This view has
    /// neither a badge nor a timer field set; the timer goes in with the contents.
    /// </summary>
    public static NoAdsPackView NoAds() =>
        Card("red", out var buyButton, out var price).Named("NoAdsPack").With(
            Countdown(out var timer).Pin(Alignment.TopRight, 0, -20),
            ShopParts.NoAdsContents(timer, out var contents).Pin(Alignment.Left, 24, UpperY - 6),
            Kit.Text("Windows.ShopWindow.NoAds.Pitch", TextStyle.Caption.Wrapped, (380, 280)).At(420, UpperY),
            Kit.Text("Windows.NoAdsOfferWindow.Title", TextStyle.Heading.Left, (650, 110)).Pin(Alignment.Left, 56, StripY))
        .Appearing(out var holder)
        .Add(new NoAdsPackView { BuyButton = buyButton, PriceText = price, AnimHolder = holder, Contents = contents });

    private static Sprite CardSprite(string colour) => Kit.Sprite($"common_windows/card_{colour}");

    /// <summary>
    /// The price button is already a child of the card when the caller adds its own parts, so those
    /// come after it.
    /// </summary>
    private static SceneObject Card(string colour, out MultiImageButtonWrapper buyButton, out Text price) =>
        Kit.Image(CardSprite(colour))
            .With(ShopParts.PriceButton(out buyButton, out price, BuyButtonSize).Pin(Alignment.Right, -36, StripY));

    private static SceneObject Countdown(out SaleTimer timer) =>
        ShopParts.Countdown(out timer, TextStyle.Line.Left with { Size = 52, Color = Palette.Red }, (650, 70))
            .Pin(Alignment.Left, 56, StripY - 42);

    /// <summary>
    /// Both shelves are returned as one row, and the views in them through out parameters, as a
    /// bundle and a sale fill the same fields from them.
    /// </summary>
    private static SceneObject Contents(
        out SimpleRewardView energy, out SimpleRewardView soft, out SceneObject baseRewards,
        out BoostersGrid boosters, out NoAdsBundleView noAds)
    {
        // Made into a list at once, so that the grid shows the very icons that the view refers to;
        // a lazy sequence would build new ones each time it was read.
        List<BundleBoosterView> icons = [.. Enumerable.Range(0, MaxBoosters).Select(_ => ShopParts.Booster(BoosterSize))];
        noAds = ShopParts.NoAds(BoosterSize);
        baseRewards = Shelf("BaseRewards", 380, Kit.Column(20, BaseReward("icon_energy", out energy), BaseReward("icon_coin", out soft)));
        // Kept in a variable because the same layout is attached to the shelf and given to the
        // view. Two cells across take 150 + 14 + 150 = 314 of the shelf's 370, so a third does not
        // fit beside them.
        var cells = new GridLayout { CellSize = (BoosterSize, BoosterSize), Spacing = (14, 10), ChildAlignment = Alignment.Center };
        var grid = Shelf("Boosters", 370, icons.Select(icon => icon.SceneObject).Append(noAds.SceneObject))
            .With(cells)
            .With(new() { GridLayoutGroup = cells, BoosterIcons = icons, Sprites = ShopParts.BoosterSprites() }, out boosters);
        // The row is 380 + 18 + 370 = 768 wide. Centred on 216 it runs from -168 to 600, which
        // leaves the left of the card to the picture.
        return Kit.Row(18, baseRewards, grid).At(216, UpperY);
    }

    /// <summary>
    /// Takes single parts as well as a whole sequence: the base rewards pass one column, the
    /// boosters their icons with the sign appended.
    /// </summary>
    private static SceneObject Shelf(string name, float width, params IEnumerable<SceneObject> parts) =>
        Kit.Image("panel_white", (width, 340)).Named(name).Tinted(Color.White, 0.35f).With(parts);

    /// <summary>
    /// Icon and amount take 130 + 206 = 336 of the 340, so a wider amount would run under the icon.
    /// </summary>
    private static SceneObject BaseReward(string icon, out SimpleRewardView view) =>
        Kit.Box("Reward", (340, 130),
            Kit.Icon(icon, 130).Pin(Alignment.Left),
            ShopParts.Amount(out var amount, TextStyle.Number.Left with { Size = 70 }, (206, 100)).Pin(Alignment.Right))
        .With(new() { AmountText = amount }, out view);

    private static SceneObject Badge(out ShopItemBadge badge) =>
        Kit.Image("bar_fill_red", (420, 84)).Named("Badge").Anchor(Alignment.TopRight, -250, -4)
            .With(Kit.Text(out var badgeText, TextStyle.Caption with { Size = TextStyle.SmallestSize }, (384, 76)))
            .With(new() { BadgeText = badgeText }, out badge);

    /// <summary>
    /// The holder refers to the canvas group, so the group is attached first. The item itself is
    /// returned, which lets the chain go on to Add.
    /// </summary>
    private static SceneObject Appearing(this SceneObject item, out ShopAppearAnimHolder holder) =>
        item.With(new CanvasGroup(), out var group).With(new() { CanvasGroup = group }, out holder);
}
