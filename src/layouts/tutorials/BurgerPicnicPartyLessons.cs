using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class BurgerPicnicPartyLessons
{
    private static readonly TutorialHoleScreenState SodaMachine = Tap(720, 860);

    [DataAsset("tutorials_burgerpicnicparty_burgerfirstplay", "BurgerFirstPlay")]
    private static TutorialSettings BurgerFirstPlay() =>
        Lesson("BurgerFirstPlay", [.. Burger(), Step(Say(OverBottomBar), SodaMachine, Guest)]);

    [DataAsset("tutorials_burgerpicnicparty_burgeronly", "BurgerOnly")]
    private static TutorialSettings BurgerOnly() => Lesson("BurgerOnly", Burger());

    [DataAsset("tutorials_burgerpicnicparty_burgercheese", "BurgerCheese")]
    private static TutorialSettings BurgerCheese() => Lesson("BurgerCheese", Step(Say(-260), Guest, Tap(440, 420)));

    [DataAsset("tutorials_burgerpicnicparty_tips", "Tips")]
    private static TutorialSettings Tips() => Lesson("Tips", Step(Say(OverBottomBar), Guest, SodaMachine));

    [DataAsset("tutorials_burgerpicnicparty_frenchfries", "FrenchFries")]
    private static TutorialSettings FrenchFries()
    {
        var fryer = Step(Say(OverVisitors), Tap(720, 600));
        return Lesson("FrenchFries", fryer, fryer);
    }

    private static TutorialStep[] Burger() =>
    [
        Step(Say(OverVisitors), Tap(440, 420)),
        Passing(Look(520, 360)),
        Step(Say(OverVisitors), Tap(520, 360)),
        Step(Say(OverBottomBar), Tap(520, 360), Guest),
    ];
}
