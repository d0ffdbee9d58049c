/*
 * Teaches the burger through a chain of kitchen events, each of which tries to start the next
 * step: food on a pan starts step 1, a finished pan step 2, and food on a bun step 3. A tap on the
 * bun then calls OnBurgerTap, where one subclass completes the tutorial and the other goes on to
 * the soda. Speeds changed on the way are set back to 1 in DeInitTutorial.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;

namespace Brasko.Tutorial;

/// <summary>Grill a cutlet, put it on a bun and serve it, while a second visitor waits for a soda. The clock keeps running.</summary>
public abstract class BaseBurgerTutorialHandler : BaseCookingTutorialHandler
{
    protected const string SodaOrder = "SodaAlias";
    protected const int ServeStep = 3;

    private const string BurgerOrder = "BurgerAlias00";

    private BaseCookingPlace? _firstPan;

    public sealed override string Restaurant => TutorialsManager.BurgerPicnicPartyRestaurant;

    protected override void InitTutorial()
    {
        // The pattern needs a pan, a bun place and two visitor slots; otherwise it returns before
        // any customer is created. The second slot is only required to exist, for the soda order.
        if (FindUnlockedMechanic<DefaultFryingMechanic>("BurgerCutletsMachine") is not
            { CookingPlaces: { FryPlaces: [var firstPan, ..] } pans, ReadyPlaces: { AvailablePlaces: [var bun, ..] } buns } grill
            || FindVisitorOrderControllers() is not [var burgerSlot, _, ..])
            return;

        _firstPan = firstPan;
        StartWhen(CreateCustomers(BurgerOrder, SodaOrder), [grill.CookingFoodProvider], () =>
        {
            Empty(pans.FryPlaces);
            Listen(pans.OnFoodPlaced, _ =>
            {
                if (TryStartStep(1, firstPan))
                    firstPan.SetCookingTimeMultiplier(InstantSpeed);
            });
            Listen(pans.OnCookingFinished, pan =>
            {
                // Pausing the timers keeps the cooked cutlet from burning while the player finds
                // it.
                if (TryStartStep(2, firstPan))
                    PauseCookingTimers(pan);
            });
            Listen(buns.OnFoodPlaced, _ =>
            {
                // The tap is listened for only once the serving step has started, so earlier taps
                // on the bun do not count.
                if (TryStartStep(ServeStep, bun, burgerSlot))
                    Listen(bun.OnTap, _ => OnBurgerTap());
            });
        });
    }

    /// <summary>
    /// The pan is null if InitTutorial returned early.
    /// </summary>
    protected override void DeInitTutorial() => _firstPan?.SetCookingTimeMultiplier(1);

    protected abstract void OnBurgerTap();
}

/// <summary>Ends with the burger, and leaves the soda to the player.</summary>
public sealed class BurgerOnlyTutorialHandler : BaseBurgerTutorialHandler
{
    public override string TutorialName => "BurgerOnly";

    protected override void OnBurgerTap() => TryCompleteTutorial();
}

/// <summary>Goes on to the soda.</summary>
public sealed class BurgerAndSodaTutorialHandler : BaseBurgerTutorialHandler
{
    private SeparatePlacesAutoCooker? _sodaMachine;

    public override string TutorialName => "BurgerFirstPlay";

    private IEnumerable<BaseCookingPlace> Cups => _sodaMachine?.CookingPlaces.FryPlaces ?? [];

    protected override void InitTutorial()
    {
        _sodaMachine = FindUnlockedMechanic<SeparatePlacesAutoCooker>("SodaMachine");
        if (_sodaMachine is null)
            return;

        // The cups are sped up before the burger part begins, so that the soda need not be waited
        // for later.
        SetCookingSpeed(Cups, InstantSpeed);
        base.InitTutorial();
    }

    protected override void DeInitTutorial()
    {
        base.DeInitTutorial();
        SetCookingSpeed(Cups, 1);
    }

    protected override void OnBurgerTap()
    {
        // This is step 3 + 1 = 4. The soda customer's slot is looked up at the tap, not at setup
        // as the burger's is.
        if (_sodaMachine is not null && GetCustomerWithOrder(SodaOrder) is { } slot && TryStartStep(ServeStep + 1, _sodaMachine, slot))
            Listen(_sodaMachine.CookingPlaces.OnPlaceGroupTap, () => TryCompleteTutorial());
    }
}
