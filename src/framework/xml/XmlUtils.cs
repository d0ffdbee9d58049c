using System.Diagnostics.CodeAnalysis;
using System.Xml;
using Vosk.Utils.Encoding;
using Vosk.Utils.Exceptions;

namespace Vosk.Utils.Xml;

/// <summary>
/// Loads and saves whole XML documents, reporting every failure in the result. A file may be stored as Base64
/// ("encrypted"), checked against a CRC-32 that the caller keeps (0 for no check), and restored from its backup.
/// </summary>
/// <remarks>
/// Deletes and restores from a backup are made on the disk's thread (<see cref="FileWriteQueue"/>), since each waits as long as a disk
/// that stalls holds it; a load or a save of the file waits for them first, so that each sees them in the order they were asked for.
/// </remarks>
public static class XmlUtils
{
    private const int ChecksumExcerptLength = 100;

    // Documents may come from the network, so entities are never expanded.
    private static readonly XmlReaderSettings ReaderSettings = new() { IgnoreComments = true, DtdProcessing = DtdProcessing.Prohibit };

    public static string GetDefaultDataDirectory() => DataDirectory.Path;

    public static string GetDocumentPath(string rootPath, string name) => Path.Join(rootPath, name);

    public static string GetDefaultDocumentPath(string name) => GetDocumentPath(GetDefaultDataDirectory(), name);

    public static XmlReader CreateXmlReader(string text) => XmlReader.Create(new StringReader(text), ReaderSettings);

    public static XmlLoadResult LoadXmlDocumentFromSave(string name, bool tryToDecode = false, uint crc32 = 0) =>
        LoadXmlDocumentFromDirectory(name, tryToDecode, crc32, GetDefaultDataDirectory());

    /// <summary>
    /// Falls back to the backup when the file does not load, and then puts the backup in its place. A file that is there but cannot be
    /// read at all gives whatever the backup gives, so that without a backup it counts as missing rather than as a bad copy.
    /// </summary>
    public static XmlLoadResult LoadXmlDocumentFromDirectory(string name, bool tryToDecode, uint crc32, string rootPath)
    {
        var path = GetDocumentPath(rootPath, name);
        FileWriteQueue.WaitFor(path);

        // Opening a named pipe waits for a writer, and a device may never end: neither is a document, nor is anything copied over it.
        if (SpecialFiles.IsSpecial(path))
            return XmlLoadResult.NotFound();

        XmlLoadResult primary;
        try
        {
            primary = File.Exists(path)
                ? LoadXmlDocumentFromText(File.ReadAllText(path), path, tryToDecode, crc32)
                : XmlLoadResult.NotFound();
        }
        catch (Exception)
        {
            return LoadBackup(path, tryToDecode, crc32);
        }

        if (primary.Success)
            return primary;

        var backup = LoadBackup(path, tryToDecode, crc32);
        return backup.Type == XmlLoadResultType.NotFound ? primary : backup;
    }

    public static XmlLoadResult LoadXmlDocumentFromText(string text, string context, bool tryToDecode = false, uint crc32 = 0)
    {
        text = TryToDecodeStringFromBase64(text, context, tryToDecode);
        if (crc32 != 0 && HashUtils.Crc32String(text) is var actual && actual != crc32)
        {
            return XmlLoadResult.Failed(new Crc32MismatchException(
                $"Crc32 mismatch: expectedCrc32: {crc32}, actualCrc32: {actual}, context: '{context}' content (part of) " +
                StringFormatter.GetPartAtStart(text, ChecksumExcerptLength)));
        }
        return Parse(text);
    }

    /// <summary>A built-in resource, named without its extension; null when it is missing, empty or malformed.</summary>
    public static XmlDocument? LoadXmlDocumentFromAssets(string filename) =>
        Resources.LoadText(filename) is { Length: > 0 } text ? Parse(text).Document : null;

    /// <summary>A text that is not Base64 is logged and returned as it is, so that a plain file still loads.</summary>
    public static string TryToDecodeStringFromBase64(string base64String, string context, bool tryToDecode)
    {
        if (!tryToDecode)
            return base64String;

        var decoded = EncodingUtils.TryToDecodeStringFromBase64(base64String);
        if (decoded.Success)
            return decoded.Value;

        Log.TraceException(MalformedBase64Exception.In(base64String, context, decoded.Exception), important: true);
        return base64String;
    }

    public static XmlSaveResult SaveXmlDocument(XmlDocument document, string name, bool encrypt = false, bool withBackup = false) =>
        SaveXmlDocumentToDirectory(document, name, encrypt, withBackup, GetDefaultDataDirectory());

    public static XmlSaveResult SaveXmlDocumentToDirectory(
        XmlDocument document, string name, bool encrypt, bool withBackup, string rootPath)
    {
        var path = GetDocumentPath(rootPath, name);
        FileWriteQueue.WaitFor(path);
        var encoded = "";
        try
        {
            if (SpecialFiles.KindOf(path) is { } kind)
                throw new IOException($"'{path}' is {kind}, not a file: move it away");

            XmlGuard.ValidateXmlDocument(document, name);
            if (encrypt)
            {
                encoded = Encode(document, name);
                FileUtils.WriteAllText(path, encoded, withBackup);
            }
            else
            {
                using (var file = File.Create(path + FileUtils.TempExt))
                    document.Save(file);
                FileUtils.ReplaceOrMove(path, path + FileUtils.TempExt, withBackup);
            }
            return XmlSaveResult.Saved();
        }
        catch (Exception e)
        {
            return XmlSaveResult.Failed(IOExceptionFilter.Handle(path, encoded, e));
        }
    }

    public static XmlSaveResult SaveXmlContent(string content, string name, bool encrypt = false, bool withBackup = false) =>
        SaveXmlContentToDirectory(content, name, encrypt, withBackup, GetDefaultDataDirectory());

    public static XmlSaveResult SaveXmlContentToDirectory(string content, string name, bool encrypt, bool withBackup, string rootPath)
    {
        try
        {
            var path = GetDocumentPath(rootPath, name);
            FileWriteQueue.WaitFor(path);
            FileUtils.WriteAllText(path, encrypt ? EncodingUtils.StringToBase64(content) : content, withBackup);
            return XmlSaveResult.Saved();
        }
        catch (Exception e)
        {
            return XmlSaveResult.Failed(e);
        }
    }

    public static void DeleteSavedXmlDocument(string name) => DeleteSavedXmlDocumentInDirectory(name, GetDefaultDataDirectory());

    /// <summary>Hands the delete of the document, its temporary file and its backup to the disk's thread. A failure is logged.</summary>
    public static void DeleteSavedXmlDocumentInDirectory(string name, string rootPath)
    {
        var path = GetDocumentPath(rootPath, name);
        FileWriteQueue.Enqueue(path, () => FileUtils.DeleteAllFiles(path), failure =>
        {
            if (failure is not null)
                Log.TraceException(failure, important: true);
        });
    }

    /// <summary>A node's place for messages: "root.level.@id=3".</summary>
    [return: NotNullIfNotNull(nameof(node))]
    public static string? GetXmlPath(XmlNode? node) => node switch
    {
        null => null,
        XmlAttribute attribute => $"{GetXmlPath(attribute.OwnerElement)}@{attribute.Name}={attribute.Value}",
        { ParentNode: { } parent } => $"{GetXmlPath(parent)}{node.Name}.",
        _ => "",
    };

    private static XmlLoadResult LoadFile(string path, bool tryToDecode, uint crc32)
    {
        if (!File.Exists(path))
            return XmlLoadResult.NotFound();

        try
        {
            return LoadXmlDocumentFromText(File.ReadAllText(path), path, tryToDecode, crc32);
        }
        catch (Exception e)
        {
            return XmlLoadResult.Failed(e);
        }
    }

    private static XmlLoadResult LoadBackup(string path, bool tryToDecode, uint crc32)
    {
        var backup = LoadFile(path + FileUtils.BackupExt, tryToDecode, crc32);
        if (backup.Success)
            RestoreBackup(path);
        return backup;
    }

    private static void RestoreBackup(string path)
    {
        var backupPath = path + FileUtils.BackupExt;
        FileWriteQueue.Enqueue(path, () => FileUtils.Copy(backupPath, path), failure =>
        {
            if (failure is not null)
                Log.TraceException(new BackupRestoreException(path, backupPath, failure), important: false);
        });
    }

    private static XmlLoadResult Parse(string text)
    {
        try
        {
            using var reader = CreateXmlReader(text);
            var document = new XmlDocument();
            document.Load(reader);
            return XmlLoadResult.Loaded(document);
        }
        catch (XmlException e)
        {
            return XmlLoadResult.InvalidXml(WithExcerpt(e, text));
        }
        catch (Exception e)
        {
            return XmlLoadResult.Failed(e);
        }
    }

    private static Exception WithExcerpt(XmlException error, string text)
    {
        if (text.Length == 0 || text.Split('\n').GetAtOrDefault(error.LineNumber - 1) is not { } line)
            return error;

        var position = error.LinePosition - 1;
        var excerpt = StringFormatter.GetPartAround(line, position, StringFormatter.ExcerptRadius);
        return new MalformedXmlException($"Invalid XML at {position} in {excerpt}: {error}", error);
    }

    private static string Encode(XmlDocument document, string name)
    {
        string outerXml;
        try
        {
            outerXml = document.OuterXml;
        }
        catch (ArgumentException e)
        {
            throw new MalformedXmlException(e);
        }

        XmlGuard.ValidateOuterXml(outerXml, name);
        var encoded = EncodingUtils.StringToBase64(outerXml);
        XmlGuard.ValidateBase64String(encoded, name);
        return encoded;
    }
}
