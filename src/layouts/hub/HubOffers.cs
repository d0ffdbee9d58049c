using Brasko.Room.UI;
using Brasko.Windows.Shop;

namespace Tarvik.Layouts;

/// <summary>The icons around the restaurant that lead to sales, offers and events.</summary>
internal static class HubOffers
{
    /// <summary>The room of one icon in either column, with its caption.</summary>
    public static readonly Vec2 IconSize = (270, 300);

    /// <summary>
    /// The pill under an icon of either column, wider than the icon so that the longer languages need not shrink its words. The
    /// edge of the play area lies only some 20 to 30 units beyond a column, so the pill leans inwards to keep its outline on the screen.
    /// </summary>
    public static readonly Vec2 CaptionPillSize = (IconSize.X + 90, 96);

    public const float CaptionPillLean = -35;

    /// <summary>
    /// What a caption leaves at either end of its pill, where the outline curves in. A sale's time of hours and minutes in Japanese
    /// fills the rest at the smallest size of a text.
    /// </summary>
    private const float CaptionInset = 24;

    /// <summary>The words in a caption pill, as small as a scene's text may be.</summary>
    public static readonly TextStyle Caption = TextStyle.Line with { Size = TextStyle.SmallestSceneSize };

    private const int MaxSales = 3;
    private const float Spacing = 24;

    /// <summary>What sits on the hard currency's counter to draw the player to the shop.</summary>
    public static SceneObject ShopMarks() =>
        Kit.Group("ShopMarks",
            Kit.Image("badge_burst", (140, 140)).Named("DoublePurchase").Anchor(Alignment.BottomLeft, 86, -14)
                .With(Kit.Literal("x2", TextStyle.SceneCaption, (110, 80)), new DoublePurchaseBadge()),
            Kit.Image("badge", (86, 86)).Named("ShopAttention").Anchor(Alignment.TopRight, -4, -2)
                .With(Kit.Literal("!", TextStyle.SceneCaption, (66, 80)), new ShopWindowAttention()));

    public static SceneObject LeftColumn()
    {
        List<SaleIcon> icons = [.. Enumerable.Range(1, MaxSales).Select(Sale)];
        return Kit.Column(Spacing, icons.Select(icon => icon.SceneObject)).Named("Sales").With(new SaleIconGroup { SaleIcons = icons });
    }

    /// <summary>An icon that comes and goes needs a <see cref="BaseLayoutElementUI"/>, as <see cref="InColumn"/> gives it.</summary>
    public static SceneObject RightColumn() =>
        Kit.Box("Offers", (IconSize.X, 3 * (IconSize.Y + Spacing)),
            new VerticalLayout { Spacing = Spacing, ChildAlignment = Alignment.Top },
            SponsorChests.HubIcon().InColumn(),
            CrossPromoViews.Button(out var promoWatcher).InColumn(),
            NoAds().InColumn())
        .With(new BaseLayoutUI { IgnoreCanvasSetup = true }, promoWatcher);

    /// <summary>Stretches a text over its caption pill, clear of the pill's ends.</summary>
    public static SceneObject InCaption(this SceneObject text) => text.Stretch(CaptionInset, 6, CaptionInset, 12);

    private static SceneObject InColumn(this SceneObject icon) => icon.With(new BaseLayoutElementUI());

    private static SaleIcon Sale(int number) =>
        Kit.Box("Sale", IconSize,
            Kit.Icon(out var back, 260).Pin(Alignment.Top),
            Kit.Pill(CaptionPillSize, Kit.Text(out var saleTime, Caption).InCaption()).Pin(Alignment.Bottom, -CaptionPillLean)
                .With(new SaleTimer { TimerText = saleTime, SetPlainTime = true }, out var timer))
        .Tappable(out var button, $"SaleIcon{number}").Sounding(ButtonSoundType.OpenWindow).Hidden()
        .Add(new SaleIcon { Button = button, Back = back, Timer = timer });

    /// <summary>
    /// The caption is a little wider than <see cref="CaptionPillSize"/>, and takes two lines for the longer languages. It hangs from
    /// the icon's foot, so that a second line goes below the icon's room rather than over the icon; nothing lies under the column.
    /// </summary>
    private static SceneObject NoAds() =>
        Kit.Box("NoAds", IconSize,
            Kit.Icon("icon_no_ads", 230).Pin(Alignment.Top, 0, -10),
            Kit.Text("UI.Meta.NoAds", TextStyle.SceneCaption.Wrapped with { Alignment = Alignment.Top }, (IconSize.X + 80, 152))
                .Pin(Alignment.Top, CaptionPillLean, -218))
        .Tappable(out var noAdsIcon).Sounding(ButtonSoundType.OpenWindow)
        .With(new MetaNoAdsIcon { Button = noAdsIcon });
}
