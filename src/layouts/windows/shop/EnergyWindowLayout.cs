/*
 * Builds the energy window as two groups in one sheet: a page for a tank that is filling and a
 * page for a full one. Each page method lays out its own parts, collects them through out
 * variables and returns its page component the same way, so that the window's main component can
 * hold both. Picture and gauge come from shared helpers, and the full page moves them down by one
 * constant. The layout fills in no amounts or prices: those labels start empty and are handed to
 * the components.
 */
using Brasko.Room.UI;
using Brasko.Windows.Common;

namespace Tarvik.Layouts;

/// <summary>The energy window, with its page for a full tank and its page for one that is filling.</summary>
internal static class EnergyWindowLayout
{
    // The full page has no packages to offer, so its picture and gauge sit lower, in the middle of the taller sheet.
    private const float FullPageDrop = 180;

    /// <summary>
    /// Both pages have to be built before the closing With, which reads the variables they fill.
    /// They lie in the same 1300 by 1880 sheet, so a change to its height concerns the offsets of
    /// both.
    /// </summary>
    [Template("common_windows", nameof(LifePurchaseWindow))]
    private static SceneObject Window() =>
        Kit.Window((1300, 1880),
            Kit.Ribbon("Windows.EnergyWindow.Title", "ribbon_blue"),
            Kit.CloseButton(),
            Filling(out var filling),
            Full(out var full))
        .ClosedByBackground()
        .With(new LifePurchaseWindow { RestoreLivesSubWindow = filling, RestoredSubWindow = full });

    /// <summary>
    /// The parts hang from the top edge at fixed distances: picture at 190, gauge at 795, timer
    /// line at 965, packages at 1100. Moving one does not push the next. The price button and the
    /// ad button of a package share one size and one place, so they are alternatives and not
    /// neighbours.
    /// </summary>
    private static SceneObject Filling(out RestoreLivesSubWindow page) =>
        Kit.Group("Filling",
            Picture("energy_cup"),
            Gauge(out var slider, out var count),
            Kit.Row(16,
                Kit.Icon("icon_clock", 110),
                Kit.Text(out var energyIn, TextStyle.Line).Snug(),
                Kit.Literal("", TextStyle.Line.Left with { Color = Palette.Blue }, (290, 90)).Named("Timer")
                    .With(new EnergyTimerUI(), out var timer))
            .Pin(Alignment.Top, 0, -965),
            Kit.Row(60, Package("small", out var small), Package("large", out var large)).Named("Packages").Pin(Alignment.Top, 0, -1100),
            Kit.Footer(
                Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_ad", 90), Kit.Text(out var adText, TextStyle.Button)],
                        out var adButton, (540, 200))
                    .GreyWithoutAd()
                    .With(new RestoreLifeAdButton { Button = adButton, AdButtonText = adText, AdButtonTMP = adText.Text }, out var ad),
                Kit.Button(ButtonColor.Green, "Windows.EnergyWindow.GetMore", out var shopButton, (540, 200))
                    .Sounding(ButtonSoundType.OpenWindow)))
        .With(new()
        {
            Timer = timer,
            EnergyInText = energyIn,
            EnergyCounterText = count,
            EnergySlider = slider,
            AdButton = ad,
            BuyLifeButton = shopButton,
            EnergyPackages = [small, large],
        }, out page);

    /// <summary>One package of the energy configuration, for gems or, while it takes them, for ads.</summary>
    private static SceneObject Package(string name, out EnergyPackageView view) =>
        Kit.Inset((500, 360),
            Kit.Icon("icon_energy", 130).Anchor(Alignment.Top, -80, -95),
            Kit.Literal("", TextStyle.Number, (200, 100)).Named("Amount").Anchor(Alignment.Top, 70, -95).Ref(out Text amount),
            ShopParts.PriceButton(out var buyHard, out var price, (420, 160)).Pin(Alignment.Bottom, 0, 36),
            Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_ad", 110)], out var buyByAdButton, (420, 160))
                .GreyWithoutAd().Pin(Alignment.Bottom, 0, 36)
                .With(Kit.Badge(out var adsLeft).Ref(out SceneObject adsBadge)),
            Kit.Icon("icon_energy", 130).Named("FlyingEnergy").Anchor(Alignment.Top, -80, -95).With(RewardViews.Flight(), out var flight))
        .Named($"EnergyPackage_{name}")
        .With(new()
        {
            PackageName = name,
            BuyEnergyByHard = buyHard,
            BuyEnergyByAds = buyByAdButton,
            ButtonHardText = price,
            AmountText = amount,
            CounterIcon = adsBadge,
            AdCountText = adsLeft.Text,
            RewardBehaviour = flight,
            RewardAppearScaleEase = new((0, 0), (0.6f, 1.15f), (1, 1)),
        }, out view);

    private static SceneObject Full(out AllLivesRestoredSubWindow page)
    {
        // The shared helper has already pinned the gauge at -795, so it is pinned again below, at
        // -795 - 180 = -975. The line of text follows the same rule and lands at -1145.
        var gauge = Gauge(out var slider, out var count);
        // The page component is given the counter but not the slider, so the bar gets its full
        // value here.
        slider.Value = 1;
        return Kit.Group("Full",
            Picture("energy_pot", FullPageDrop),
            gauge.Pin(Alignment.Top, 30, -795 - FullPageDrop),
            Kit.Text("Windows.EnergyWindow.Full", TextStyle.Line, (1040, 110)).Pin(Alignment.Top, 0, -965 - FullPageDrop),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.EnergyWindow.Play", out var cookButton, (640, 200))))
        .With(new() { PlayButton = cookButton, EnergyCounterText = count }, out page);
    }

    /// <summary>
    /// A positive drop moves the picture down: 0 leaves it at -190, and the full page's 180 puts it
    /// at -370.
    /// </summary>
    private static SceneObject Picture(string name, float drop = 0) =>
        ShopParts.Stage(560, ShopParts.Picture(name).Scaled(1.5f)).Pin(Alignment.Top, 0, -190 - drop);

    /// <summary>
    /// The count and the icon are children of the bar, so they follow when a caller pins the gauge
    /// elsewhere. The icon is 200 high on a bar of 130 and stands out above and below it.
    /// </summary>
    private static SceneObject Gauge(out Slider slider, out Text count) =>
        Kit.Bar(BarColor.Blue, out slider, (960, 130)).Pin(Alignment.Top, 30, -795).With(
            Kit.Literal("", TextStyle.Number).Named("EnergyCount").Ref(out count),
            Kit.Icon("icon_energy", 200).Anchor(Alignment.Left));
}
