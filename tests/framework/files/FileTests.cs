/*
 * Tests how files are replaced on disk, along with the record of disk failures, checksums, size
 * texts, Base64 checks and the preferences storage. A write uses a temporary companion beside the
 * target and, if asked, keeps the old text in a backup, so the tests look at the target, at both
 * companions and at links in their place. FailingFiles carries out the real operations but breaks
 * off at a chosen point. The failure record is static, so its tests clear it before and after.
 */
using Vosk.Storage;
using Vosk.Utils.Encoding;
using Vosk.Utils.Exceptions;

namespace Tarvik.Framework.Tests.Files;

public sealed class FileTests : IDisposable
{
    private readonly TempDirectory _directory = new();

    private string Target => Path.Combine(_directory.Path, "save.json");

    public void Dispose() => _directory.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_that_fails_at_any_step_leaves_the_old_or_the_new_text(bool withBackup)
    {
        // The count of failures is also the point at which the next round fails, so the loop tries
        // the points in turn and ends with the first round that throws nothing. Rewriting the old
        // text gives the rounds the same start.
        var failures = 0;
        for (; ; failures++)
        {
            FileUtils.WriteAllText(Target, "old text", withBackup);
            var files = new FailingFiles(failAt: failures);
            if (Record.Exception(() => FileUtils.WriteAllText(Target, "new text", withBackup, files)) is null)
                break;
            // Whole texts are compared, so a half-written "new " or a missing file fails here.
            Assert.Contains(File.ReadAllText(Target), (string[])["old text", "new text"]);
        }

        // Three operations, each with a point before and one after, make six.
        Assert.Equal(6, failures);
        Assert.Equal("new text", File.ReadAllText(Target));
        // Sorted by name, the target comes before its backup. The list also shows that no
        // temporary file remains.
        Assert.Equal(withBackup ? ["new text", "old text"] : ["new text"],
            Directory.GetFiles(_directory.Path).Order().Select(File.ReadAllText));
    }

    [Theory]
    [InlineData(FileUtils.TempExt)]
    [InlineData(FileUtils.BackupExt)]
    public void A_companion_that_cannot_be_written_fails_the_write_and_spares_the_file(string extension)
    {
        FileUtils.WriteAllText(Target, "old text", withBackup: true);
        // A directory in the companion's place makes writing there impossible. CreateDirectory
        // throws if a file has that name, so this also relies on the first write leaving neither
        // companion behind.
        Directory.CreateDirectory(Target + extension);

        Assert.NotNull(Record.Exception(() => FileUtils.WriteAllText(Target, "new text", withBackup: true)));
        Assert.Equal("old text", File.ReadAllText(Target));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_write_over_a_link_to_nowhere_takes_its_place_and_keeps_the_backup_there_is()
    {
        // As a save kept on a disk that is away: the game plays on from its backup, which the next save must not lose.
        File.WriteAllText(Target + FileUtils.BackupExt, "backup");
        File.CreateSymbolicLink(Target, Path.Combine(_directory.Path, "away", "save.json"));

        FileUtils.WriteAllText(Target, "new text", withBackup: true);

        // LinkTarget is null because an ordinary file has replaced the link.
        Assert.Equal((null, "new text"), (new FileInfo(Target).LinkTarget, File.ReadAllText(Target)));
        Assert.Equal("backup", File.ReadAllText(Target + FileUtils.BackupExt));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_backup_that_links_to_a_file_is_written_through_the_link()
    {
        // As a backup kept on another disk.
        var away = Path.Combine(_directory.Path, "away", "save.json.bac");
        Directory.CreateDirectory(Path.GetDirectoryName(away)!);
        File.WriteAllText(away, "oldest text");
        File.CreateSymbolicLink(Target + FileUtils.BackupExt, away);
        File.WriteAllText(Target, "old text");

        FileUtils.WriteAllText(Target, "new text", withBackup: true);

        // The backup is still a link, and the old text went into the file it leads to; replacing
        // the link itself would have left "oldest text" there.
        Assert.Equal((away, "old text"), (new FileInfo(Target + FileUtils.BackupExt).LinkTarget, File.ReadAllText(away)));
        Assert.Equal("new text", File.ReadAllText(Target));
        Assert.Equal(["save.json.bac"], Directory.GetFileSystemEntries(Path.GetDirectoryName(away)!).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_write_over_a_link_to_a_file_goes_through_it_and_keeps_the_backup_beside_the_link(bool copy)
    {
        // As a save kept on another disk, through a link that a link of its own leads to.
        var away = Path.Combine(_directory.Path, "away", "save.json");
        Directory.CreateDirectory(Path.GetDirectoryName(away)!);
        File.WriteAllText(away, "old text");
        File.CreateSymbolicLink(Path.Combine(_directory.Path, "away", "link.json"), away);
        // Target leads to link.json, which leads to save.json in away. Afterwards Target must
        // still point to link.json, and the file at the end of the chain has the new text.
        File.CreateSymbolicLink(Target, Path.Combine(_directory.Path, "away", "link.json"));
        File.WriteAllText(Path.Combine(_directory.Path, "new.json"), "new text");

        if (copy)
            FileUtils.Copy(Path.Combine(_directory.Path, "new.json"), Target, withBackup: true);
        else
            FileUtils.WriteAllText(Target, "new text", withBackup: true);

        var backup = Target + FileUtils.BackupExt;
        Assert.Equal(
            (Path.Combine(_directory.Path, "away", "link.json"), "new text"), (new FileInfo(Target).LinkTarget, File.ReadAllText(away)));
        Assert.Equal((null, "old text"), (new FileInfo(backup).LinkTarget, File.ReadAllText(backup)));
        Assert.Equal(
            ["link.json", "save.json"], Directory.GetFileSystemEntries(Path.GetDirectoryName(away)!).Select(Path.GetFileName).Order());
        Assert.False(File.Exists(Target + FileUtils.TempExt));
    }

    /// <summary>
    /// The third case has code 0, so the message alone is enough to recognise a full disk.
    /// unchecked is needed because 0x80070070 is larger than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("No space left on device", 28, true)]
    [InlineData("There is not enough space on the disk.", unchecked((int)0x80070070), true)]
    [InlineData("Disk full. Path /save", 0, true)]
    [InlineData("Input/output error", 5, false)]
    public void A_full_disk_is_told_from_other_failures_and_remembered(string message, int code, bool isFull)
    {
        IOExceptionFilter.Clear();

        // "né" has two characters but takes three bytes in UTF-8, and RequiredSize counts the
        // bytes.
        var failure = IOExceptionFilter.Handle(Target, "né", new IOException(message, code));

        Assert.Equal(isFull ? 3 : null, (failure as NotEnoughDiskSpaceException)?.RequiredSize);
        Assert.Same(failure, IOExceptionFilter.FilterFirst(recorded => recorded.TargetFileName == "save.json"));
        IOExceptionFilter.Clear();
    }

    [Fact]
    public void A_disk_that_stays_full_is_remembered_once_for_each_kind_of_failure_at_each_path()
    {
        IOExceptionFilter.Clear();

        // The 1,001 disk-full failures at Target make one record although their texts differ in
        // length; another kind of failure and another path add one each, which gives 3.
        var first = IOExceptionFilter.Handle(Target, "text", new IOException("No space left on device", 28));
        for (var i = 0; i < 1000; i++)
            IOExceptionFilter.Handle(Target, new string('x', i), new IOException("No space left on device", 28));
        IOExceptionFilter.Handle(Target, "text", new IOException("Input/output error", 5));
        IOExceptionFilter.Handle(Target + ".bac", "text", new IOException("No space left on device", 28));

        var recorded = 0;
        // The condition is never true, so FilterFirst goes through all the records and the counter
        // sees each one.
        IOExceptionFilter.FilterFirst(_ => ++recorded < 0);
        Assert.Equal(3, recorded);
        Assert.Same(first, IOExceptionFilter.FilterFirst(failure => failure is NotEnoughDiskSpaceException));
        IOExceptionFilter.Clear();
    }

    /// <summary>
    /// Fixed numbers pin the algorithm and the text encoding: checksums already stored would stop
    /// matching if either changed.
    /// </summary>
    [Theory]
    [InlineData("", 0u)]
    [InlineData("abc", 0x1EB6E2BEu)]
    public void Checksums_keep_their_stored_values(string text, uint crc) => Assert.Equal(crc, HashUtils.Crc32String(text));

    /// <summary>
    /// 1,048,575 bytes are 1,023.999 KB, which rounds to 1,024 and so moves up to 1 MB. Nothing
    /// above GB is used, so 5 * 2^40 bytes give 5120 GB.
    /// </summary>
    [Theory]
    [InlineData(1023, "1023 B")]
    [InlineData(1536, "1.5 KB")]
    [InlineData(1_048_575, "1 MB")]
    [InlineData(5L << 40, "5120 GB")]
    public void Sizes_take_the_unit_that_fits_after_rounding(long bytes, string text) => Assert.Equal(text, FileUtils.FormatSize(bytes));

    /// <summary>
    /// Two padding signs may end the text; with a third, the index is that of the first of them, 2.
    /// A space is invalid even between groups, and padding with nothing before it fails at 0.
    /// </summary>
    [Theory]
    [InlineData("YQ==", -1)]
    [InlineData("YQ===", 2)]
    [InlineData("YWJj ZA==", 4)]
    [InlineData("==", 0)]
    public void The_first_character_that_is_not_base64_is_found(string text, int index) =>
        Assert.Equal(index, EncodingUtils.GetInvalidBase64CharIndex(text));

    [Fact]
    public void Stored_settings_go_to_disk_as_soon_as_they_are_set()
    {
        // The file is copied while the first directory is still open, so nothing written on
        // closing can help the test pass.
        using var copy = new TempDirectory();
        var storage = new PreferencesStorage();
        using (DataDirectory.Open(_directory.Path))
        {
            storage.SetString("gone", "soon");
            storage.SetBool("flag", true);
            storage.DeleteKey("gone");

            // Each change is handed to the disk's thread at once, which a reader of the file waits for; nothing waits for a quit.
            FileWriteQueue.WaitFor(Path.Combine(_directory.Path, "preferences.json"));
            File.Copy(Path.Combine(_directory.Path, "preferences.json"), Path.Combine(copy.Path, "preferences.json"));
        }

        using (DataDirectory.Open(copy.Path))
            Assert.Equal((true, false, true), (storage.GetBool("flag"), storage.HasKey("gone"), storage.GetBool("absent", true)));
    }

    /// <summary>Fails once, just before or just after one of the operations; a write that fails has written half.</summary>
    private sealed class FailingFiles(int failAt) : FileOperations
    {
        private int _point;

        public override void Write(string path, string contents)
        {
            // Half the text is on disk before the first point is checked, so failing there leaves
            // "new " instead of "new text".
            base.Write(path, contents[..(contents.Length / 2)]);
            Around(() => base.Write(path, contents));
        }

        public override void FlushToDisk(string path) => Around(() => base.FlushToDisk(path));

        public override void Replace(string source, string destination, string backup) =>
            Around(() => base.Replace(source, destination, backup));

        public override void Move(string source, string destination) => Around(() => base.Move(source, destination));

        /// <summary>
        /// With failAt 2, the write uses points 0 and 1 and the next operation throws before it
        /// runs; with 3 it runs and then throws, so finished work is reported as failed. The
        /// counter moves on even when throwing, so operations called after the failure succeed.
        /// </summary>
        private void Around(Action operation)
        {
            if (_point++ == failAt)
                throw new IOException("before");
            operation();
            if (_point++ == failAt)
                throw new IOException("after");
        }
    }
}
