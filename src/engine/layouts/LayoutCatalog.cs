using System.Reflection;

namespace Tarvik.Engine;

/// <summary>A registered method and what it makes.</summary>
public sealed record LayoutEntry(LayoutAttribute Place, MethodInfo Method)
{
    public object? Build() => Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [.. Place.Arguments], null);

    public override string ToString() => $"{Method.DeclaringType?.Name}.{Method.Name}";
}

/// <summary>All methods that carry a <see cref="LayoutAttribute"/>. It is also where scenes come from.</summary>
public static class LayoutCatalog
{
    private const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Assembly> s_scanned = [];
    private static readonly List<LayoutEntry> s_entries = [];

    public static IReadOnlyList<LayoutEntry> Entries => s_entries;

    /// <summary>Registers the layouts of an assembly; a second call adds nothing.</summary>
    /// <exception cref="InvalidOperationException">Two methods claim one name.</exception>
    public static void Scan(Assembly assembly)
    {
        Scenes.Source = BuildScene;
        if (!s_scanned.Add(assembly))
            return;

        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods)))
        {
            foreach (var place in method.GetCustomAttributes<LayoutAttribute>())
                Register(new LayoutEntry(place, method));
        }
    }

    private static void Register(LayoutEntry entry)
    {
        if (entry.Place.Name != "" && s_entries.Find(other => Clash(other.Place, entry.Place)) is { } first)
            throw new InvalidOperationException($"'{entry.Place.Name}' is made by both {first} and {entry}.");

        s_entries.Add(entry);
    }

    // Scenes are asked for by name alone, so theirs must differ across all bundles.
    private static bool Clash(LayoutAttribute a, LayoutAttribute b) =>
        a.Name == b.Name && a.GetType() == b.GetType() && (a is SceneLayoutAttribute || a.Bundle == b.Bundle);

    private static IEnumerable<SceneObject>? BuildScene(string name)
    {
        var entry = s_entries.Find(candidate => candidate.Place is SceneLayoutAttribute scene && scene.Name == name);
        if (entry is null || (entry.Place.Bundle is { } bundle && !AssetBundle.Loaded.Any(loaded => loaded.Name == bundle)))
            return null;

        var built = Art.BuildScene(entry.Build);
        return built is SceneObject root ? [root] : (IEnumerable<SceneObject>?)built;
    }
}
