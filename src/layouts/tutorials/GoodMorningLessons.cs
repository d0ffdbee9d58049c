using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class GoodMorningLessons
{
    private static readonly TutorialHoleScreenState Tray = Tap(440, 420, fromLeft: true);
    private static readonly TutorialHoleScreenState Plate = Tap(560, 360, finger: (110, -50));

    [DataAsset("tutorials_goodmorning_eggsandjuice", "EggsAndJuice")]
    private static TutorialSettings EggsAndJuice()
    {
        var welcome = TutorialOverlay.Greeting("Tutorials.GoodMorning.EggsAndJuice.Step_0").At(0, -420);
        return Lesson("EggsAndJuice",
            Step(default, Guest) with { UseCustomView = true, CustomTutorialView = TutorialOverlay.Empty(welcome) },
            Step(Say(OverVisitors), Tray),
            Step(Say(OverVisitors), Look(720, 400, offset: (-10, 10))),
            Step(Say(OverVisitors), Tap(720, 400, offset: (-10, 10), finger: (110, -70))),
            Step(Say(OverTrays), Plate, Guest),
            Step(Say(OverTrays), Tap(720, 860, offset: (163, 150), finger: (-110, -190)), Guest));
    }

    [DataAsset("tutorials_goodmorning_eggsandtomatoes", "EggsAndTomatoes")]
    private static TutorialSettings EggsAndTomatoes() => Lesson("EggsAndTomatoes",
        // Over the visitors, as the card is when the eggs are first pointed at: lower down it hid the egg that is waiting on the
        // plate for them, and the order stays in sight above it.
        Step(Say(OverVisitors), Tray),
        Step(Say(OverTrays), Plate, Guest));

    [DataAsset("tutorials_goodmorning_tips", "Tips")]
    private static TutorialSettings Tips() => Lesson("Tips", Step(Say(OverTrays), Guest, Tap(720, 860, finger: (-110, -190))));

    [DataAsset("tutorials_goodmorning_muffins", "Muffins")]
    private static TutorialSettings Muffins()
    {
        var oven = Step(Say(-380), Tap(780, 620, finger: (150, -110)));
        return Lesson("Muffins", oven, Step(oven.Bubble, Look(780, 620)), oven);
    }
}
