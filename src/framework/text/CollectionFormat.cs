namespace Vosk.Utils.Text;

public static class CollectionFormat
{
    /// <summary>A heading with the number of items, then the items.</summary>
    public static string Write<T>(string prefixMessage, IReadOnlyCollection<T> items, string separator = "\n") =>
        $"{prefixMessage} ({items.Count}):\n{string.Join(separator, items)}";
}
