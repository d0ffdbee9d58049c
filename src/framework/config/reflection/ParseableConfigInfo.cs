using System.Reflection;

namespace Vosk.Core.ConfigSerializer;

/// <summary>The description of one configuration class: its declared properties by kind, in the order they are read.</summary>
public sealed class ParseableConfigInfo
{
    public ParseableConfigInfo(
        int version, string nodeName, MethodInfo? afterParsingMethod, PropertyInfo? indexProperty, List<ParseablePropertyInfo> properties)
    {
        Version = version;
        NodeName = nodeName;
        AfterParsingMethod = afterParsingMethod;
        IndexProperty = indexProperty;

        var sorted = properties.OrderBy(property => property.MinConfigVersion).ToList();
        SimpleProperties = [.. sorted.Where(property => property.PropertyType == PropertyType.SimpleValue)];
        ComplexProperties = [.. sorted.OfType<ConfigItemPropertyInfo>()];
        DataStructureProperties = [.. sorted.Where(property => property is ParseableCollectionPropertyInfo or ParseableDictPropertyInfo)];
        LegacyProperties = [.. properties.OfType<LegacyPropertyInfo>()];
        Properties = [.. SimpleProperties, .. ComplexProperties, .. DataStructureProperties, .. LegacyProperties];
    }

    public int Version { get; }

    public string NodeName { get; }

    public MethodInfo? AfterParsingMethod { get; }

    public PropertyInfo? IndexProperty { get; }

    public IReadOnlyList<ParseablePropertyInfo> SimpleProperties { get; }

    public IReadOnlyList<ConfigItemPropertyInfo> ComplexProperties { get; }

    public IReadOnlyList<ParseablePropertyInfo> DataStructureProperties { get; }

    public IReadOnlyList<LegacyPropertyInfo> LegacyProperties { get; }

    /// <summary>Simple values, then objects, then collections, then legacy objects.</summary>
    public IReadOnlyList<ParseablePropertyInfo> Properties { get; }

    /// <summary>The declared position of each child element, by its name.</summary>
    public IReadOnlyDictionary<string, int> NodePositions => field ??= CollectNodePositions();

    private Dictionary<string, int> CollectNodePositions()
    {
        Dictionary<string, int> positions = [];
        foreach (var property in DataStructureProperties.Concat(ComplexProperties).Concat(LegacyProperties))
            positions[property.ParentItemName.Length > 0 ? property.ParentItemName : property.PropertyConfigName] = property.NodePosition;

        return positions;
    }
}
