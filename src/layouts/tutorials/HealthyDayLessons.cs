/*
 * Builds a one-step lesson that lights a guest, then a target with the hand.
 */
using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class HealthyDayLessons
{
    [DataAsset("tutorials_healthyday_matchamilk", "MatchaMilk")]
    private static TutorialSettings MatchaMilk() => Lesson("MatchaMilk", Step(Say(-1000), Guest, Tap(300, 420)));
}
