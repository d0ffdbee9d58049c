namespace Vosk.Core.ConfigSerializer;

/// <summary>When the serializer leaves a value out.</summary>
public enum SerializationMode
{
    /// <summary>Null, empty and zero are left out.</summary>
    NotSpecified = 0,

    /// <summary>The value is always written.</summary>
    AlwaysUseDefaultValue = 1,

    /// <summary>The declared default is left out, or the type's zero when none is declared.</summary>
    TrySkipDefaultValue = 2,
}

/// <summary>Maps a public property (its setter may be private) to XML.</summary>
/// <param name="propertyName">The attribute of a simple value; the element of an object, a list item or a dictionary entry.</param>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ConfigValueAttribute(string propertyName) : Attribute
{
    public string PropertyName { get; } = propertyName;

    /// <summary>A wrapper element around the items of a list or dictionary.</summary>
    public string ParentName { get; set; } = "";

    /// <summary>Handed to the value's parser and serializer: see <see cref="FloatFormat"/> and <see cref="TimeDeltaFormat"/>.</summary>
    public string Format { get; set; } = "";

    public string KeyFormat { get; set; } = "";

    /// <summary>A legacy object reads and writes its owner's element instead of a child of its own.</summary>
    public bool StoredInParent { get; set; }

    /// <summary>The first element version that has the property.</summary>
    public int IntroducedIn { get; set; }

    /// <summary>The last element version that has the property; 0 while it has not been retired.</summary>
    public int DeprecatedAfter { get; set; }

    /// <summary>Orders child elements when writing.</summary>
    public int Position { get; set; }

    public SerializationMode Mode { get; set; }
}
