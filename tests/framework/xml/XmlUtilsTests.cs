/*
 * Exercises loading, saving and deleting of a single document, doc.xml, in a temporary directory
 * that each test case gets for itself. The tests write raw text to the file and its backup, load
 * through the Load helper, and compare the result type, the exception and what is left on disk.
 * Restores and deletes pass through FileWriteQueue, so a test has to drain that queue or load
 * again before it can judge the files.
 */
using System.Xml;
using Vosk.Utils.Exceptions;
using Vosk.Utils.Xml;

namespace Tarvik.Framework.Tests.Xml;

public sealed class XmlUtilsTests : IDisposable
{
    private const string Good = """<root id="1" />""";
    /// <summary>
    /// The second line is 12 characters long, at offsets 0 to 11, and the '&lt;' at offset 5 breaks
    /// the tag name. The expected message "at 5 in [0-11]" counts within that line, not from the
    /// start of the text.
    /// </summary>
    private const string Broken = "<root>\n<oops</root>";

    private readonly TempDirectory _directory = new();

    private string Target => Path.Combine(_directory.Path, "doc.xml");

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// A missing, broken or empty file falls back to its backup, and a good backup replaces it. If
    /// both fail, the file keeps its text: the empty one stays empty, and the exception describes
    /// the broken backup.
    /// </summary>
    [Theory]
    [InlineData(null, null, XmlLoadResultType.NotFound, null)]
    [InlineData(Good, Broken, XmlLoadResultType.Loaded, Good)]
    [InlineData(null, Good, XmlLoadResultType.Loaded, Good)]
    [InlineData(Broken, Good, XmlLoadResultType.Loaded, Good)]
    [InlineData(Broken, null, XmlLoadResultType.InvalidXml, Broken)]
    [InlineData("", Broken, XmlLoadResultType.InvalidXml, "")]
    public void A_file_that_does_not_load_is_restored_from_its_backup(string? file, string? backup, XmlLoadResultType type, string? after)
    {
        if (file is not null)
            File.WriteAllText(Target, file);
        if (backup is not null)
            File.WriteAllText(Target + FileUtils.BackupExt, backup);

        var result = Load();
        // The restore is only queued by the load, so reading the file before the queue is empty
        // could still find the old text.
        FileWriteQueue.Drain();

        Assert.Equal((type, after), (result.Type, File.Exists(Target) ? File.ReadAllText(Target) : null));
        if (type == XmlLoadResultType.InvalidXml)
            Assert.StartsWith("Invalid XML at 5 in [0-11]: '<oops</root>'", result.Exception?.Message);
    }

    [Fact]
    public void A_disk_that_holds_up_a_restore_and_a_delete_holds_up_no_call_and_the_next_load_sees_both()
    {
        using var loop = new TestLoop();
        File.WriteAllText(Target, Broken);
        File.WriteAllText(Target + FileUtils.BackupExt, Good);

        // A write ahead of the document's that waits, as one does on a disk that has stalled.
        using var disk = new ManualResetEventSlim();
        // The blocked write is for another path, yet it must hold back the document's writes too.
        // Its wait ends after a minute at the latest, so a failing test cannot hang the queue for
        // good.
        FileWriteQueue.Enqueue(Path.Combine(_directory.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            Assert.Equal(XmlLoadResultType.Loaded, Load().Type);
            XmlUtils.DeleteSavedXmlDocumentInDirectory("doc.xml", _directory.Path);
            // The old text is still there, which shows that the load answered from the backup and
            // that both calls returned before any write was done.
            Assert.Equal(Broken, File.ReadAllText(Target));
        }
        finally
        {
            disk.Set();
        }

        // The restore has to run before the delete; the other way round, the restored file would
        // be left behind.
        Assert.Equal(XmlLoadResultType.NotFound, Load().Type);
        Assert.Empty(Directory.GetFiles(_directory.Path));
        Assert.Empty(loop.Errors);
    }

    [Theory]
    [InlineData(null, XmlLoadResultType.NotFound)]
    [InlineData(Broken, XmlLoadResultType.InvalidXml)]
    [InlineData(Good, XmlLoadResultType.Loaded)]
    public void A_file_that_cannot_be_read_gives_whatever_its_backup_gives(string? backup, XmlLoadResultType type)
    {
        File.WriteAllText(Target, "<root id=\"2\" />");
        if (backup is not null)
            File.WriteAllText(Target + FileUtils.BackupExt, backup);

        // The exclusive handle makes the read fail although the text is valid, so Loaded can come
        // only from the backup.
        using (new FileStream(Target, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            Assert.Equal(type, Load().Type);
    }

    [Fact]
    public void A_checksum_that_does_not_match_and_no_backup_is_a_failure()
    {
        File.WriteAllText(Target, Good);

        var result = Load(crc32: 1);

        Assert.Equal(XmlLoadResultType.Failed, result.Type);
        Assert.StartsWith($"Crc32 mismatch: expectedCrc32: 1, actualCrc32: {HashUtils.Crc32String(Good)}, context: '{Target}'",
            result.Exception?.Message);
    }

    [Fact]
    public void The_checksum_is_that_of_the_plain_text_of_an_encoded_file()
    {
        Assert.True(XmlUtils.SaveXmlContentToDirectory(Good, "doc.xml", encrypt: true, withBackup: false, _directory.Path).Success);

        Assert.DoesNotContain("<", File.ReadAllText(Target));
        // The checksum is computed on Good itself, while the file holds encoded text, so a match
        // proves that decoding comes before the comparison.
        Assert.True(Load(decode: true, HashUtils.Crc32String(Good)).Success);
        Assert.IsType<Crc32MismatchException>(Load(decode: true, crc32: 1).Exception);
    }

    /// <summary>
    /// Asking to decode a plain file still loads it, at the price of one logged error.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_document_loads_whether_or_not_it_was_saved_encoded(bool encrypt, int complaints)
    {
        using var loop = new TestLoop();
        var document = new XmlDocument().CreateFrom(TimeDelta.FromSec(2));

        XmlUtils.SaveXmlDocumentToDirectory(document, "doc.xml", encrypt, withBackup: true, _directory.Path);

        Assert.Equal(2000, Load(decode: true).Document?.LoadAs<TimeDelta>().MsLong);
        Assert.Equal(complaints, loop.Errors.Count);
    }

    [Fact]
    public void A_save_that_fails_says_so_in_its_result()
    {
        var document = new XmlDocument().CreateFrom(TimeDelta.Zero);

        // The directory "absent" is never created, so the write fails and the exception comes back
        // in the result instead of being thrown.
        var result = XmlUtils.SaveXmlDocumentToDirectory(document, "doc.xml", false, false, Path.Combine(_directory.Path, "absent"));

        Assert.IsType<WriteFileException>(result.Exception);
        IOExceptionFilter.Clear();
    }

    /// <summary>
    /// The text is well-formed, and a parser that accepted its document type would give root the
    /// text b.
    /// </summary>
    [Fact]
    public void Entities_are_not_expanded() => Assert.Equal(
        XmlLoadResultType.InvalidXml,
        XmlUtils.LoadXmlDocumentFromText("""<!DOCTYPE root [<!ENTITY a "b">]><root>&a;</root>""", "download").Type);

    /// <summary>
    /// Documents with different texts load under a crc32 of 0, so 0 leaves the checksum uncompared;
    /// a test of the check passes another value.
    /// </summary>
    private XmlLoadResult Load(bool decode = false, uint crc32 = 0) =>
        XmlUtils.LoadXmlDocumentFromDirectory("doc.xml", decode, crc32, _directory.Path);
}
