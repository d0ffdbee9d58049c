using System.Reflection;

namespace Vosk.Core.ConfigSerializer;

/// <summary>
/// The description of one configuration class: its declared properties by kind, in the order they are read. It is filled by
/// <see cref="AddPropertyInfo"/> and <see cref="SortProperties"/> while the cache is built, and only read afterwards.
/// </summary>
public sealed class ParseableConfigInfo(int version, string nodeName, MethodInfo? afterParsingMethod, PropertyInfo? indexProperty)
{
    private readonly List<ParseablePropertyInfo> _simpleProperties = [];
    private readonly List<ConfigItemPropertyInfo> _complexProperties = [];
    private readonly List<ParseablePropertyInfo> _dataStructureProperties = [];
    private readonly List<LegacyPropertyInfo> _legacyProperties = [];

    public int Version { get; } = version;

    public string NodeName { get; } = nodeName;

    public MethodInfo? AfterParsingMethod { get; } = afterParsingMethod;

    public PropertyInfo? IndexProperty { get; } = indexProperty;

    public IReadOnlyList<ParseablePropertyInfo> SimpleProperties => _simpleProperties;

    public IReadOnlyList<ConfigItemPropertyInfo> ComplexProperties => _complexProperties;

    public IReadOnlyList<ParseablePropertyInfo> DataStructureProperties => _dataStructureProperties;

    public IReadOnlyList<LegacyPropertyInfo> LegacyProperties => _legacyProperties;

    /// <summary>Simple values, then objects, then collections, then legacy objects.</summary>
    public IReadOnlyList<ParseablePropertyInfo> Properties { get; private set; } = [];

    /// <summary>The declared position of each child element, by its name.</summary>
    public IReadOnlyDictionary<string, int> NodePositions => field ??= CollectNodePositions();

    /// <summary>Files the property under its kind. A kind that no list takes is dropped.</summary>
    public void AddPropertyInfo(ParseablePropertyInfo info)
    {
        switch (info)
        {
            case ConfigItemPropertyInfo complex:
                _complexProperties.Add(complex);
                break;
            case LegacyPropertyInfo legacy:
                _legacyProperties.Add(legacy);
                break;
            case ParseableCollectionPropertyInfo or ParseableDictPropertyInfo:
                _dataStructureProperties.Add(info);
                break;
            case { PropertyType: PropertyType.SimpleValue }:
                _simpleProperties.Add(info);
                break;
        }
    }

    /// <summary>Puts the properties of each kind in the order of the version that brought them, declaration order within one.</summary>
    public void SortProperties()
    {
        SortByVersion(_simpleProperties);
        SortByVersion(_complexProperties);
        SortByVersion(_dataStructureProperties);
        Properties = [.. _simpleProperties, .. _complexProperties, .. _dataStructureProperties, .. _legacyProperties];
    }

    // List.Sort is not stable, and declaration order must hold among the properties of one version.
    private static void SortByVersion<T>(List<T> properties) where T : ParseablePropertyInfo
    {
        var sorted = properties.OrderBy(property => property.MinConfigVersion).ToList();
        properties.Clear();
        properties.AddRange(sorted);
    }

    private Dictionary<string, int> CollectNodePositions()
    {
        Dictionary<string, int> positions = [];
        foreach (var property in DataStructureProperties.Concat(ComplexProperties).Concat(LegacyProperties))
            positions[property.ParentItemName.Length > 0 ? property.ParentItemName : property.PropertyConfigName] = property.NodePosition;

        return positions;
    }
}
