using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Pelkora.AdSystem.Utils;

/// <summary>Reads a document into a class's public fields. Names must match in case; an absent or null member keeps its default.</summary>
internal static class PlainJson
{
    private static readonly JsonSerializerSettings Settings = new() { DateParseHandling = DateParseHandling.None };

    /// <exception cref="JsonException">The text is not a JSON object of that shape.</exception>
    public static T Read<T>(string json) where T : class, new()
    {
        var root = JsonConvert.DeserializeObject<JObject>(json, Settings) ?? throw new JsonSerializationException("The text is empty.");
        DropStrangers(root, typeof(T));
        return root.ToObject<T>() ?? new T();
    }

    public static string Write(object document) => JsonConvert.SerializeObject(document);

    /// <summary>The serializer by itself would match names in any case, and store nulls.</summary>
    private static void DropStrangers(JToken token, Type type)
    {
        foreach (var child in token.Children().ToList())
        {
            var (value, valueType) = child is JProperty member
                ? (member.Value, type.GetField(member.Name)?.FieldType)
                : (child, type.GenericTypeArguments.FirstOrDefault());
            if (valueType is null || value.Type == JTokenType.Null)
                child.Remove();
            else
                DropStrangers(value, valueType);
        }
    }
}
