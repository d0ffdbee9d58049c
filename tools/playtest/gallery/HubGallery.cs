/*
 * Stages the hub in its various states, and the tabs and windows reached from it. Home sets up the
 * usual state, and Tapped starts from there and follows a list of taps. The other methods open the
 * hub with won levels or a given restaurant instead. All of them change the state through the
 * game's controllers once the hub is open, then wait for the display to catch up.
 */
using Brasko.Common.Enum;
using Brasko.Common.UI.CommonWindows;
using Brasko.Core;

namespace Tarvik.Playtest;

internal static class HubGallery
{
    [Gallery("Start")]
    private static void Home(GameDriver game)
    {
        game.OpenHub();
        var state = GameState.Instance;
        state.CurrencyController.SetCurrency(CurrencyType.Soft, 1240);
        state.EnergyController.TrySpendEnergy(2, "gallery");
        // Half of the amount that the controller gives for the next level, so that the progress
        // shows as partly filled whatever the level's size.
        state.PlayerLevelController.AddExperience(state.PlayerLevelController.GetNextLevelExperience() / 2);
        game.Wait(2);
    }

    [Gallery("Start_Endless")]
    private static void Endless(GameDriver game)
    {
        game.OpenHubAfter(levelsWon: 12);
        var state = GameState.Instance;
        state.EnergyController.AddEndlessEnergy(TimeSpan.FromMinutes(45));
        state.BoostersController.AddEndlessBooster(BoosterType.KingsFeast, TimeSpan.FromMinutes(30), isActive: true);
        game.Wait(2);
    }

    /// <summary>The three slots endless for hours and months, whose longer timers take two lines in some languages.</summary>
    [Gallery("Start_Endless_Long")]
    private static void EndlessLong(GameDriver game)
    {
        game.OpenHubAfter(levelsWon: 12);
        var boosters = GameState.Instance.BoostersController;
        // The times sit a second below a round value: 1:59:59 here and 23:59:59 below, so they
        // keep their largest hour figures while the screen settles.
        boosters.AddEndlessBooster(BoosterType.KingsFeast, new TimeSpan(1, 59, 59), isActive: true);
        // With four arguments the first is days, so this is 136 days, while the three-argument
        // times beside it begin with hours.
        boosters.AddEndlessBooster(BoosterType.NonStickShield, new TimeSpan(136, 0, 0, 0), isActive: true);
        boosters.AddEndlessBooster(BoosterType.KitchenKnight, new TimeSpan(23, 59, 59), isActive: true);
        game.Wait(2);
    }

    [Gallery("Start_BurgerPicnicParty", "BurgerPicnicParty")]
    [Gallery("Start_HealthyDay", "HealthyDay")]
    [Gallery("Start_BuffetCar", "BuffetCar")]
    [Gallery("Start_Bellissimo", "Bellissimo")]
    private static void Front(GameDriver game, string restaurant)
    {
        game.OpenRestaurant(restaurant);
        game.Wait(2);
    }

    /// <summary>
    /// Names are parted by spaces and tapped from left to right, so each must be reachable once the
    /// one before has opened its window. A slash belongs to a single name:
    /// "KingsFeastSlot/InfoButton" is one tap, on the InfoButton under that slot, which tells it
    /// from other buttons of the same name.
    /// </summary>
    [Gallery("Start_Upgrades", "UpgradesTab")]
    [Gallery("Start_Collections", "CollectionsTab")]
    [Gallery("Start_BoosterInfo", "KingsFeastSlot/InfoButton")]
    [Gallery(nameof(PlayerLevelWindow), "LevelCounter")]
    [Gallery(nameof(SettingsWindow), "SettingsButton")]
    [Gallery(nameof(LanguageSelectionWindow), "SettingsButton LanguageButton")]
    [Gallery(nameof(ChangeNameWindow), "SettingsButton NameButton")]
    [Gallery($"{nameof(ChangeNameWindow)}_Rules", "SettingsButton NameButton InfoButton")]
    private static void Tapped(GameDriver game, string names)
    {
        Home(game);
        foreach (var name in names.Split(' '))
        {
            game.Tap(name);
            game.Wait(1);
        }
    }
}
