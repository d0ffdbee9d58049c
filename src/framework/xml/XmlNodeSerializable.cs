using System.Xml;

namespace Vosk.Utils.Xml;

/// <summary>An object that fills itself from a node and returns itself.</summary>
public interface XmlNodeLoadable<out T>
{
    T Load(XmlNode node);
}

/// <summary>An object that writes its attributes and children into an element made for it.</summary>
public interface XmlNodeSaveable<T>
{
    void Save(XmlElement elem);
}

public interface XmlNodeSerializable<T> : XmlNodeLoadable<T>, XmlNodeSaveable<T>;
