/*
 * Builds debug entries that read the promo controller through delegates, so each evaluation of a
 * label sees the current promo and fake-install state. Each app's button picks its caption and its
 * action from the same check.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;
using Vosk.AppDetect;

namespace Brasko.Room.Cheats;

/// <summary>Shows the running promotion, and pretends that our other apps are installed.</summary>
public sealed class CrossPromoCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// The app list is expanded once, here, so ids added to it later get no button.
    /// </summary>
    public CrossPromoCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(() => $"Current promo id: {(Promo.HasActivePromo ? Promo.CurrentPromo.PromoId : "no promo")}"),
        new DebugTextField(() => $"Current promo End Date: {(Promo.HasActivePromo ? Promo.CurrentPromo.EndDate : "no date")} UTC"),
        .. AppDetect.AvailableAppIds.Select(app =>
            new DebugButton(() => (Promo.IsFakeAppInstalled(app) ? "Uninstall Fake App " : "Install Fake App ") + app, () => Toggle(app))),
    ];

    private static CrossPromoController Promo => Game.CrossPromoController;

    private static void Toggle(string app)
    {
        if (Promo.IsFakeAppInstalled(app))
            Promo.FakeAppRemove(app);
        else
            Promo.FakeAppInstall(app);
    }
}
