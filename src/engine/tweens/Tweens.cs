/*
 * Holds each tween from its construction until it is killed or nested in a sequence, and moves the
 * held ones on once per Advance.
 */
namespace Tarvik.Engine;

/// <summary>Runs the tweens that are not part of a sequence.</summary>
public static class Tweens
{
    private static readonly List<Tween> s_running = [];

    internal static void Add(Tween tween) => s_running.Add(tween);

    internal static void Advance()
    {
        // The count is taken beforehand, so tweens added by callbacks wait for the next pass.
        for (int i = 0, count = s_running.Count; i < count; i++)
        {
            var tween = s_running[i];
            try
            {
                if (IsRunning(tween))
                    tween.Advance();
            }
            catch (Exception exception)
            {
                // A tween that throws is killed, so it cannot throw again next time.
                tween.Kill();
                Diagnostics.Exception(exception);
            }
        }

        s_running.RemoveAll(static tween => !IsRunning(tween));
    }

    internal static void Clear() => s_running.Clear();

    private static bool IsRunning(Tween tween) => tween.IsActive && !tween.IsNested;
}
