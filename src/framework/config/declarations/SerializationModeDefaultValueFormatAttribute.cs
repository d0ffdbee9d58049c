using System.Globalization;

namespace Vosk.Core.ConfigSerializer;

/// <summary>A value that <see cref="SerializationMode.TrySkipDefaultValue"/> leaves out.</summary>
[AttributeUsage(AttributeTargets.Property, AllowMultiple = true)]
public sealed class SerializationModeDefaultValueFormatAttribute(string value) : Attribute
{
    public SerializationModeDefaultValueFormatAttribute(bool value) : this(value ? "true" : "false") { }

    public SerializationModeDefaultValueFormatAttribute(int value) : this(value.ToString(CultureInfo.InvariantCulture)) { }

    public SerializationModeDefaultValueFormatAttribute(float value) : this(value.ToString(CultureInfo.InvariantCulture)) { }

    /// <summary>A time span, given as a number in the unit of <paramref name="format"/>.</summary>
    public SerializationModeDefaultValueFormatAttribute(float value, string format) : this(SpanText(value, format)) { }

    public string DefaultFormat { get; } = value;

    private static string SpanText(float value, string format)
    {
        var span = new TimeDeltaTypeParser().ParseValue(value.ToString(CultureInfo.InvariantCulture), format);
        return new TimeDeltaTypeSerializer().SerializeValue(span, format) ?? "";
    }
}
