namespace Brasko;

public static class ListExtensions
{
    /// <summary>Shuffles in place. Saves hold seeds, so a seed must give the same order in every release.</summary>
    public static void Shuffle<T>(this IList<T> list, int seed)
    {
        // A seeded Random keeps its sequence across runtime versions.
        var random = new Random(seed);
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = random.Next(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
