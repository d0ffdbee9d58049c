/*
 * Saves kitchen and level ids as JSON through two converters that share one base, and turns level
 * ids into dictionary keys through a separate TypeConverter. The base settles nulls and nullable
 * types, then passes the reader to the subclass with the value's first token current. Each Read
 * must leave the reader on the value's last token, because the serializer goes on from there. The
 * helpers at the end throw where the text has the wrong kind of token or stops early.
 */
using System.ComponentModel;
using System.Globalization;
using Brasko.Common;
using Newtonsoft.Json;

namespace Brasko.Utils.Json.Converters;

/// <summary>Converts an id, also where it is declared nullable, which <see cref="JsonConverter{T}"/> would write but not read.</summary>
public abstract class IdConverter<T> : JsonConverter where T : struct
{
    public override bool CanConvert(Type objectType) => objectType == typeof(T) || objectType == typeof(T?);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => Write(writer, (T?)value ?? default);

    /// <summary>
    /// Null stays null only for a nullable target. Otherwise Read gets the null token: a kitchen id
    /// then holds a null name, and a level id becomes Empty.
    /// </summary>
    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        reader.TokenType == JsonToken.Null && objectType == typeof(T?) ? null : Read(reader);

    protected abstract void Write(JsonWriter writer, T value);

    protected abstract T Read(JsonReader reader);
}

/// <summary>A kitchen id is saved as its name.</summary>
public sealed class KitchenIdConverter : IdConverter<KitchenId>
{
    /// <summary>
    /// Writes null for an id that was never set and "" for Empty, so that reading brings back the
    /// same one of the two.
    /// </summary>
    protected override void Write(JsonWriter writer, KitchenId value) => writer.WriteValue(value.NameOrNull);

    protected override KitchenId Read(JsonReader reader) => new(reader.CurrentString());
}

/// <summary>A level id is saved as {"level": "Kitchen,4,Secondary"}; any other shape reads as the empty id.</summary>
public sealed class LevelIdConverter : IdConverter<LevelId>
{
    private const string LevelProperty = "level";

    protected override void Write(JsonWriter writer, LevelId value)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(LevelProperty);
        writer.WriteValue(value.ToString());
        writer.WriteEndObject();
    }

    protected override LevelId Read(JsonReader reader)
    {
        var result = LevelId.Empty;
        if (reader.TokenType != JsonToken.StartObject)
        {
            // Moves to the end of an array; a plain value is a single token, so the reader stays
            // where it is.
            reader.Skip();
            return result;
        }

        // The depth at the opening brace equals that at its closing brace, while everything
        // between is deeper. The loop below relies on this to stop exactly at the end of this
        // object.
        var depth = reader.Depth;
        reader.Advance();
        // Only the first property is examined: {"x": 1, "level": "Kitchen,4"} gives Empty. A null
        // under "level" gives Empty too, but a number there throws.
        if (reader is { TokenType: JsonToken.PropertyName, Value: LevelProperty })
        {
            reader.Advance();
            result = LevelId.TryParse(reader.CurrentString());
        }
        // Passes over remaining properties, nested ones included; stopping sooner would leave the
        // serializer in the middle of the object.
        while (reader.Depth > depth)
            reader.Advance();
        return result;
    }
}

/// <summary>Lets a level id be the key of a saved dictionary.</summary>
public sealed class LevelIdFromStringConverter : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) => sourceType == typeof(string);

    public override bool CanConvertTo(ITypeDescriptorContext? context, Type? destinationType) => destinationType == typeof(string);

    /// <summary>
    /// Text that is no level id gives an invalid id rather than an exception, so several bad keys
    /// can become equal.
    /// </summary>
    public override object? ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        value is string text ? LevelId.TryParse(text) : null;

    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) =>
        destinationType == typeof(string) ? value?.ToString() : null;
}

file static class JsonReaderExtensions
{
    public static string? CurrentString(this JsonReader reader) =>
        reader.TokenType is JsonToken.String or JsonToken.Null
            ? (string?)reader.Value
            : throw new JsonSerializationException($"Expected a string at '{reader.Path}', found {reader.TokenType}.");

    public static void Advance(this JsonReader reader)
    {
        if (!reader.Read())
            throw new JsonSerializationException($"Unexpected end of the document at '{reader.Path}'.");
    }
}
