/*
 * Builds a one-step lesson that lights a guest, then a target with the hand.
 */
using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

internal static class BuffetCarLessons
{
    [DataAsset("tutorials_buffetcar_meatsauce", "MeatSauce")]
    private static TutorialSettings MeatSauce() => Lesson("MeatSauce", Step(Say(-260), Guest, Tap(440, 420)));
}
