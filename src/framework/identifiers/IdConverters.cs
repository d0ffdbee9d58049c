using System.ComponentModel;
using System.Globalization;
using Brasko.Common;
using Newtonsoft.Json;

namespace Brasko.Utils.Json.Converters;

/// <summary>A kitchen id is saved as its name.</summary>
public sealed class KitchenIdConverter : JsonConverter<KitchenId>
{
    public override void WriteJson(JsonWriter writer, KitchenId value, JsonSerializer serializer) => writer.WriteValue(value.NameOrNull);

    public override KitchenId ReadJson(JsonReader reader, Type objectType, KitchenId existing, bool hasExisting, JsonSerializer serializer) =>
        new(reader.CurrentString());
}

/// <summary>A level id is saved as {"level": "Kitchen,4,Secondary"}; any other shape reads as the empty id.</summary>
public sealed class LevelIdConverter : JsonConverter<LevelId>
{
    private const string LevelProperty = "level";

    public override void WriteJson(JsonWriter writer, LevelId value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(LevelProperty);
        writer.WriteValue(value.ToString());
        writer.WriteEndObject();
    }

    public override LevelId ReadJson(JsonReader reader, Type objectType, LevelId existing, bool hasExisting, JsonSerializer serializer)
    {
        var result = LevelId.Empty;
        if (reader.TokenType != JsonToken.StartObject)
        {
            reader.Skip();
            return result;
        }

        var depth = reader.Depth;
        reader.Advance();
        if (reader is { TokenType: JsonToken.PropertyName, Value: LevelProperty })
        {
            reader.Advance();
            result = LevelId.TryParse(reader.CurrentString());
        }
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
