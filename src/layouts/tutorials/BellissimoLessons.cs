/*
 * Builds a four-step pizza lesson whose card covers the visitors in every step, leaving the
 * worktop free.
 */
using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class BellissimoLessons
{
    [DataAsset("tutorials_bellissimo_pizza", "Pizza")]
    private static TutorialSettings Pizza()
    {
        // Fills both closing steps, so a change here alters the two alike.
        var oven = Step(Say(OverVisitors), Tap(500, 400, offset: (0, 20)));
        return Lesson("Pizza", Step(Say(OverVisitors), Tap(420, 400)), Step(Say(OverVisitors), Tap(500, 400)), oven, oven);
    }
}
