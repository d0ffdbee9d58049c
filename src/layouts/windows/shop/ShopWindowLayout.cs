/*
 * Lays out the shop window with its two pages: the main list, and a shorter one for a player who
 * lacks an amount. Each page is a scrolled column with an empty container for packs, and its
 * component receives that container along with templates from the shop's items. The main page also
 * has a header with the double purchase and the sponsor, and a button that switches the catalogue.
 * The window places the frame, the awning and the waiting veil around the pages.
 */
using Brasko.Room.UI;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;

namespace Tarvik.Layouts;

/// <summary>The shop: a stall with an awning over one long list.</summary>
internal static class ShopWindowLayout
{
    /// <summary>
    /// Used within the nested columns as well as between them, so the spacing stays even from the
    /// header down to the last button, and again as the room below the list.
    /// </summary>
    private const float Gap = 40;

    /// <summary>
    /// The order of the parts matters: the pages come first, so the awning covers the top of the
    /// lists, then the sign and the close button, and last the veil, which has to cover them all.
    /// MainPage must also run before title is used, as it assigns it.
    /// </summary>
    [Template("common_windows", nameof(ShopWindow))]
    private static SceneObject Window() =>
        Kit.Window((1440, 2600),
            MainPage(out var page, out var title),
            NeedPage(out var needPage),
            Kit.Image("common_windows/awning").Anchor(Alignment.Top, 0, -110),
            title,
            Kit.CloseButton().At(-56, -20),
            ShopParts.Waiting(out var waiting))
        .With(new ShopWindow { SubWindows = [page, needPage], LoadingAnim = waiting });

    private static SceneObject MainPage(out ShopMainWindow page, out SceneObject title)
    {
        // The sign is made here because the page's component needs its transform, but it is left
        // to the window to place it. Inside the page it would end up under the awning.
        title = Kit.Panel((640, 200), Kit.Text("Windows.ShopWindow.Title", TextStyle.Title.Outlined(Palette.Gold), (540, 150)).At(0, 10))
            .Named("Sign").Anchor(Alignment.Top, 0, -50);

        // The packs column starts empty and is given to the page as its container. The header
        // stays outside it, so whatever fills or clears the packs leaves the double purchase and
        // the sponsor alone.
        var content = Kit.Column(Gap,
            Kit.Column(Gap, DoublePurchase(out var doublePurchase), Sponsor(out var sponsor)).Named("Header"),
            Kit.Column(Gap).Named("Packs").Ref(out SceneObject packs),
            Kit.Button(ButtonColor.Blue, [Kit.Text(out var label, TextStyle.Button)], out var moreOffersButton, (700, 180))
                .With(new ShopCatalogueSwitcher { ButtonWrapper = moreOffersButton, ButtonText = label }, out var switcher)
                .Ref(out SceneObject moreOffers));
        var list = Kit.Scroll(out var shopList, Vec2.Zero, content).Stretch(60, 170, 60, 104);
        // The padding belongs to the content and so scrolls with it: 110 above the first entry and
        // 40 below the last.
        content.Require<VerticalLayout>().Padding = new Insets(0, 110, 0, Gap);

        // The templates are only referred to by the component and are not children of the page.
        // The double purchase is passed twice, as a view and as a transform, and both are the same
        // object.
        return Kit.Group("MainPage", list).With(new()
        {
            BundlePrefabs = BundleTemplates(),
            SalePrefab = ShopItems.Sale(),
            NoAdsOfferPrefab = ShopItems.NoAds(),
            CurrencyPackFab = ShopItems.Pack(),
            ScrollRect = shopList,
            ScrollRectTrans = list.RectTransform,
            PacksContainer = packs.RectTransform,
            VerticalLayoutGroup = packs.Require<VerticalLayout>(),
            ShopTitleRoot = title.RectTransform,
            DoublePurchaseRoot = doublePurchase.RectTransform,
            MoreOffersButtonRoot = moreOffers.RectTransform,
            CatalogueSwitcher = switcher,
            DoublePurchaseView = doublePurchase,
            SponsorEntry = sponsor,
        }, out page);
    }

    /// <summary>The short page for a player who is short of an amount: the best bundles over the packs that cover it.</summary>
    private static SceneObject NeedPage(out ShopMomentOfNeedWindow page)
    {
        // The outer column carries the padding and the inner one is the container, so the packs
        // can change without touching the margins.
        var content = Kit.Column(Gap, Kit.Column(Gap).Named("NeededPacks").Ref(out SceneObject packs));
        var list = Kit.Scroll(out var needList, Vec2.Zero, content).Stretch(60, 170, 60, 104);
        content.Require<VerticalLayout>().Padding = new Insets(0, 110, 0, Gap);

        // This page builds its own bundle and pack templates and shares none with the main page.
        // It sets no sale, no-ads offer, header or switcher.
        return Kit.Group("MomentOfNeedPage", list).With(new()
        {
            BundlePrefabs = BundleTemplates(),
            CurrencyPackFab = ShopItems.Pack(),
            ScrollRect = needList,
            PacksContainer = packs.RectTransform,
        }, out page);
    }

    /// <summary>A look for each catalogue view that bundles use; a page makes its own copies.</summary>
    private static List<BundleViewPrefab> BundleTemplates() =>
    [
        new("bundle_snack", ShopItems.Bundle("bundle_snack", "teal")),
        new("bundle_picnic", ShopItems.Bundle("bundle_picnic", "orange")),
        new("bundle_banquet", ShopItems.Bundle("bundle_banquet", "purple")),
    ];

    /// <summary>
    /// The panel starts hidden, and the hand inside it is hidden separately, so showing the panel
    /// is not enough to show the hand. The text ends at 270 + 470 = 740 and the button begins at
    /// 1270 - 36 - 480 = 754, which leaves 14 between them for longer translations.
    /// </summary>
    private static SceneObject Sponsor(out SponsorAdView view) =>
        Kit.Panel((ShopItems.Width, 260),
            Kit.Icon("icon_gift", 190).Anchor(Alignment.Left, 140, 8),
            Kit.Text("Windows.ShopWindow.Sponsor", TextStyle.Line.Left.Wrapped with { Size = 56 }, (470, 200)).Pin(Alignment.Left, 270, 8),
            Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_ad", 96), Kit.Text(out var caption, TextStyle.Button with { Size = 60 })],
                    out var sponsorButton, (480, 156))
                .Sounding(ButtonSoundType.OpenWindow).Pin(Alignment.Right, -36, 6)
                .With(Kit.Badge(out var keys).Ref(out SceneObject badge))
                .With(TutorialOverlay.Hand().At(-230, 40).Turned(-90).Scaled(0.62f).Ref(out SceneObject hand).Hidden()))
        .Named("Sponsor").Hidden()
        .With(new() { Button = sponsorButton, Text = caption, CounterRoot = badge, CounterText = keys, LessonHand = hand }, out view);

    private static SceneObject DoublePurchase(out DoublePurchaseView view)
    {
        // A time of hours and minutes fills the pill in Korean and Japanese: it keeps off the clock over the pill's left end, and
        // off the curve of its right end.
        var clock = Kit.Counter("icon_clock", out var timeLeft, 466).Pin(Alignment.Right, -24);
        // Replaces the counter's own placing of its text. Of the pill's 466 this leaves 466 - 114
        // - 42 = 310 for the time.
        timeLeft.SceneObject.Stretch(114, 10, 42, 18);
        // The text ends at 270 + 450 = 720 and the pill begins at 1270 - 24 - 466 = 780, so the
        // clock's icon has 60 to stand out into. Widening either one uses up that room.
        return Kit.Inset((ShopItems.Width, 240),
                Kit.Image("badge_burst", (230, 230)).Anchor(Alignment.Left, 140, 0).Turned(8)
                    .With(Kit.Literal("x2", TextStyle.Title, (160, 140))),
                // Short of the clock's icon, which stands out of the left end of its pill.
                Kit.Text("Windows.ShopWindow.DoublePurchase", TextStyle.Line.Left.Wrapped with { Size = 56 }, (450, 210))
                    .Pin(Alignment.Left, 270),
                clock)
            .Named("DoublePurchase")
            .With(new() { TimerText = timeLeft }, out view);
    }
}
