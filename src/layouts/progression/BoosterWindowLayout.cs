/*
 * Builds the window's object tree in one expression and wires it to its components. The Kit calls
 * hand out their labels, icons and button through out variables, and C# evaluates the arguments of
 * Kit.Window before the chained With calls, so those references exist when BoosterShopItem gathers
 * them. BoosterWindow comes last because it takes that item.
 */
using Brasko.Windows.Common;
using Brasko.Windows.Shop;

namespace Tarvik.Layouts;

/// <summary>The window that sells a pack of one booster.</summary>
internal static class BoosterWindowLayout
{
    /// <summary>
    /// Offsets are measured from the window's top edge, so the blocks must be moved together: the
    /// inset starts 190 down and ends at 790, the description runs from 820 to 1020, and the owned
    /// line from 1035 to 1125.
    /// </summary>
    [Template("common_windows", nameof(BoosterWindow))]
    private static SceneObject Window() =>
        Kit.Window((1300, 1520),
            Kit.Ribbon(Kit.Label(out var header, TextStyle.Title), "ribbon_purple"),
            Kit.CloseButton(),
            Kit.Inset((1040, 600),
                new RectMask(),
                Kit.Rays(760, 1),
                BoosterViews.Icon(out var icon, 430),
                Kit.Particles(Effects.Sparkle((760, 440))),
                Kit.Label(out var amount, TextStyle.Huge, (300, 220)).At(280, -160))
            .Pin(Alignment.Top, 0, -190),
            Kit.Label(out var description, TextStyle.Body, (1040, 200)).Pin(Alignment.Top, 0, -820),
            Kit.Literal("", TextStyle.Line, (1040, 90)).Named("Owned").Pin(Alignment.Top, 0, -1035)
                .With(new FullBoosterAmountView
                {
                    UseAmountColor = true,
                    AmountColor = Palette.Purple,
                    TextColor = Palette.SoftBrown,
                }, out var owned),
            Kit.Footer(
                Kit.Button(ButtonColor.Green,
                    [Widgets.CurrencyIcon(out var currency, 110), Kit.Label(out var price, TextStyle.Button, (180, 120))],
                    out var buyButton)
                .With(new PriceButtonView { Icon = currency, PriceText = price.Text }, out var priceView)))
        .ClosedByBackground()
        .With(new BoosterShopItem
        {
            BuyButton = buyButton,
            PriceButtonView = priceView,
            BoosterView = icon,
            Header = header.Text,
            Amount = amount.Text,
            Description = description.Text,
            AmountView = owned,
        }, out var item)
        .With(new BoosterWindow { BoosterShopItem = item });
}
