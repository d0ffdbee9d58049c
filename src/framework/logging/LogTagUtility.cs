using System.Reflection;

namespace Vosk.Utils.Logger;

/// <summary>The names of the framework's and the application's log tags.</summary>
public sealed class LogTagUtility
{
    private readonly Dictionary<int, (string Name, string Source)> _tags = [];

    /// <param name="applicationTags">A class whose public integer constants are tags.</param>
    public LogTagUtility(Type? applicationTags)
    {
        AddTagsOf(typeof(LogTag));
        if (applicationTags is not null)
            AddTagsOf(applicationTags);
    }

    /// <summary>The tags, in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<int> IntKeys => Sorted.Keys;

    /// <summary>Names to show, sorted; one that both classes use is followed by its class.</summary>
    public IReadOnlyList<string> Names => Sorted.Names;

    /// <summary>Every tag, in no particular order.</summary>
    public IEnumerable<int> AllTags => _tags.Keys;

    // Sorted when first shown, which is seldom and long after the start.
    private SortedTags Sorted => field ??= SortTags();

    public bool Contains(int tag) => _tags.ContainsKey(tag);

    /// <summary>The tag's plain name; "" for an unknown tag.</summary>
    public string GetName(int tag) => _tags.TryGetValue(tag, out var entry) ? entry.Name : "";

    private void AddTagsOf(Type source)
    {
        foreach (var constant in source.GetFields(BindingFlags.Public | BindingFlags.Static).Where(candidate => candidate.IsLiteral))
        {
            if (constant.GetRawConstantValue() is not int tag)
                continue;
            if (_tags.TryGetValue(tag, out var existing))
                Diagnostics.Error($"Duplicated log tags for {tag}: '{constant.Name}' and '{existing.Name}'");
            _tags[tag] = (constant.Name, source.Name);
        }
    }

    private SortedTags SortTags()
    {
        var sorted = _tags.Select(tag => (tag.Key, Name: DisplayName(tag.Value))).OrderBy(tag => tag.Name).ToList();
        return new SortedTags([.. sorted.Select(tag => tag.Key)], [.. sorted.Select(tag => tag.Name)]);
    }

    private string DisplayName((string Name, string Source) tag) =>
        _tags.Values.Count(other => other.Name == tag.Name) > 1 ? $"{tag.Name} ({tag.Source})" : tag.Name;

    private sealed record SortedTags(int[] Keys, string[] Names);
}
