/*
 * Converts between JSON text and objects or trees with a serializer configured by the caller.
 * Incoming text goes through Open, which can turn "__type" into "$type" before the reader sees it;
 * ToJson does the reverse on the finished text. The renaming works on raw text, so it has to
 * recognise string literals itself. The serializer is shared by all calls, whereas readers and
 * writers belong to one call.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Vosk.Utils.Json;

/// <summary>Runs one configured serializer over texts. Its exceptions reach the caller.</summary>
public sealed class TypedJsonSerializer : IJsonSerializer
{
    /// <summary>
    /// The quotes are part of the constant because whole literals, quotes included, are compared
    /// with it.
    /// </summary>
    private const string TypeProperty = "\"$type\"";
    private const string TravellingTypeProperty = "\"__type\"";

    private readonly JsonSerializer _serializer;

    public TypedJsonSerializer(JsonSerializer serializer)
    {
        // The default binder resolves type names without an allowed list, so text could choose
        // what is created. With TypeNameHandling.None the binder is not checked.
        if (serializer.TypeNameHandling != TypeNameHandling.None && serializer.SerializationBinder is DefaultSerializationBinder)
            throw new ArgumentException("A serializer that reads type names needs a binder that limits them.", nameof(serializer));

        _serializer = serializer;
    }

    public string ToJson<T>(T value, bool replaceTypePropertyName = false)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        _serializer.Serialize(writer, value);
        var json = writer.ToString();
        return replaceTypePropertyName ? RenameProperties(json, TypeProperty, TravellingTypeProperty) : json;
    }

    public T? ToObject<T>(string json, bool replaceTypePropertyName = false)
    {
        using var reader = Open(json, replaceTypePropertyName);
        return _serializer.Deserialize<T>(reader);
    }

    /// <summary>
    /// Fills the existing object in place; if reading fails midway, values already assigned remain.
    /// </summary>
    public void Populate<T>(T target, string json, bool replaceTypePropertyName = false) where T : class
    {
        using var reader = Open(json, replaceTypePropertyName);
        _serializer.Populate(reader, target);
    }

    public void PopulateFromToken<T>(T target, JToken token) where T : class
    {
        using var reader = token.CreateReader();
        _serializer.Populate(reader, target);
    }

    public JObject ToJObject(string json, bool replaceTypePropertyName = false)
    {
        using var reader = Open(json, replaceTypePropertyName);
        // A text that only looks like a date must reach its string property unchanged.
        reader.DateParseHandling = DateParseHandling.None;
        var tree = JObject.Load(reader);
        // Load stops at the closing brace, so without reading on, {"a":1} followed by further
        // content would pass as a whole document.
        while (reader.Read())
        {
            // The reader throws on anything but a comment after the object.
        }
        return tree;
    }

    private static JsonTextReader Open(string json, bool replaceTypePropertyName) =>
        new(new StringReader(replaceTypePropertyName ? RenameProperties(json, TravellingTypeProperty, TypeProperty) : json));

    /// <summary>Renames properties only: a string value that happens to equal the name stays as it is.</summary>
    private static string RenameProperties(string json, string quotedName, string newQuotedName)
    {
        var result = new StringBuilder(json.Length);
        var rest = json.AsSpan();
        // Each round copies the text before a quote, then one whole literal, so quotes and colons
        // inside strings are not mistaken for structure.
        while (rest.IndexOf('"') is >= 0 and var start)
        {
            var literal = StringLiteralAtStart(rest[start..]);
            result.Append(rest[..start]);
            rest = rest[(start + literal.Length)..];
            // A colon after the literal, with or without white space, marks a property name. In
            // {"a":"$type","$type":"X"} only the second "$type" is renamed.
            result.Append(literal.SequenceEqual(quotedName) && rest.TrimStart().StartsWith(':') ? newQuotedName : literal);
        }
        return result.Append(rest).ToString();
    }

    private static ReadOnlySpan<char> StringLiteralAtStart(ReadOnlySpan<char> text)
    {
        // Starts after the opening quote and steps over a backslash together with the next
        // character, so the inner quote in "a\"b" does not end the literal.
        for (var i = 1; i < text.Length; i += text[i] == '\\' ? 2 : 1)
        {
            if (text[i] == '"')
                return text[..(i + 1)];
        }
        // An unclosed literal takes all the remaining text, which ends the caller's loop and
        // leaves the malformed text unchanged.
        return text;
    }
}
