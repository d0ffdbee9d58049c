using System.Xml;

namespace Vosk.Core.ConfigSerializer;

/// <summary>Remembers the nodes that a parse looked at, to name the ones it did not.</summary>
internal sealed class ReadTracker
{
    private readonly HashSet<XmlNode?> _read = [];
    private readonly HashSet<XmlNode> _whole = [];

    public void Mark(XmlNode? node) => _read.Add(node);

    public void MarkWhole(XmlNode element) => _whole.Add(element);

    /// <summary>An unread element is named once, without what is inside it.</summary>
    public IEnumerable<string> Unread(XmlElement element, string path)
    {
        if (_whole.Contains(element))
            return [];

        // Attributes in a namespace (xmlns, xsi:...) are there for XML tools.
        var attributes = element.Attributes.Cast<XmlAttribute>()
            .Where(attribute => attribute.NamespaceURI.Length == 0 && !_read.Contains(attribute))
            .Select(attribute => $"{path}/@{attribute.Name}");
        var children = element.ChildNodes.OfType<XmlElement>().GroupBy(child => child.Name).SelectMany(namesakes =>
            namesakes.SelectMany((child, index) =>
            {
                var childPath = namesakes.Count() > 1 ? $"{path}/{child.Name}[{index + 1}]" : $"{path}/{child.Name}";
                return _read.Contains(child) ? Unread(child, childPath) : [childPath];
            }));
        return attributes.Concat(children);
    }
}
