/*
 * Serves one bundle's non-scene layouts from the catalog: Load and LoadAll filter the entries
 * lazily and pass them to Build, which keeps each result by entry and hands out the same objects
 * afterwards.
 */
namespace Tarvik.Engine;

/// <summary>The templates and data assets of one loaded bundle, or the built-in ones, each built when first asked for.</summary>
internal sealed class LayoutShelf(string? bundle)
{
    private readonly Dictionary<LayoutEntry, object[]> _built = new(ReferenceEqualityComparer.Instance);

    private IEnumerable<LayoutEntry> Entries =>
        LayoutCatalog.Entries.Where(entry => entry.Place.Bundle == bundle && entry.Place is not SceneLayoutAttribute);

    public T? Load<T>(string name) where T : class
    {
        // Both queries are deferred, so sets are built only when no layout of that name gives a T;
        // their members' names are known only once built.
        var named = Entries.Where(entry => Same(entry.Place.Name, name)).SelectMany(Build);
        var inSets =
            Entries.Where(entry => entry.Place is TemplateSetAttribute).SelectMany(Build).Where(asset => Same(NameOf(asset), name));
        return named.Concat(inSets).Select(asset => asset.As<T>()).FirstOrDefault(match => match is not null);
    }

    public IEnumerable<object> LoadAll() => Entries.SelectMany(Build);

    private static bool Same(string? a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static string? NameOf(object asset) => (asset as SceneObject)?.Name ?? (asset as Asset)?.Name;

    private object[] Build(LayoutEntry entry)
    {
        if (_built.TryGetValue(entry, out var known))
            return known;

        // A failed build stores nothing, so the next request runs the layout again.
        var result = Art.BuildTemplate(entry.Build, out var pictures)
            ?? throw new InvalidOperationException($"The layout {entry.Method.Name} returned nothing.");
        if (entry.Place is TemplateSetAttribute)
            return _built[entry] = Keep([.. (IEnumerable<object>)result], pictures);

        // A layout named "Ui/Button" gives an asset named "Button", while Load still matches it by
        // "Ui/Button".
        var name = Path.GetFileName(entry.Place.Name);
        (result as SceneObject)?.Name = name;
        (result as Asset)?.Name = name;
        return _built[entry] = Keep([result], pictures);
    }

    private static object[] Keep(object[] built, List<Texture> pictures)
    {
        // Each member of a set is handed the whole set's picture list.
        foreach (var asset in built)
            Art.KeepPictures(asset, pictures);
        return built;
    }
}
