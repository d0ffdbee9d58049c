using Brasko.Common.Enum;
using Brasko.Core;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Windows.Common;

namespace Tarvik.Playtest;

internal static class ProgressionGallery
{
    private static CommonWindowsHelper Windows => GameState.GetManager<WindowHelperHolder>().CommonHelper;

    [Gallery(nameof(BoosterWindow))]
    private static void Booster(GameDriver game)
    {
        game.OpenHub();
        GameState.Instance.BoostersController.UnlockAllBoosters();
        Windows.TryShowBoosterWindow(BoosterType.NonStickShield, momentOfNeed: false);
        game.Until<BoosterWindow>();
        game.Wait(1);
    }

    [Gallery(nameof(CurrencyConversionWindow))]
    private static void Conversion(GameDriver game)
    {
        game.OpenHub();
        Windows.ShowCurrencyConversionWindow(1250);
        game.Until<CurrencyConversionWindow>();
        game.Wait(1);
    }
}
