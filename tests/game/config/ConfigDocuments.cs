/*
 * Turns XML text into loaded configs for the tests: the generic Parse wraps a fragment in a root
 * element and leaves the rest to the overload that creates the config from its type.
 */
using System.Xml;
using Vosk.Configs;

namespace Brasko.Tests.Config;

internal static class ConfigDocuments
{
    /// <summary>Parses what stands inside a document's root element.</summary>
    public static T Parse<T>(string content) where T : IConfig, new() => (T)Parse(typeof(T), $"<root>{content}</root>");

    public static IConfig Parse(Type type, string xml)
    {
        var config = Assert.IsAssignableFrom<IConfig>(Activator.CreateInstance(type));
        // A refused document fails the test here, so tests of refusal call Load themselves.
        Assert.True(config.Load(RootOf(xml)));
        return config;
    }

    public static XmlElement RootOf(string xml)
    {
        var document = new XmlDocument();
        document.LoadXml(xml);
        return Assert.IsType<XmlElement>(document.DocumentElement);
    }
}
