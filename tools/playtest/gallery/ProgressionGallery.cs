/*
 * Brings a career to a chosen stage and leaves a booster, currency or upgrade view on screen. The
 * upgrade scenes work on the UpgradeManager that GameState holds once a hub or restaurant is open.
 * Install brings an upgrade up by completing deliveries directly, while PurchaseUpgrade leaves it
 * on its way. The state is prepared before the list is opened, or the list is initialised again
 * afterwards, so that the rows match it.
 */
using Brasko.Common.Enum;
using Brasko.Common.UI;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Windows.Common;
using Brasko.Windows.Room;

namespace Tarvik.Playtest;

internal static class ProgressionGallery
{
    private static CommonWindowsHelper Windows => GameState.GetManager<WindowHelperHolder>().CommonHelper;

    [Gallery(nameof(BoosterWindow))]
    private static void Booster(GameDriver game)
    {
        game.OpenHub();
        // A fresh hub has no wins behind it, so the boosters are unlocked here before one of them
        // is shown.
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

    [Gallery(nameof(UpgradesWindow))]
    private static void UpgradesAsWindow(GameDriver game)
    {
        OpenHubInMidCareer(game);
        Windows.ShowUpgradeWindow();
        game.Until<UpgradesWindow>();
        game.Wait(1);
    }

    [Gallery("UpgradesPanel")]
    private static void UpgradesAsPanel(GameDriver game)
    {
        OpenHubInMidCareer(game);
        game.Tap("UpgradesTab");
        game.Wait(1.5);
    }

    /// <summary>The foot of a new player's list, where the upgrades that open on later days wait.</summary>
    [Gallery("UpgradesPanel_Locked", false)]
    [Gallery("UpgradesWindow_Locked", true)]
    private static void Locked(GameDriver game, bool inWindow)
    {
        game.OpenHub();
        if (inWindow)
            Windows.ShowUpgradeWindow();
        else
            game.Tap("UpgradesTab");
        game.Wait(1.5);
        // The list stands inside the window or directly on the hub. Both ways lead to the same
        // kind of view, so the scrolling below serves both scenes.
        var list = inWindow ? game.Until<UpgradesWindow>().View : game.Until<UpgradeWindowView>();
        // Position 0 is the foot of the list. It is set after the opening wait, and the half
        // second after it lets the rows settle.
        list.ScrollRect.VerticalPosition = 0;
        game.Wait(0.5);
    }

    [Gallery("UpgradesPanel_AllBought")]
    private static void AllBought(GameDriver game)
    {
        game.OpenHub();
        var upgrades = GameState.GetManager<UpgradeManager>();
        // A new hub starts without upgrades, so completing as many deliveries as an upgrade has
        // levels brings it to its maximum.
        foreach (var info in upgrades.GetVisibleUpgradeInfos())
            Install(upgrades, info, upgrades.GetMaxUpgradeLevel(info));

        // The tab is tapped after the last delivery, so the panel opens on the finished state.
        game.Tap("UpgradesTab");
        game.Wait(1.5);
    }

    /// <summary>Every upgrade of the restaurant on its way at once, so that each name is read in the row that delivers it.</summary>
    [Gallery("UpgradesPanel_Delivering_GoodMorning", "GoodMorning")]
    [Gallery("UpgradesPanel_Delivering_BurgerPicnicParty", "BurgerPicnicParty")]
    [Gallery("UpgradesPanel_Delivering_HealthyDay", "HealthyDay")]
    [Gallery("UpgradesPanel_Delivering_BuffetCar", "BuffetCar")]
    [Gallery("UpgradesPanel_Delivering_Bellissimo", "Bellissimo")]
    private static void Delivering(GameDriver game, string restaurant)
    {
        game.OpenRestaurant(restaurant);
        var upgrades = GameState.GetManager<UpgradeManager>();
        foreach (var info in upgrades.GetVisibleUpgradeInfos())
            upgrades.PurchaseUpgrade(info);

        // In the window, as a restaurant further on greets the player with a sale that covers the hub.
        game.Wait(3);
        Windows.ShowUpgradeWindow();
        game.Until<UpgradesWindow>();
        game.Wait(1);
    }

    /// <summary>Leaves an upgrade in each state: maxed, on its way, for sale and locked.</summary>
    private static void OpenHubInMidCareer(GameDriver game)
    {
        game.OpenHub();
        var progress = GameState.Instance.ProgressController;
        // CurrentLevelId is read again on each pass, so each of the five wins goes to the level
        // that is current by then.
        for (var i = 0; i < 5; i++)
            progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);

        GameState.Instance.CurrencyController.AddCurrency(CurrencyType.Soft, 640);
        // The upgrades depend on the level the manager is made for, and the hub was opened before
        // the five wins. A manager for the new level is registered here, and must be in place
        // before the lookup on the next line.
        GameState.Instance.ManagerResolver.AddManager(UpgradeManager.For(GameState.Instance, progress.CurrentLevelId), game);
        var upgrades = GameState.GetManager<UpgradeManager>();
        var infos = upgrades.GetVisibleUpgradeInfos();
        // The first visible upgrade becomes maxed and the second is left on its way; the others
        // keep the state that the level gives them. At least two must be visible, or the indexing
        // throws.
        Install(upgrades, infos[0], upgrades.GetMaxUpgradeLevel(infos[0]));
        upgrades.PurchaseUpgrade(infos[1]);
        // The hub's view was there before these changes, so it is initialised again to take them
        // up.
        game.Until<UpgradeWindowView>().Init();
        game.Wait(3);
    }

    /// <summary>
    /// The number counts deliveries to complete, not the level to reach: 3 adds three levels to
    /// whatever is installed, and 0 changes nothing.
    /// </summary>
    private static void Install(UpgradeManager upgrades, UpgradeInfo info, int levels)
    {
        for (var i = 0; i < levels; i++)
            upgrades.CompleteDelivery(info);
    }
}
