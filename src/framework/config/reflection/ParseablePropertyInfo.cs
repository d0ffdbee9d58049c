/*
 * Keeps what ConfigValueAttribute and reflection say about one property, so that parsers and
 * serializers can handle it without knowing its class. ConfigInfoCollector picks the subclass and
 * the PropertyType; the code that walks an object then branches on the subclass for the container
 * and on PropertyType for the content. The base class answers version questions and reads the
 * value, while the container classes add the element types. No configuration values are held here,
 * so one description serves many objects.
 */
using System.Reflection;

namespace Vosk.Core.ConfigSerializer;

/// <summary>How a declared property is laid out in XML.</summary>
public enum PropertyType
{
    SimpleValue = 0,
    SimpleValueList = 1,
    SimpleValueDict = 2,
    SimpleValueHashSet = 3,
    ComplexObject = 4,
    ComplexObjectList = 5,
    ComplexObjectDict = 6,
    ComplexObjectHashSet = 7,
    LegacyComplex = 8,
    LegacyComplexList = 9,
}

/// <summary>The declarations of one property of a configuration class, read once.</summary>
public class ParseablePropertyInfo(PropertyType kind, PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
{
    public PropertyType PropertyType { get; } = kind;

    public PropertyInfo PropertyInfo { get; } = property;

    public string PropertyConfigName { get; } = declaration.PropertyName;

    public string ParentItemName { get; } = declaration.ParentName;

    public string ValueFormat { get; } = declaration.Format;

    public int MinConfigVersion { get; } = declaration.IntroducedIn;

    /// <summary>
    /// Zero or less means that the property has no last version.
    /// </summary>
    public int MaxConfigVersion { get; } = declaration.DeprecatedAfter;

    /// <summary>The current version of the class.</summary>
    public int ImplementationVersion { get; } = classVersion;

    public int NodePosition { get; } = declaration.Position;

    public SerializationMode Mode { get; } = declaration.Mode;

    /// <summary>
    /// Collected at construction, and empty when the property has no such attribute.
    /// </summary>
    public IReadOnlyList<string> DefaultValuesFormat { get; } =
        [.. property.GetCustomAttributes<SerializationModeDefaultValueFormatAttribute>().Select(value => value.DefaultFormat)];

    /// <summary>The property's own type: for a collection, that of the collection.</summary>
    public Type DeclaredType => PropertyInfo.PropertyType;

    public bool IsAvailableIn(int version) => version >= MinConfigVersion;

    /// <summary>
    /// The last version itself still has the property. With a minimum of 2 and a maximum of 5,
    /// versions 2 to 5 pass NeedToParse, while 1 and 6 do not; with a maximum of 0, each version
    /// from 2 on passes.
    /// </summary>
    public bool IsDeprecatedAfter(int version) => MaxConfigVersion > 0 && MaxConfigVersion < version;

    /// <summary>Whether an element of this version has the property.</summary>
    public bool NeedToParse(int version) => IsAvailableIn(version) && !IsDeprecatedAfter(version);

    /// <summary>
    /// DoNotWrapExceptions lets an exception from the getter reach the caller as itself, not inside
    /// a TargetInvocationException.
    /// </summary>
    public object? GetValue(object owner) => PropertyInfo.GetValue(owner, BindingFlags.DoNotWrapExceptions, null, null, null);

    public override string ToString() =>
        $"ParseablePropertyInfo. ConfigName: {PropertyConfigName}, PropertyType: {PropertyType}, MinVersion: {MinConfigVersion}, " +
        $"MaxVersion: {MaxConfigVersion}, Implementation: {ImplementationVersion}";
}

/// <summary>A property that holds one configuration object.</summary>
public sealed class ConfigItemPropertyInfo(PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
    : ParseablePropertyInfo(PropertyType.ComplexObject, property, declaration, classVersion);

/// <summary>A property that holds an object which loads and saves itself.</summary>
public sealed class LegacyPropertyInfo(PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
    : ParseablePropertyInfo(PropertyType.LegacyComplex, property, declaration, classVersion)
{
    public bool HostedInParentNode { get; } = declaration.StoredInParent;
}

/// <summary>A list or a hash set.</summary>
public abstract class ParseableCollectionPropertyInfo(
    PropertyType kind, PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
    : ParseablePropertyInfo(kind, property, declaration, classVersion)
{
    /// <summary>
    /// Called by reflection, because the element type is known only at run time and a hash set has
    /// no non-generic Add.
    /// </summary>
    private readonly MethodInfo? _add = property.PropertyType.GetMethod(nameof(ICollection<>.Add));

    /// <summary>
    /// Needs a constructed generic type, or the index is out of range. The collector ensures this
    /// by creating these descriptions only for list and set types.
    /// </summary>
    public Type ItemType { get; } = property.PropertyType.GenericTypeArguments[0];

    /// <summary>
    /// The result of the call is dropped, so a hash set quietly ignores an item that it already
    /// holds.
    /// </summary>
    public void Add(object collection, object item) => _add?.Invoke(collection, BindingFlags.DoNotWrapExceptions, null, [item], null);
}

public sealed class ParseableListPropertyInfo(PropertyType kind, PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
    : ParseableCollectionPropertyInfo(kind, property, declaration, classVersion);

public sealed class ParseableHashSetPropertyInfo(
    PropertyType kind, PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
    : ParseableCollectionPropertyInfo(kind, property, declaration, classVersion);

public sealed class ParseableDictPropertyInfo(PropertyType kind, PropertyInfo property, ConfigValueAttribute declaration, int classVersion)
    : ParseablePropertyInfo(kind, property, declaration, classVersion)
{
    /// <summary>
    /// The key is type argument 0 and the value argument 1, the order in which a dictionary type
    /// declares them.
    /// </summary>
    public Type KeyType { get; } = property.PropertyType.GenericTypeArguments[0];

    public Type ValueType { get; } = property.PropertyType.GenericTypeArguments[1];

    public string KeyFormat { get; } = declaration.KeyFormat;
}
