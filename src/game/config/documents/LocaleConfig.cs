/*
 * Flattens a tree of XML elements into one dictionary of texts. Load starts ReadChildren at the
 * root with an empty prefix, and the method calls itself with each element's id as the next
 * prefix.
 */
using System.Xml;
using Vosk.Configs;

namespace Brasko.Core.Config;

/// <summary>One language's texts. An element's id is its name after those of its ancestors, joined by dots.</summary>
public sealed class LocaleConfig : IConfig
{
    public Dictionary<string, string> Translations { get; } = [];

    public bool Load(XmlNode root)
    {
        ReadChildren(root, "");
        return true;
    }

    private void ReadChildren(XmlNode parent, string prefix)
    {
        foreach (var element in parent.ChildNodes.OfType<XmlElement>())
        {
            var name = element.GetAttribute("name");
            var id = prefix.Length == 0 ? name : $"{prefix}.{name}";
            // A missing attribute reads as an empty string, so elements that only group others add
            // no entry.
            if (element.GetAttribute("text") is { Length: > 0 } text)
            {
                if (Translations.ContainsKey(id))
                    Log.TraceError(BraskoLogTag.Locale, $"Duplicate entries in loc file for '{id}'");
                // On a duplicate id the later text wins.
                Translations[id] = text;
            }

            ReadChildren(element, id);
        }
    }
}
