/*
 * Builds five lessons from the shared vocabulary of steps, cards and holes. The burger sequence
 * comes from one method, so changing it alters both the first-play lesson and the burger-only one.
 * The first-play lesson appends a step for the soda machine, whose hole the tips lesson reuses.
 */
using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class BurgerPicnicPartyLessons
{
    /// <summary>
    /// The fingertip lies 150 left of and 170 below the oval's middle, with the hand coming from
    /// the left.
    /// </summary>
    private static readonly TutorialHoleScreenState SodaMachine = Tap(720, 820, finger: (-150, -170), fromLeft: true);

    [DataAsset("tutorials_burgerpicnicparty_burgerfirstplay", "BurgerFirstPlay")]
    private static TutorialSettings BurgerFirstPlay() =>
        Lesson("BurgerFirstPlay", [.. Burger(), Step(Say(OverTrays, chefOnLeft: true), SodaMachine, Guest)]);

    [DataAsset("tutorials_burgerpicnicparty_burgeronly", "BurgerOnly")]
    private static TutorialSettings BurgerOnly() => Lesson("BurgerOnly", Burger());

    [DataAsset("tutorials_burgerpicnicparty_burgercheese", "BurgerCheese")]
    private static TutorialSettings BurgerCheese() =>
        Lesson("BurgerCheese", Step(Say(OverBottomBar, chefOnLeft: true), Guest, Tap(440, 420)));

    /// <summary>
    /// Lights the same two holes as the end of the first-play lesson but in the opposite order,
    /// since holes follow the script's targets.
    /// </summary>
    [DataAsset("tutorials_burgerpicnicparty_tips", "Tips")]
    private static TutorialSettings Tips() => Lesson("Tips", Step(Say(OverTrays, chefOnLeft: true), Guest, SodaMachine));

    /// <summary>
    /// One step serves twice, so both taps share the same card, oval and hand.
    /// </summary>
    [DataAsset("tutorials_burgerpicnicparty_frenchfries", "FrenchFries")]
    private static TutorialSettings FrenchFries()
    {
        var fryer = Step(Say(OverTrays), Tap(760, 620, finger: (170, -130)));
        return Lesson("FrenchFries", fryer, fryer);
    }

    /// <summary>
    /// The second step only lights its target without a card. Its oval has the size of the
    /// following step's.
    /// </summary>
    private static TutorialStep[] Burger() =>
    [
        Step(Say(OverVisitors), Tap(480, 640)),
        Passing(Look(520, 360)),
        Step(Say(OverVisitors), Tap(520, 360, finger: (70, -40))),
        Step(Say(OverTrays), Tap(520, 400, finger: (90, -60)), Guest),
    ];
}
