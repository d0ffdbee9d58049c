/*
 * Carries the loader's saved entries and downloaded packs from one start to the next as a small
 * XML document. The loader's constructor reads it into the state, and the worker of a successful
 * run rewrites it whole after merging its result. Both directions share the same element and
 * attribute names, so a change to one side needs the same change on the other.
 */
using System.Xml;
using Vosk.Configs.Exceptions;
using Vosk.Utils.Xml;

namespace Vosk.Configs.Impl;

/// <summary>The file that lists the valid saved copies and the downloaded packs. It holds for one client version only.</summary>
internal sealed class SavedConfigsIndex<TPack>(int clientVersion, ConfigsSettings<TPack> settings, ConfigsUtils<TPack> utils)
{
    public void LoadSavedEntries(ConfigsLoaderState<TPack> state)
    {
        var loaded = XmlUtils.LoadXmlDocumentFromSave(settings.ConfigsFilename, settings.EnableEncryptConfigs);
        // A missing or unreadable index ends here too, as does one from another client version.
        // The state then stays empty, so no saved copy is used and no pack counts as downloaded.
        if (loaded.Document?["root"] is not { } root || root.GetAttrValue("client", 0) != clientVersion)
        {
            XmlUtils.DeleteSavedXmlDocument(settings.ConfigsFilename);
            return;
        }

        // A repeated name keeps its last checksum. An entry without one gets 0, which accepts any
        // content.
        foreach (var element in Elements(root, "config"))
            state.SavedEntries[element.GetAttribute("name")] = new SavedEntry(element.GetAttrValue("crc32", 0u));

        LoadDownloadedPacks(state, root);
    }

    /// <summary>
    /// Writes the index of the state, read under its save lock; the lock is let go for the write, which waits as long as a disk that
    /// stalls holds it.
    /// </summary>
    public void SaveSavedEntries(ConfigsLoaderState<TPack> state, string rootPath)
    {
        XmlDocument document;
        // The main thread may remove an entry when a copy proves unreadable, so the dictionary
        // must not be enumerated outside the lock.
        lock (state.SaveLock)
            document = Build(state);

        var name = settings.ConfigsFilename;
        var saved = XmlUtils.SaveXmlDocumentToDirectory(document, name, settings.EnableEncryptConfigs, withBackup: true, rootPath);
        var path = Path.Combine(rootPath, name);
        if (!saved.Success && Directory.Exists(path))
        {
            Log.TraceError(LogTag.Configs, $"The list of the configuration kept from the CDN, '{path}', is a folder, so nothing fetched "
                + "is kept for the next start until the folder is moved away.");
        }
        else if (!saved.Success && SpecialFiles.KindOf(path) is { } kind)
        {
            Log.TraceError(LogTag.Configs, $"The list of the configuration kept from the CDN, '{path}', is {kind}, not a file, so nothing "
                + "fetched is kept for the next start until it is moved away.");
        }
        else if (!saved.Success)
        {
            Log.TraceException(new ConfigPackProcessException(name, saved.Exception), important: true);
            // The run has already replaced saved files, and an older index would pair them with
            // outdated checksums.
            XmlUtils.DeleteSavedXmlDocumentInDirectory(name, rootPath);
        }
    }

    private XmlDocument Build(ConfigsLoaderState<TPack> state)
    {
        var document = new XmlDocument();
        var root = document.CreateElement("root");
        document.AppendChild(root);
        root.SetAttribute("client", XmlConvert.ToString(clientVersion));
        // An entry for Shop_b.xml with checksum 42 becomes a config element with name Shop_b.xml
        // and crc32 42.
        foreach (var (fileName, entry) in state.SavedEntries)
            AppendNamed(root, "config", fileName).SetAttribute("crc32", XmlConvert.ToString(entry.Crc32));

        SaveDownloadedPacks(root, state.DownloadedConfigsPacks);
        return document;
    }

    /// <summary>The packs that a successful run of this client version has covered.</summary>
    private void LoadDownloadedPacks(ConfigsLoaderState<TPack> state, XmlElement root)
    {
        // The text must convert back to a pack equal to the one written, or IsDownloaded will not
        // find it.
        foreach (var element in Elements(root, "pack"))
            state.DownloadedConfigsPacks.Add(utils.GetPackFromString(element.GetAttribute("name")));
    }

    private void SaveDownloadedPacks(XmlElement root, IEnumerable<TPack> packs)
    {
        foreach (var pack in packs)
            AppendNamed(root, "pack", utils.GetConfigsPackString(pack));
    }

    private static IEnumerable<XmlElement> Elements(XmlElement root, string name) =>
        root.ChildNodes.OfType<XmlElement>().Where(element => element.Name == name);

    private static XmlElement AppendNamed(XmlElement root, string elementName, string name)
    {
        var element = root.OwnerDocument.CreateElement(elementName);
        element.SetAttribute("name", name);
        root.AppendChild(element);
        return element;
    }
}
