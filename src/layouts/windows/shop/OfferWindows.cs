/*
 * Lays out four windows around a single purchase: the sale, the no-ads offer, the question before
 * leaving an offer, and the result of a purchase. Each template method builds its tree first,
 * catching the parts it needs in out variables, and then hands them to the window's component. The
 * sale is the largest: its rewards and discount badge come from private helpers that return a view
 * along with the tree. The two windows that sell share one buy button and a waiting veil from the
 * shop's common parts.
 */
using Brasko.Windows.Common;
using Brasko.Windows.Shop;

namespace Tarvik.Layouts;

/// <summary>The windows that offer one purchase, and those that follow it.</summary>
internal static class OfferWindows
{
    /// <summary>
    /// The width also sets the ad progress bar of the sale, which keeps the bar flush with the
    /// buttons around it. The price button derives its label from the height: 0.38 * 210 gives a
    /// text size of 79.8, in a box of 760 - 105 = 655 by 126.
    /// </summary>
    private static readonly Vec2 WideButton = (760, 210);

    [Template("common_windows", nameof(SaleWindow))]
    private static SceneObject Sale()
    {
        // Built by hand because the sale's component needs both the icon's image and the button
        // itself. Its closing sound is added further down, after the window has been put together.
        var exit = Kit.Image("button_close").Anchor(Alignment.TopRight, -30, 20).Tappable(out var closeButton).Ref(out Image exitIcon);
        // The list holds what belongs to the frame, and the arguments after it are the body from
        // top to bottom. The countdown and the one-time line have the same style and size, so
        // either takes up the same room.
        var window = Kit.GrowingWindow(1300, [Kit.Ribbon(out var title), exit, ShopParts.Waiting(out var waiting)],
            Kit.Image("panel_white", (1080, 678)).Named("Picture").Ref(out Image background).With(Discount(out var discount)),
            Rewards(out var rewards),
            ShopParts.Countdown(out var timer, TextStyle.Line with { Color = Palette.Red }, (1040, 90)),
            Kit.Text("Windows.SaleWindow.OneTimeOffer", TextStyle.Line with { Color = Palette.Red }, (1040, 90))
                .Ref(out SceneObject oneTime),
            BuyButton(out var buy),
            Kit.Column(28,
                Kit.FillBar(BarColor.Gold, out var adProgress, (WideButton.X, 100)).With(Kit.Label(out var adCount, TextStyle.Caption)),
                Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_ad"), Kit.Text(out var adText, TextStyle.Button)],
                    out var adButton, WideButton).GreyWithoutAd())
            .Named("AdPanel").Ref(out SceneObject adPanel));

        // Only now, or the window would take it for a button that simply closes it.
        exit.Sounding(ButtonSoundType.CloseWindow);
        // The out variables were filled while the tree was built, so this has to stay after it.
        // The ad count is a label whose inner text is wanted here, hence adCount.Text.
        return window.NeverSuspended().With(new SaleWindow
        {
            LoadingAnim = waiting,
            BuyButtonWrapper = buy,
            SaleTitleText = title,
            Background = background,
            ExitIcon = exitIcon,
            ExitButton = closeButton,
            Timer = timer,
            OneTimeOfferObject = oneTime,
            BoostersView = rewards,
            SaleBadgeView = discount,
            AdPanel = adPanel,
            AdButton = adButton,
            AdButtonText = adText,
            AdProgressBar = adProgress,
            AdProgressBarText = adCount.Text,
        });
    }

    [Template("common_windows", nameof(NoAdsOfferWindow))]
    private static SceneObject NoAds()
    {
        // Built ahead of the window because the contents on the stage need its timer, while the
        // countdown itself stands further down the column. Written in place, the timer would be
        // used before it was assigned.
        var countdown = ShopParts.Countdown(out var timer, TextStyle.Line with { Color = Palette.Red }, (1040, 90));
        // The window's component gets no timer of its own: it reaches it through the contents,
        // which also hold the no-ads picture, the plus and the energy.
        return Kit.GrowingWindow(1300,
            [Kit.Ribbon("Windows.NoAdsOfferWindow.Title", "ribbon_blue"), Kit.CloseButton(), ShopParts.Waiting(out var waiting)],
            ShopParts.Stage(560, ShopParts.NoAdsContents(timer, out var contents).Scaled(1.15f)),
            Kit.Text("Windows.NoAdsOfferWindow.Description", TextStyle.Body, (1040, 200)),
            Kit.Text("Windows.NoAdsOfferWindow.Note", TextStyle.Small),
            countdown,
            BuyButton(out var buy))
        .ClosedByBackground()
        .With(new NoAdsOfferWindow { LoadingAnim = waiting, BuyButtonWrapper = buy, Contents = contents });
    }

    /// <summary>
    /// Mind the crossing of names: the red button, labelled as leaving, goes to CancelButton, and
    /// the green one, labelled as staying, goes to ReturnToSaleButton. There is no close button and
    /// no closing by the background here, so the player is given just these two answers.
    /// </summary>
    [Template("common_windows", nameof(OneTimeOfferConfirmWindow))]
    private static SceneObject Confirm() =>
        Kit.Window((1300, 900),
            Kit.Ribbon("Windows.OneTimeOfferConfirmWindow.Title", "ribbon_purple"),
            Kit.Text("Windows.OneTimeOfferConfirmWindow.Description", TextStyle.Body).InBody(),
            Kit.Footer(
                Kit.Button(ButtonColor.Red, "Windows.OneTimeOfferConfirmWindow.Leave", out var leaveButton, (500, 200)),
                Kit.Button(ButtonColor.Green, "Windows.OneTimeOfferConfirmWindow.Stay", out var stayButton, (500, 200))))
        .With(new OneTimeOfferConfirmWindow { ReturnToSaleButton = stayButton, CancelButton = leaveButton });

    /// <summary>
    /// Success and failure are two groups over the same picture and button, each with its own
    /// ribbon, and the component receives the root of each. The success ribbon has a fixed text;
    /// the failure ribbon and its description are handed over to be filled. The button closes the
    /// window by itself, so its reference is dropped.
    /// </summary>
    [Template("common_windows", nameof(PurchaseResultWindow))]
    private static SceneObject Result() =>
        Kit.Window((1300, 1360),
            Kit.Inset((620, 420), Kit.Icon(out var picture)).Pin(Alignment.Top, 0, -180),
            Kit.Group("Success",
                Kit.Ribbon("Windows.PurchaseResultWindow.PurchaseSucceeded", "ribbon_blue"),
                Verdict("icon_check"),
                ShopParts.Amount(out var count, TextStyle.Huge, (900, 220)).At(0, -100))
            .Ref(out SceneObject success),
            Kit.Group("Failure",
                Kit.Ribbon(out var title),
                Verdict("icon_warning"),
                Kit.Text(out var description, TextStyle.Body).Stretch(130, 630, 130, 380))
            .Ref(out SceneObject failure),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Common.Ok", out _, null, "OkButton").Closing()))
        .ClosedByBackground()
        .With(new PurchaseResultWindow
        {
            PackImage = picture,
            SuccessRoot = success,
            CountText = count,
            FailRoot = failure,
            Title = title,
            Description = description,
        });

    /// <summary>
    /// Both outcomes use the same offsets, which keeps the mark on one spot of the picture
    /// whichever group is shown.
    /// </summary>
    private static SceneObject Verdict(string icon) => Kit.Icon(icon, 200).Anchor(Alignment.Top, 280, -530);

    /// <summary>
    /// The new() takes its type from the out parameter, here and in the other helpers: changing the
    /// parameter's type changes which component is attached.
    /// </summary>
    private static SceneObject BuyButton(out BuyButtonWrapper buy) =>
        ShopParts.PriceButton(out var buyButton, out var price, WideButton)
            .With(new() { ButtonWrapper = buyButton, PriceText = price }, out buy);

    /// <summary>
    /// Two bursts lie on the same spot, and the one for a positive sale carries a green circle. A
    /// single label serves both and comes after them, with one outline material for each case. The
    /// badge has to be caught by Ref before With, because the view also refers to the object it
    /// sits on.
    /// </summary>
    private static SceneObject Discount(out SaleWindowBadgeView view) =>
        Kit.Box("Discount", (290, 290),
            Kit.Image("badge_burst").Stretch().Ref(out SceneObject cheaper),
            Kit.Image("badge_burst").Stretch().With(Kit.Image("circle", (216, 216)).Tinted(Palette.Green)).Ref(out SceneObject larger),
            Kit.Text(out var discountText, TextStyle.Number.Wrapped with { Size = 70 }, (200, 170)).Ref(out TextWrapper label))
        .Anchor(Alignment.TopRight, -110, -150).Turned(-10).Ref(out SceneObject badge)
        .With(new()
        {
            BadgeViewObject = badge,
            NegativeSaleBadge = cheaper,
            PositiveSaleBadge = larger,
            SaleBadgeText = discountText,
            SaleTextWrapper = label,
            NegativeTextMaterial = Material.Outlined(Palette.Brown),
            PositiveTextMaterial = Material.Outlined(Color.Hex(0x1F5A14)),
        }, out view);

    private static SceneObject Rewards(out SaleWindowBoostersViewBase view)
    {
        // Has the same count and size as the middle preset, but is a separate set of icons, since
        // an object can't stand in two places of the row. Four icons of 190 with gaps of 19 make
        // 817; with a gap of 24 and the no-ads sign of 190 that is 1031, within the 1080 of the
        // window's picture.
        var small = Preset(count: 4, size: 190);
        // Larger counts get smaller icons so that each set fits the row: 2 of 290 make 609 with
        // the gap, 4 of 190 make 817, and 6 of 134 make 871.
        List<SaleBoostersPreset> presets = [Preset(count: 2, size: 290), Preset(count: 4, size: 190), Preset(count: 6, size: 134)];
        var noAds = ShopParts.NoAds(190);
        var pair = Kit.Row(28, BaseReward("energy_cup", out var energy), BaseReward("coins_stack", out var soft)).Named("Pair");
        // Left empty here; the energy and coin views start out in the pair, and the component is
        // given both blocks.
        var single = Kit.Row(0).Named("Single");
        var extras = Kit.Row(24, presets.Append(small).Select(preset => preset.PresetObjects).Append(noAds.SceneObject));
        return Kit.Column(24, pair, single, extras).Named("Rewards").With(new()
        {
            Presets = presets,
            SmallPreset = small,
            NoAdsBundleView = noAds,
            SingleBaseRewardBlock = single,
            PairBaseRewardBlock = pair,
            EnergyView = energy,
            SoftView = soft,
        }, out view);
    }

    /// <summary>
    /// Two of these and the gap of the pair come to 526 + 28 + 526 = 1080, the width of the sale's
    /// picture.
    /// </summary>
    private static SceneObject BaseReward(string picture, out SimpleRewardView view) =>
        Kit.Inset((526, 250),
            ShopParts.Picture(picture).Scaled(0.66f).At(-124, 4),
            ShopParts.Amount(out var amount, TextStyle.Number with { Size = 92 }, (240, 130)).At(122, 0))
        .With(new() { AmountText = amount }, out view);

    private static SaleBoostersPreset Preset(int count, float size)
    {
        // The icons must be made into a list at once. A bare Select would run again on each pass,
        // and the row would then hold other icons than those given to the preset.
        List<BundleBoosterView> icons = [.. Enumerable.Range(0, count).Select(_ => ShopParts.Booster(size))];
        // The negative stretch lets the glow reach 60 beyond the row on each side. It floats, so
        // that it is not laid out as one more icon, and it is put first to lie behind them.
        var back = Kit.Image("glow").Tinted(Palette.Gold).Stretch(-60).Floating().Ref(out Image glow);
        var row = Kit.Row(0.1f * size, icons.Select(icon => icon.SceneObject).Prepend(back)).Named("Boosters");
        return new SaleBoostersPreset(row, icons, ShopParts.BoosterSprites(), glow);
    }
}
