namespace Tarvik.Engine;

/// <summary>
/// Sorting layers need no declaring: their names give their order. From back to front come "Background", "Default", any other
/// name and "UI"; a name ending in "/Back" lies just behind the plain one and a name ending in "/Front" just before it.
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly Dictionary<string, int> Ranks = [];

    internal static int RankOf(string name)
    {
        if (Ranks.TryGetValue(name, out var rank))
            return rank;

        var words = name.Split('/');
        var group = words[0] switch { "Background" => -1, Default or "" => 0, "UI" => 2, _ => 1 };
        var side = words[^1] switch { "Back" => -1, "Front" => 1, _ => 0 };
        return Ranks[name] = 3 * group + side;
    }
}
