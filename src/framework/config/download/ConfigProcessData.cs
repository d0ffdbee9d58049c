using System.Xml;

namespace Vosk.Configs.Impl;

/// <summary>One downloaded document on its way from text to configuration object. Each stage lets go of the one before.</summary>
public sealed class ConfigProcessData(string fileName, string schemaPath, string content)
{
    public string FileName { get; } = fileName;

    public string SchemaPath { get; } = schemaPath;

    /// <summary>The text as it came out of the archive, which is also what is saved.</summary>
    public string Content { get; } = content;

    public string RootPath { get; set; } = "";

    public XmlDocument? RawXmlDoc { get; private set; }

    public XmlElement? XmlRoot { get; private set; }

    public ConfigInfo? Info { get; private set; }

    public bool IsParsed => RawXmlDoc != null;

    public bool IsProcessed => XmlRoot != null;

    public bool IsLoaded => Info != null;

    public void FinishParse(XmlDocument? document) => RawXmlDoc = document;

    public void FinishProcess(XmlElement? root) => (XmlRoot, RawXmlDoc) = (root, null);

    public void FinishLoad(ConfigInfo? info) => (Info, XmlRoot) = (info, null);
}
