using System.Diagnostics.CodeAnalysis;

namespace Vosk.Utils.Extensions;

/// <summary>Reads from lists and sets that tolerate a missing collection or a bad index, and a few common edits.</summary>
public static class CollectionExtensions
{
    // For each thread, and not in a thread-static field, which a thread that outlives an unloaded copy of ours must not have touched.
    private static readonly ThreadLocal<HashSet<string>> s_seen = new(static () => []);

    public static T? FirstOrDef<T>(this IReadOnlyList<T>? list) => list.GetAtOrDefault(0);

    public static T? FirstOrDef<T>(this HashSet<T>? set) => set is null ? default : set.FirstOrDefault();

    [return: NotNullIfNotNull(nameof(def))]
    public static T? GetAtOrElse<T>(this IReadOnlyList<T>? list, int index, T? def) =>
        list is not null && index >= 0 && index < list.Count ? list[index] : def;

    public static T? GetAtOrDefault<T>(this IReadOnlyList<T>? list, int index) => list.GetAtOrElse(index, default);

    public static T FindByClampIndex<T>(this IReadOnlyList<T> list, int index, int min, int max) =>
        list[index < min ? min : Math.Min(index, max)];

    public static T FindByClampIndex<T>(this IReadOnlyList<T> list, int index) => list.FindByClampIndex(index, 0, list.Count - 1);

    /// <summary>Puts the element in the place of the first match, or at the end.</summary>
    public static void AddOrReplace<T>(this List<T> list, Predicate<T> condition, T element)
    {
        var index = list.FindIndex(condition);
        if (index >= 0)
            list[index] = element;
        else
            list.Add(element);
    }

    /// <exception cref="ArgumentException">A key is already present; the entries before it stay added.</exception>
    public static void AddRange<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, IEnumerable<KeyValuePair<TKey, TValue>> other)
    {
        foreach (var (key, value) in other)
            dictionary.Add(key, value);
    }

    public static void AddRange(this HashSet<string> set, IEnumerable<string> texts) => set.UnionWith(texts);

    public static bool AddIfNotEmpty(this HashSet<string> set, string? text) => !string.IsNullOrEmpty(text) && set.Add(text);

    public static bool HasDuplicates(this IReadOnlyList<string> texts)
    {
        var seen = s_seen.Value!;
        seen.Clear();
        for (var i = 0; i < texts.Count; i++)
        {
            if (!seen.Add(texts[i]))
                return true;
        }
        return false;
    }
}
