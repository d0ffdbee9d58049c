using Brasko.Room.UI;
using Brasko.Windows.Shop;

namespace Tarvik.Layouts;

/// <summary>What the shop's items and the offer windows have in common.</summary>
internal static class ShopParts
{
    /// <summary>By the "image" of a catalogue view.</summary>
    private static readonly string[] PictureNames =
    [
        "gems_saucer", "gems_sundae", "gems_bowl", "gems_pot", "gems_cauldron", "coins_stack", "coins_jar", "coins_sack",
        "energy_cup", "energy_pot", "bundle_snack", "bundle_picnic", "bundle_banquet", "no_ads", "starter", "cinema", "default",
    ];

    [DataAsset("shop_icons", "ShopIconSetup")]
    private static ShopSpriteSetup Icons() =>
        new() { ShopPackIcons = new() { Icons = [.. PictureNames.Select(name => new ItemIcon(name, Kit.Sprite($"shop_icons/{name}")))] } };

    public static SceneObject Picture(string name) => Kit.Image($"shop_icons/{name}");

    public static BoosterShopIconsSpriteSetup BoosterSprites() => new()
    {
        Entries = [.. RewardArtwork.BoosterIcons().Select(booster => new BoosterEntry(booster.Type, booster.Icon))],
    };

    /// <summary>A sunken stage with turning rays, for a picture that is to tempt.</summary>
    /// <remarks>The sparkles twinkle behind what it shows, so that none ever hides an amount.</remarks>
    public static SceneObject Stage(float height, params IEnumerable<EngineObject> parts) =>
        Kit.Inset((1080, height), new RectMask(), Kit.Rays(1100, 1), Kit.Particles(Effects.Sparkle((860, height - 160)))).With(parts);

    public static SceneObject PriceButton(out MultiImageButtonWrapper buyButton, out Text price, Vec2 size) =>
        Kit.Button(ButtonColor.Green,
            [Kit.Literal("", TextStyle.Button with { Size = 0.38f * size.Y }, (size.X - 0.5f * size.Y, 0.6f * size.Y)).Ref(out price)],
            out buyButton, size);

    /// <summary>Gives a label the short form of amounts.</summary>
    public static SceneObject Amount(out CurrencyText amount, TextStyle style, Vec2 size) =>
        Kit.Literal("", style, size).Named("Amount").With(new(), out amount);

    /// <summary>An icon with its count over its foot.</summary>
    public static BundleBoosterView Booster(float size) =>
        Kit.Box("Booster", (size, size),
            Kit.Icon(out var icon, 0.9f * size).Pin(Alignment.Top),
            CountOn(size, out var count).Pin(Alignment.Bottom, 0, -8))
        .Add(new BundleBoosterView { Image = icon, CounterText = count, DisableSetNativeSize = true, AddXToCounter = true });

    /// <summary>The no-ads sign with its time, which lies on a picture when a sale brings one.</summary>
    public static NoAdsBundleView NoAds(float size) =>
        Kit.Box("NoAds", (size, size),
            Kit.Icon("icon_no_ads", 0.86f * size).Pin(Alignment.Top).Ref(out Image icon),
            Kit.Image("counter_pill", (0.96f * size, 0.36f * size)).Pin(Alignment.Bottom, 0, -2).Ref(out Image back),
            CountOn(size, out var time).Pin(Alignment.Bottom, 0, -8))
        .Add(new NoAdsBundleView { Icon = icon, TimeText = time, TimerBackground = back });

    public static SceneObject Countdown(out SaleTimer timer, TextStyle style, Vec2 size) =>
        Kit.Text(out var saleTime, style, size).With(new() { TimerText = saleTime }, out timer);

    /// <summary>The no-ads picture, a plus and the energy that comes with it, in a row.</summary>
    public static SceneObject NoAdsContents(SaleTimer timer, out NoAdsPackContents contents) =>
        Kit.Row(10,
            Picture("no_ads").Ref(out SceneObject noAds),
            Kit.Icon("icon_plus", 130).Ref(out SceneObject plus),
            Kit.Box("Energy", (280, 320),
                Kit.Icon("icon_energy", 260).Pin(Alignment.Top),
                Kit.Label(out var energyCount, TextStyle.Number with { Size = 96 }, (260, 124)).Pin(Alignment.Bottom))
            .Ref(out SceneObject energy))
        .With(new() { Timer = timer, NoAdsReward = noAds, PlusIcon = plus, Reward = energy, RewardCountText = energyCount.Text },
            out contents);

    /// <summary>Dims the whole screen and stops taps while the store is at work.</summary>
    public static SceneObject Waiting(out LoadingAnim waiting)
    {
        const float BeyondAnyScreen = -6000;
        var wheel = Kit.Image("ring", (420, 420)).Tinted(Palette.Gold).With(new ConstantRotation { Speed = (-400, -400) })
            .Ref(out Image arc);
        (arc.Fill, arc.FillAmount) = (FillMethod.Clockwise, 0.75f);
        return Kit.Group("Waiting", Kit.Veil(Palette.Shade.WithAlpha(0.6f)).Stretch(BeyondAnyScreen), wheel, Kit.Icon("icon_shop", 210))
            .Hidden().With(new(), out waiting);
    }

    private static SceneObject CountOn(float iconSize, out Text count) =>
        Kit.Literal("", TextStyle.Number with { Size = MathF.Max(52, 0.26f * iconSize) }, (iconSize, 0.42f * iconSize)).Ref(out count);
}
