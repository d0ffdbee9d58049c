using System.Xml;

namespace Vosk.Configs;

/// <summary>The top object of a configuration document.</summary>
public interface IConfig
{
    /// <returns>Whether the object was filled from the document's "root" element.</returns>
    bool Load(XmlNode root);
}
