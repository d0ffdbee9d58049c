using System.Xml;
using System.Xml.Schema;
using Vosk.Utils.Xml;

namespace Vosk.Configs;

/// <summary>The schema of each configuration class, compiled together with the shared base schema. One thread at a time.</summary>
public sealed class XmlSchemaCache
{
    public const string Folder = "ConfigSchemas/";

    private const string BaseSchemaPath = Folder + "BaseSchema";

    private readonly Dictionary<string, Item> _items = [];

    /// <summary>Reads the two texts, so that a worker can compile them later.</summary>
    public void PreloadSchemaSet(string schemaPath)
    {
        if (!_items.ContainsKey(schemaPath))
            _items[schemaPath] = new Item(Resources.LoadText(BaseSchemaPath), Resources.LoadText(schemaPath));
    }

    /// <returns>Null when either schema is missing or cannot be read.</returns>
    /// <exception cref="XmlSchemaException">The two schemas do not compile.</exception>
    public XmlSchemaSet? LoadSchemaSet(string schemaPath)
    {
        PreloadSchemaSet(schemaPath);
        var item = _items[schemaPath];
        return item.Set ??= Compile(item);
    }

    private static XmlSchemaSet? Compile(Item item)
    {
        if (ReadSchema(item.BaseContent) is not { } baseSchema || ReadSchema(item.Content) is not { } schema)
            return null;

        var set = new XmlSchemaSet { XmlResolver = null };
        set.Add(baseSchema);
        set.Add(schema);
        set.Compile();
        return set;
    }

    private static XmlSchema? ReadSchema(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;

        try
        {
            using var reader = XmlUtils.CreateXmlReader(text);
            return XmlSchema.Read(reader, null);
        }
        catch (Exception e) when (e is XmlException or XmlSchemaException)
        {
            Log.TraceException(e, important: true);
            return null;
        }
    }

    private sealed record Item(string? BaseContent, string? Content)
    {
        public XmlSchemaSet? Set { get; set; }
    }
}
