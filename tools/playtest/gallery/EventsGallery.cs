/*
 * Stages the cascade event and the cross promotion, in the hub, in their windows and in a kitchen.
 * Hub does the common work for the event: it adds items, clears a reward window out of the way and
 * taps through to the wanted screen. Look reuses it at a later date, and PromoWindow likewise
 * starts from Promo.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Core;
using Brasko.Windows.Room;

namespace Tarvik.Playtest;

internal static class EventsGallery
{
    [Gallery("Start_CascadeEvent", 3, "")]
    [Gallery("Start_CascadeEvent_Gift", 700, "GiftButton")]
    [Gallery("Start_CascadeEvent_Completed", 1000, "")]
    [Gallery(nameof(CascadeEventWindow), 24, "EventButton")]
    [Gallery($"{nameof(CascadeEventWindow)}_Gift", 700, "EventButton GiftButton")]
    private static void Hub(GameDriver game, int items, string tap)
    {
        game.OpenHubWithEvent().AddEventItems(items);
        if (GameState.Instance.RewardsController.HasPendingRewards)
        {
            // A pending reward brings up its own window over the hub, which has to be gone before
            // the taps below can reach their buttons.
            game.Until<CascadeEventRewardWindow>();
            game.Press(Key.Escape);
            game.UntilGone(nameof(CascadeEventRewardWindow));
        }

        game.Wait(1.5);
        // Taps in the order given, each on what the one before opened. An empty string yields no
        // names and leaves the game in the hub.
        foreach (var name in tap.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            game.Tap(name);
            game.Wait(1.5);
        }
    }

    [Gallery($"{nameof(CascadeEventWindow)}_Strawberry", 1)]
    [Gallery($"{nameof(CascadeEventWindow)}_Lemon", 2)]
    [Gallery($"{nameof(CascadeEventWindow)}_Pumpkin", 9)]
    [Gallery($"{nameof(CascadeEventWindow)}_Gingerbread", 11)]
    private static void Look(GameDriver game, int monthsLater)
    {
        // Moves the clock before the hub opens, so that the event is met at the later date. For 9
        // months that is 274.5 days, and Hub then adds 225 items.
        game.Skip(TimeSpan.FromDays(30.5 * monthsLater));
        Hub(game, 25 * monthsLater, "EventButton");
    }

    [Gallery(nameof(CascadeEventRewardWindow))]
    private static void Reward(GameDriver game)
    {
        game.OpenHubWithEvent().AddEventItems(35);
        game.Until<CascadeEventRewardWindow>();
        game.Wait(5.5);
    }

    [Gallery("Kitchen_CascadeEvent")]
    private static void Kitchen(GameDriver game)
    {
        game.OpenHubWithEvent();
        game.EnterLevel();
        game.Until("EventMark");
        game.Wait(12);
    }

    [Gallery("Start_CrossPromo", false)]
    [Gallery("Start_CrossPromo_Reward", true)]
    private static void Promo(GameDriver game, bool isInstalled)
    {
        var promo = EventSteps.SamplePromo();
        // Registered before the hub opens; the same promo's project is later used to fake the
        // install.
        game.Promote(promo);
        game.OpenHub();
        if (isInstalled)
            GameState.Instance.CrossPromoController.FakeAppInstall(promo.PromoProject);
        game.Wait(2);
    }

    [Gallery(nameof(CrossPromoWindow))]
    private static void PromoWindow(GameDriver game)
    {
        Promo(game, isInstalled: false);
        game.Tap("PromoButton");
        game.Wait(1);
    }
}
