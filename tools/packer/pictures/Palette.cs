using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tarvik.Packer;

/// <summary>The definitions that every drawing may refer to by id.</summary>
public sealed partial class Palette
{
    private readonly Dictionary<string, XElement> _definitions = [];

    public Palette(string file)
    {
        if (!File.Exists(file))
            return;

        foreach (var definition in Drawing.ReadRoot(file).Elements(Drawing.Svg + "defs").Elements())
        {
            if (definition.Attribute("id") is { } id)
                _definitions[id.Value] = definition;
        }
    }

    /// <summary>
    /// Copies in just the definitions that the drawing uses, so that editing the palette redraws only the pictures it touches.
    /// Returns a reference that neither defines, if there is one.
    /// </summary>
    public string? Complete(XElement root)
    {
        var defined = Ids(root).ToHashSet();
        var wanted = new Queue<string>(References(root));
        var added = new XElement(Drawing.Svg + "defs");
        while (wanted.TryDequeue(out var id))
        {
            if (defined.Contains(id))
                continue;
            if (!_definitions.TryGetValue(id, out var definition))
                return id;

            added.Add(new XElement(definition));
            defined.UnionWith(Ids(definition));
            foreach (var reference in References(definition))
                wanted.Enqueue(reference);
        }

        root.AddFirst(added);
        return null;
    }

    private static IEnumerable<string> Ids(XElement element) => element.DescendantsAndSelf().Attributes("id").Select(id => id.Value);

    private static IEnumerable<string> References(XElement element) => element.DescendantsAndSelf().Attributes().SelectMany(attribute =>
        attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#')
            ? [attribute.Value[1..]]
            : UrlReference().Matches(attribute.Value).Select(match => match.Groups[1].Value));

    [GeneratedRegex("""url\(['"]?#([^)'"]+)""")]
    private static partial Regex UrlReference();
}
