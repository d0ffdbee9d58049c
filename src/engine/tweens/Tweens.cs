namespace Tarvik.Engine;

/// <summary>Runs the tweens that are not part of a sequence.</summary>
public static class Tweens
{
    private static readonly List<Tween> s_running = [];

    public static int ActiveCount => s_running.Count(IsRunning);

    /// <summary>Kills the tweens that have this target or this id.</summary>
    public static void Kill(object targetOrId, bool complete = false) => Matching(targetOrId).ForEach(tween => tween.Kill(complete));

    public static void Complete(object targetOrId, bool withCallbacks = false) =>
        Matching(targetOrId).ForEach(tween => tween.Complete(withCallbacks));

    internal static void Add(Tween tween) => s_running.Add(tween);

    internal static void Advance()
    {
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
                tween.Kill();
                Diagnostics.Exception(exception);
            }
        }

        s_running.RemoveAll(static tween => !IsRunning(tween));
    }

    internal static void Clear() => s_running.Clear();

    private static bool IsRunning(Tween tween) => tween.IsActive && !tween.IsNested;

    private static List<Tween> Matching(object key) =>
        s_running.FindAll(tween => IsRunning(tween) && (key.Equals(tween.Target) || key.Equals(tween.Id)));
}
