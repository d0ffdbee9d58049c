using System.Collections.Concurrent;
using System.Xml;

namespace Vosk.Utils.Xml;

/// <summary>
/// Built-in documents read ahead on workers, so that the loop's thread finds them ready. Each copy is handed out once, since whoever
/// takes it may change it; a copy read ahead is the same as one read when it is taken, because built-in resources never change.
/// </summary>
public static class AssetDocuments
{
    private static readonly ConcurrentDictionary<string, XmlDocument> s_ready = new(StringComparer.Ordinal);

    /// <summary>Safe on any thread. A document that is missing or malformed is left for its reader to meet.</summary>
    public static void ReadAhead(string path)
    {
        if (!s_ready.ContainsKey(path) && XmlUtils.LoadXmlDocumentFromAssets(path) is { } document)
            s_ready.TryAdd(path, document);
    }

    /// <summary>The copy read ahead, or else one read now; null when the resource is missing, empty or malformed.</summary>
    public static XmlDocument? Take(string path) =>
        s_ready.TryRemove(path, out var document) ? document : XmlUtils.LoadXmlDocumentFromAssets(path);
}
