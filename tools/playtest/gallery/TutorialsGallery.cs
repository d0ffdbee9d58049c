/*
 * Opens a tutorial lesson and brings it to the step that is to be seen. Step serves the long table
 * of attributes: it starts the lesson through the driver, then follows one step after another
 * until the wanted index is reached. The sponsor scenes open one lesson and go on from it, either
 * by putting sales on the hub or by following it into the shop. Skip takes a lesson at its first
 * step from Step and then taps the screen.
 */
using Brasko.Core.Config;
using Brasko.Core.Controller.State;
using Brasko.Manager.Common;
using Brasko.Windows.Common;

namespace Tarvik.Playtest;

internal static class TutorialsGallery
{
    /// <summary>
    /// The values are the restaurant, the lesson and the index of the step, counted from 0. A
    /// lesson may have an entry for each step worth seeing, and the indexes may leave gaps:
    /// BurgerFirstPlay goes from 0 to 2.
    /// </summary>
    [Gallery("Tutorial_Common_UpgradeShop", "Common", "UpgradeShop", 0)]
    [Gallery("Tutorial_Common_HardLevel", "Common", "HardLevel", 0)]
    [Gallery("Tutorial_Common_SponsorReward", "Common", "SponsorReward", 0)]
    [Gallery("Tutorial_Common_LevelRewardBet", "Common", "LevelRewardBet", 0)]
    [Gallery("Tutorial_Common_KingsFeast_0", "Common", "KingsFeast", 0)]
    [Gallery("Tutorial_Common_KingsFeast_1", "Common", "KingsFeast", 1)]
    [Gallery("Tutorial_Common_NonStickShield", "Common", "NonStickShield", 0)]
    [Gallery("Tutorial_Common_KitchenKnight_Replay", "Common", "KitchenKnight_Replay", 0)]
    [Gallery("Tutorial_GoodMorning_EggsAndJuice_0", "GoodMorning", "EggsAndJuice", 0)]
    [Gallery("Tutorial_GoodMorning_EggsAndJuice_1", "GoodMorning", "EggsAndJuice", 1)]
    [Gallery("Tutorial_GoodMorning_EggsAndJuice_2", "GoodMorning", "EggsAndJuice", 2)]
    [Gallery("Tutorial_GoodMorning_EggsAndJuice_3", "GoodMorning", "EggsAndJuice", 3)]
    [Gallery("Tutorial_GoodMorning_EggsAndJuice_4", "GoodMorning", "EggsAndJuice", 4)]
    [Gallery("Tutorial_GoodMorning_EggsAndJuice_5", "GoodMorning", "EggsAndJuice", 5)]
    [Gallery("Tutorial_GoodMorning_EggsAndTomatoes_0", "GoodMorning", "EggsAndTomatoes", 0)]
    [Gallery("Tutorial_GoodMorning_EggsAndTomatoes_1", "GoodMorning", "EggsAndTomatoes", 1)]
    [Gallery("Tutorial_GoodMorning_Tips", "GoodMorning", "Tips", 0)]
    [Gallery("Tutorial_GoodMorning_Muffins_0", "GoodMorning", "Muffins", 0)]
    [Gallery("Tutorial_GoodMorning_Muffins_1", "GoodMorning", "Muffins", 1)]
    [Gallery("Tutorial_GoodMorning_Muffins_2", "GoodMorning", "Muffins", 2)]
    [Gallery("Tutorial_BurgerPicnicParty_BurgerFirstPlay_0", "BurgerPicnicParty", "BurgerFirstPlay", 0)]
    [Gallery("Tutorial_BurgerPicnicParty_BurgerFirstPlay_2", "BurgerPicnicParty", "BurgerFirstPlay", 2)]
    [Gallery("Tutorial_BurgerPicnicParty_BurgerFirstPlay_3", "BurgerPicnicParty", "BurgerFirstPlay", 3)]
    [Gallery("Tutorial_BurgerPicnicParty_BurgerFirstPlay_4", "BurgerPicnicParty", "BurgerFirstPlay", 4)]
    [Gallery("Tutorial_BurgerPicnicParty_BurgerCheese", "BurgerPicnicParty", "BurgerCheese", 0)]
    [Gallery("Tutorial_BurgerPicnicParty_Tips", "BurgerPicnicParty", "Tips", 0)]
    [Gallery("Tutorial_BurgerPicnicParty_FrenchFries_0", "BurgerPicnicParty", "FrenchFries", 0)]
    [Gallery("Tutorial_BurgerPicnicParty_FrenchFries_1", "BurgerPicnicParty", "FrenchFries", 1)]
    [Gallery("Tutorial_HealthyDay_MatchaMilk_0", "HealthyDay", "MatchaMilk", 0)]
    [Gallery("Tutorial_Bellissimo_Pizza_0", "Bellissimo", "Pizza", 0)]
    [Gallery("Tutorial_Bellissimo_Pizza_1", "Bellissimo", "Pizza", 1)]
    [Gallery("Tutorial_Bellissimo_Pizza_2", "Bellissimo", "Pizza", 2)]
    [Gallery("Tutorial_BuffetCar_MeatSauce", "BuffetCar", "MeatSauce", 0)]
    internal static void Step(GameDriver game, string restaurant, string name, int step)
    {
        var lesson = game.OpenLesson(restaurant, name);
        // For step 0 the body does not run; for step 2 it follows step 0, then step 1, and stops.
        // Asking whether the lesson is still active ends the loop when a lesson is over before the
        // wanted index, which would otherwise never be reached.
        while (lesson.IsTutorialActive && lesson.CurrentStepIndex < step)
        {
            // The step gets 0.6 seconds on screen before it is followed, so that what it points at
            // can be ready.
            game.Wait(0.6);
            game.FollowStep();
        }

        game.Wait(1.5);
    }

    /// <summary>The sponsor's lesson over a hub that has sales on, whose timers the lesson's card must leave readable.</summary>
    [Gallery("Tutorial_Common_SponsorReward_Sales")]
    private static void SponsorOverSales(GameDriver game)
    {
        // The lesson comes first, so the hub is already open, without sales, when they are added.
        game.OpenLesson("Common", "SponsorReward");
        // Sales come later in a career than this lesson, and a hub that opens with them opens their windows too: these two are put
        // on as the sales' own rules would have started them.
        var sales = GameState.Instance.PurchasesController;
        // Both sales start at the present game time, so their timers have just begun. The cast
        // below relies on ActiveSalesStates being a List<SaleState> underneath; with another
        // collection it would throw InvalidCastException.
        var now = GameState.Instance.TimeController.InterpolatedTime;
        ((List<SaleState>)sales.ActiveSalesStates).AddRange([new("starter", now), new("cinema", now)]);
        // Adding the states changes data alone. This call has the controller bring the new sales
        // to the hub.
        sales.TryShowNewRegularSales(SaleShowTrigger.Meta);
        game.Wait(1.5);
    }

    /// <summary>The shop that the sponsor's lesson leads into, with its first pack making way for the sponsor's row.</summary>
    [Gallery("Tutorial_Common_SponsorReward_Shop", false)]
    [Gallery("Tutorial_Common_SponsorReward_Shop_Later", true)]
    private static void SponsorShop(GameDriver game, bool afterFirstPurchaseOffer)
    {
        game.OpenLesson("Common", "SponsorReward");
        // Once the first purchase no longer counts double, the sponsor's row heads the list, right under the awning.
        if (afterFirstPurchaseOffer)
        {
            // The offer is started and then two days are skipped, so that it has run out when the
            // shop opens. In the other order it would still be running.
            GameState.GetManager<PurchaseManager>().RegisterDoublePurchaseStart();
            game.Skip(TimeSpan.FromDays(2));
        }
        // Follows the lesson as a whole, not a single step, since the shop is where it ends up.
        game.FollowLesson();
        game.Until<ShopWindow>();
        game.Wait(4);
    }

    [Gallery("Tutorial_Skip", "GoodMorning", "Tips")]
    [Gallery("Tutorial_Skip_Hub", "Common", "LevelRewardBet")]
    private static void Skip(GameDriver game, string restaurant, string name)
    {
        // Step has already waited 1.5 seconds when it returns, so the lesson stands for 5.5
        // seconds before the tap.
        Step(game, restaurant, name, 0);
        game.Wait(4);
        // This tap goes to a point, not to a named button, so it does not depend on what the step
        // asks the player to touch.
        game.Tap(1, 1);
        game.Wait(1);
    }
}
