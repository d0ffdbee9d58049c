using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class BellissimoLessons
{
    [DataAsset("tutorials_bellissimo_pizza", "Pizza")]
    private static TutorialSettings Pizza()
    {
        var oven = Step(Say(OverVisitors), Tap(560, 400));
        return Lesson("Pizza", Step(Say(OverVisitors), Tap(440, 420)), Step(Say(OverVisitors), Tap(560, 380)), oven, oven);
    }
}
