using System.Diagnostics.CodeAnalysis;

namespace Brasko.Utils;

public static class RandomExtension
{
    /// <summary>Any one element, or <paramref name="def"/> when the list is empty.</summary>
    [return: NotNullIfNotNull(nameof(def))]
    public static T? GetRandomElement<T>(this IReadOnlyList<T> list, T? def = default) =>
        list.Count == 0 ? def : list[Rng.Range(0, list.Count)];
}
