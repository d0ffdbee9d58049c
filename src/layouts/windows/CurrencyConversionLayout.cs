/*
 * Lays out a window that shows how many coins are missing, how many are on sale and what they cost
 * in gems. The layout sets no amounts: it captures the counter, the two labels and the button as
 * it builds them, then hands them to the window component, which holds them from then on.
 */
using Brasko.Windows.Common;

namespace Tarvik.Layouts;

/// <summary>The window that sells missing coins for gems.</summary>
internal static class CurrencyConversionLayout
{
    /// <summary>
    /// The required counter belongs to the missing row, the soft label to the coins in the inset
    /// and the hard label to the gem price on the button.
    /// </summary>
    [Template("common_windows", nameof(CurrencyConversionWindow))]
    private static SceneObject Window() =>
        Kit.Window((1300, 1240),
            Kit.Ribbon("Windows.CurrencyConversionWindow.Title"),
            Kit.CloseButton(),
            Kit.Row(90,
                Kit.Text("Windows.CurrencyConversionWindow.Missing", TextStyle.Line, (480, 90)),
                Kit.Counter("icon_coin", out var required))
            .Pin(Alignment.Top, 0, -200),
            Kit.Inset((640, 460),
                Kit.Icon("icon_coin", 250).At(0, 70),
                Kit.Label(out var soft, TextStyle.Heading, (560, 110)).At(0, -140))
            .Pin(Alignment.Top, 0, -370),
            Kit.Footer(Kit.Button(ButtonColor.Green,
                [Kit.Icon("icon_gem", 110), Kit.Label(out var hard, TextStyle.Button, (180, 120))], out var buyButton)))
        .ClosedByBackground()
        .With(new CurrencyConversionWindow { RequiredCounter = required, SoftCounter = soft, HardCounter = hard, BuyButton = buyButton });
}
