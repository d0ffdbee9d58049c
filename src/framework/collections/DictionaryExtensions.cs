namespace Vosk.Utils.Extensions;

public static class DictionaryExtensions
{
    public static TValue GetOrElse<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key, TValue def) =>
        dictionary.TryGetValue(key, out var value) ? value : def;

    public static TValue? GetOrDefault<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) ? value : default;

    public static string GetOrEmpty<TKey>(this IReadOnlyDictionary<TKey, string> dictionary, TKey key) => dictionary.GetOrElse(key, "");

    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, Func<TValue> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        return dictionary.TryGetValue(key, out var value) ? value : dictionary[key] = factory();
    }

    /// <summary>Lets <paramref name="update"/> change the stored value in place, or adds a new one.</summary>
    public static void AddOrUpdate<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary, TKey key, Func<TValue> create, Action<TValue> update)
    {
        if (dictionary.TryGetValue(key, out var value))
            update(value);
        else
            dictionary.Add(key, create());
    }

    public static void Increment<TKey>(this IDictionary<TKey, int> dictionary, TKey key, int count = 1) =>
        dictionary[key] = dictionary.TryGetValue(key, out var value) ? unchecked(value + count) : count;
}
