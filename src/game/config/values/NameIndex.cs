namespace Brasko.Core.Config;

/// <summary>A document's entries by name. The first entry of a name wins and later ones are reported.</summary>
internal sealed class NameIndex<T>() where T : class
{
    private readonly Dictionary<string, T> _entries = [];

    public NameIndex(IEnumerable<T> entries, Func<T, string> nameOf, string duplicateMessage) : this()
    {
        foreach (var entry in entries)
        {
            if (!_entries.TryAdd(nameOf(entry), entry))
                Log.TraceErrorFormat(LogTag.Configs, duplicateMessage, nameOf(entry));
        }
    }

    public T? Find(string? name) => string.IsNullOrEmpty(name) ? null : _entries.GetValueOrDefault(name);
}
