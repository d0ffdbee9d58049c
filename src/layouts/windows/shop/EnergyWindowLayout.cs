using Brasko.Room.UI;
using Brasko.Windows.Common;

namespace Tarvik.Layouts;

/// <summary>The energy window, with its page for a full tank and its page for one that is filling.</summary>
internal static class EnergyWindowLayout
{
    [Template("common_windows", nameof(LifePurchaseWindow))]
    private static SceneObject Window() =>
        Kit.Window((1300, 1480),
            Kit.Ribbon("Windows.EnergyWindow.Title", "ribbon_blue"),
            Kit.CloseButton(),
            Filling(out var filling),
            Full(out var full))
        .ClosedByBackground()
        .With(new LifePurchaseWindow { RestoreLivesSubWindow = filling, RestoredSubWindow = full });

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
            Kit.Footer(
                Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_ad", 110), Kit.Text(out var adText, TextStyle.Button)],
                        out var adButton, (520, 200))
                    .GreyWithoutAd()
                    .With(new RestoreLifeAdButton { Button = adButton, AdButtonText = adText }, out var ad),
                Kit.Button(ButtonColor.Green, "Windows.EnergyWindow.GetMore", out var shopButton, (520, 200))
                    .Sounding(ButtonSoundType.OpenWindow)))
        .With(new()
        {
            Timer = timer,
            EnergyInText = energyIn,
            EnergyCounterText = count,
            EnergySlider = slider,
            AdButton = ad,
            BuyLifeButton = shopButton,
        }, out page);

    private static SceneObject Full(out AllLivesRestoredSubWindow page)
    {
        var gauge = Gauge(out var slider, out var count);
        slider.Value = 1;
        return Kit.Group("Full",
            Picture("energy_pot"),
            gauge,
            Kit.Text("Windows.EnergyWindow.Full", TextStyle.Line, (1040, 110)).Pin(Alignment.Top, 0, -965),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.EnergyWindow.Play", out var cookButton, (640, 200))))
        .With(new() { PlayButton = cookButton, EnergyCounterText = count }, out page);
    }

    private static SceneObject Picture(string name) =>
        ShopParts.Stage(560, ShopParts.Picture(name).Scaled(1.5f)).Pin(Alignment.Top, 0, -190);

    private static SceneObject Gauge(out Slider slider, out Text count) =>
        Kit.Bar(BarColor.Blue, out slider, (960, 130)).Pin(Alignment.Top, 30, -795).With(
            Kit.Literal("", TextStyle.Number).Named("EnergyCount").Ref(out count),
            Kit.Icon("icon_energy", 200).Anchor(Alignment.Left));
}
