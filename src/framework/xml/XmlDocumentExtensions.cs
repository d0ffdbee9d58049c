using System.Xml;

namespace Vosk.Utils.Xml;

/// <summary>Turns a whole document, whose top element is "root", into an object and back.</summary>
public static class XmlDocumentExtensions
{
    public const string RootName = "root";

    /// <summary>A document without a root loads like an empty root.</summary>
    public static T LoadAs<T>(this XmlDocument document) where T : XmlNodeLoadable<T>, new() =>
        new T().Load(document[RootName] ?? document.CreateElement(RootName));

    public static XmlDocument CreateFrom<T>(this XmlDocument document, T source) where T : XmlNodeSaveable<T>
    {
        var root = document.CreateElement(RootName);
        source.Save(root);
        document.AppendChild(root);
        return document;
    }
}
