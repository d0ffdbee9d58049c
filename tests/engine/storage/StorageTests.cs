/*
 * Checks preferences, the device id, the holding of a data directory and the lookup of resources
 * against real files in a temporary directory. DataDirectory.Open returns a lease: while it is
 * held, Preferences and Device work on that folder, and disposing it writes what is still unsaved
 * and frees the folder. Writes go through FileWriteQueue, so a test reads a file only after it has
 * disposed the lease or called Save and then Drain. To make a write fail, a test puts a folder
 * where the file must go, and LoggedFailures collects what is then reported.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TempDirectory _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Preferences_and_the_device_id_survive_a_restart_with_their_types()
    {
        string id;
        using (DataDirectory.Open(_temp.Path))
        {
            Preferences.SetInt("count", -3);
            Preferences.SetFloat("volume", 0.1f);
            // This text looks like a stored integer, which is written as "i:" and its digits, and
            // also holds quotes, a line break and a letter outside ASCII. It must still come back
            // as a string.
            Preferences.SetString("name", "i:\"Zoë\"\n");
            Preferences.SetInt("gone", 1);
            Preferences.DeleteKey("gone");
            id = Device.UniqueId;
        }

        // With no directory open, the values are out of reach and the device id is a different
        // one.
        Assert.False(Preferences.HasKey("count"));
        Assert.NotEqual(id, Device.UniqueId);

        using var again = DataDirectory.Open(_temp.Path);
        Assert.Equal(
            (-3, 0.1f, "i:\"Zoë\"\n"), (Preferences.GetInt("count"), Preferences.GetFloat("volume"), Preferences.GetString("name")));
        // A value read as another type gives the default and is not converted: count holds the
        // integer -3, yet reading it as a float gives 7. A deleted key stays deleted after the
        // restart.
        Assert.Equal((7, 7f, 7), (Preferences.GetInt("name", 7), Preferences.GetFloat("count", 7), Preferences.GetInt("gone", 7)));
        Assert.Equal(id, Device.UniqueId);
    }

    /// <summary>
    /// The cases are a text cut off in the middle, a value that is null, a list in place of a
    /// table, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"count\": \"i:1")]
    [InlineData("{ \"count\": null }")]
    [InlineData("[1]")]
    [InlineData("")]
    public void Damaged_preferences_give_the_defaults(string text)
    {
        File.WriteAllText(_temp.File("preferences.json"), text);
        using var directory = DataDirectory.Open(_temp.Path);

        Assert.Equal(7, Preferences.GetInt("count", 7));
    }

    [Fact]
    public void Preferences_that_cannot_be_written_say_so_once_until_a_write_gets_through()
    {
        using var errors = new LoggedFailures();
        using var directory = DataDirectory.Open(_temp.Path);
        var file = _temp.File("preferences.json");
        // Each round has three failed writes but adds one message, so the count equals the round.
        // The second round gets its message only because a write succeeded at the end of the
        // first.
        foreach (var round in new[] { 1, 2 })
        {
            // A folder in the file's place stops every write, as a full disk does.
            Directory.CreateDirectory(file);
            for (var i = 0; i < 3; i++)
            {
                Preferences.SetInt("count", round * 10 + i);
                Preferences.Save();
                FileWriteQueue.Drain();
            }

            Assert.Equal(round, errors.Messages.Count);
            Directory.Delete(file);
            // Nothing was set since the last failure, yet this Save must still write the newest
            // value, 12 in the first round and 22 in the second.
            Preferences.Save();
            FileWriteQueue.Drain();
            Assert.Contains("\"i:" + (round * 10 + 2) + "\"", File.ReadAllText(file));
            // Makes room for the folder that the next round puts in the same place.
            File.Delete(file);
        }
    }

    [Fact]
    public void A_data_directory_has_one_holder_at_a_time()
    {
        using (DataDirectory.Open(_temp.Path))
            Assert.Contains(_temp.Path, Assert.Throws<DataDirectoryInUseException>(() => DataDirectory.Open(_temp.Path)).Message);

        // Opening again without an exception shows that the first holder has given up its lock.
        DataDirectory.Open(_temp.Path).Dispose();
    }

    [Fact]
    public void A_data_directory_is_told_as_opening_from_its_first_look_at_the_disk_until_it_is_locked()
    {
        var folder = _temp.File("data");
        using var looking = new ManualResetEventSlim();
        using var disk = new ManualResetEventSlim();
        // The check is static, so the real one is kept here and put back in the finally block.
        var exists = DataDirectory.Exists;
        DataDirectory.Exists = path =>
        {
            // Reports that Open has reached the disk and then holds it there, so that Opening can
            // be read while the call is surely unfinished.
            looking.Set();
            disk.Wait();
            return exists(path);
        };
        IDisposable? lease = null;
        var opening = new Thread(() => lease = DataDirectory.Open(folder));
        opening.Start();
        try
        {
            Assert.True(looking.Wait(TimeSpan.FromMinutes(1)), "the directory was not looked at");
            Assert.Equal(folder, DataDirectory.Opening);
        }
        finally
        {
            // The order matters: Open can return only once the disk is released, and lease is
            // assigned on the other thread, so it may be read only after the join.
            disk.Set();
            opening.Join();
            DataDirectory.Exists = exists;
            lease?.Dispose();
        }

        Assert.Null(DataDirectory.Opening);
    }

    [Fact]
    public void A_directory_that_a_run_made_and_kept_nothing_in_goes_with_it_even_when_the_player_took_it_first()
    {
        var made = _temp.File("games", "Tarvik");
        DataDirectory.Open(made).Dispose();
        // The outer folder is asked about, so removing only the inner one would not be enough.
        Assert.False(Directory.Exists(_temp.File("games")));

        var lease = DataDirectory.Open(made);
        // The folder vanishes while it is held. Disposing the lease must not throw, and must still
        // remove the empty folder above it.
        Directory.Delete(made, recursive: true);
        lease.Dispose();
        Assert.False(Directory.Exists(_temp.File("games")));
    }

    [Fact]
    public void Preferences_left_to_keep_as_a_held_directory_is_let_go_after_the_player_moved_it_fail_and_make_no_folder_anew()
    {
        var (data, moved) = (_temp.File("data"), _temp.File("moved"));
        Directory.CreateDirectory(data);
        using var failures = new LoggedFailures();
        var lease = DataDirectory.Open(data);
        // Left unsaved on purpose, so that the only attempt to write it comes when the lease is
        // disposed.
        Preferences.SetInt("window_width", 506);
        Directory.Move(data, moved);
        Assert.True(DataDirectory.IsGone);
        lease.Dispose();

        var failure = Assert.Single(failures.Messages);
        Assert.Contains($"Cannot write '{Path.Combine(data, "preferences.json")}'", failure);
        Assert.False(Path.Exists(data));
        // Only the lock file moved along, so the preferences were not written to the new place
        // either.
        Assert.Equal([".lock"], Directory.GetFileSystemEntries(moved).Select(Path.GetFileName));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Preferences_that_link_to_a_file_elsewhere_are_written_through_the_link()
    {
        var (data, away) = (_temp.File("data"), _temp.File("away", "preferences.json"));
        Directory.CreateDirectory(data);
        AtomicFile.WriteAllText(away, """{ "count": "i:1" }""");
        File.CreateSymbolicLink(Path.Combine(data, "preferences.json"), away);

        using (DataDirectory.Open(data))
            Preferences.SetInt("count", 2);

        // The link is still a link. Putting a new file in its place would have cut it off from the
        // target and left the old value there.
        Assert.Equal(away, new FileInfo(Path.Combine(data, "preferences.json")).LinkTarget);
        Assert.Contains("\"i:2\"", File.ReadAllText(away));
        // No working copy of the write is left beside the target.
        Assert.Equal(["preferences.json"], Directory.GetFiles(_temp.File("away")).Select(Path.GetFileName));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Damaged_preferences_behind_a_link_are_copied_aside_and_the_link_is_written_through()
    {
        var (data, away) = (_temp.File("data"), _temp.File("away", "preferences.json"));
        Directory.CreateDirectory(data);
        AtomicFile.WriteAllText(away, "not a table");
        File.CreateSymbolicLink(Path.Combine(data, "preferences.json"), away);

        using (DataDirectory.Open(data))
            Preferences.SetInt("count", 2);

        Assert.Equal(away, new FileInfo(Path.Combine(data, "preferences.json")).LinkTarget);
        Assert.Contains("\"i:2\"", File.ReadAllText(away));
        // The damaged text is kept beside the link, not beside its target. It has to be a copy,
        // since the target must stay where the link leads.
        Assert.Equal("not a table", File.ReadAllText(Path.Combine(data, "preferences.json.corrupted")));
    }

    /// <summary>
    /// A plain damaged file is moved aside and one behind a link is copied, and the message must
    /// use the matching word.
    /// </summary>
    [Theory]
    [InlineData(false, "moved")]
    [InlineData(true, "copied")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Damaged_preferences_that_cannot_be_kept_aside_say_what_was_tried(bool linked, string tried)
    {
        var (data, away) = (_temp.File("data"), _temp.File("away", "preferences.json"));
        var path = Path.Combine(data, "preferences.json");
        Directory.CreateDirectory(data);
        AtomicFile.WriteAllText(linked ? away : path, "not a table");
        if (linked)
            File.CreateSymbolicLink(path, away);
        // A folder with the name of the file kept aside makes both the move and the copy fail.
        Directory.CreateDirectory(path + ".corrupted");
        using var errors = new LoggedFailures();
        using (DataDirectory.Open(data))
        {
            Assert.Equal(7, Preferences.GetInt("count", 7));
            FileWriteQueue.Drain();
        }

        var line = Assert.Single(errors.Messages);
        Assert.Contains($"and the damaged file cannot be {tried} aside: ", line);
        // Read after the lease is disposed: since the damaged text could not be kept elsewhere,
        // closing must not have overwritten it either.
        Assert.Equal("not a table", File.ReadAllText(linked ? away : path));
    }

    [Fact]
    public void Copies_that_writes_cut_short_by_a_crash_left_are_cleared_where_the_game_writes_and_nowhere_else()
    {
        var (data, away) = (_temp.File("data"), _temp.File("away"));
        // The form of a working copy's name: the file's own name, a GUID as 32 hexadecimal digits
        // without dashes, then ".part".
        string Leftover(params string[] path) => $"{Path.Combine(path)}.{Guid.NewGuid():N}.part";

        // Beside a file that a link leads to, only that file's own: another copy of the game may be writing the others.
        string[] leftovers =
        [
            Leftover(data, "preferences.json"), Leftover(data, "device_id"), Leftover(data, "cache", "a.bin"),
            Leftover(away, "preferences.json"),
        ];
        // Each of these misses one condition: no GUID in the name, 32 characters that are not
        // hexadecimal, a folder too deep or not written to, or a neighbour of the linked file that
        // belongs to another name.
        string[] kept =
        [
            Path.Combine(data, "event.part"), Path.Combine(data, "save.json.part"), Path.Combine(data, $"notes.{new string('x', 32)}.part"),
            Leftover(data, "usr", "lib", "b.bin"), Leftover(data, "cache", "deeper", "c.bin"), Leftover(away, "other.json"),
        ];
        foreach (var file in leftovers.Concat(kept))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "{}");
        }

        File.WriteAllText(Path.Combine(away, "preferences.json"), "{}");
        File.CreateSymbolicLink(Path.Combine(data, "preferences.json"), Path.Combine(away, "preferences.json"));

        using (DataDirectory.Open(data))
        {
            // Opening alone has cleared the copy beside device_id. The others are checked only
            // after the preferences and cache/a.bin have been written.
            Assert.False(File.Exists(leftovers[1]));
            Preferences.SetInt("count", 1);
            Preferences.Save();
            FileWriteQueue.Drain();
            AtomicFile.WriteAllText(Path.Combine(data, "cache", "a.bin"), "new");

            Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
            Assert.All(kept, file => Assert.True(File.Exists(file), file));
        }
    }

    [Fact]
    public void Resources_are_found_without_their_extension_and_only_inside_their_folder()
    {
        // The file starts with a byte order mark, which must be missing from the loaded text, as
        // an XML parser given a string may stumble over it.
        AtomicFile.WriteAllText(_temp.File("resources", "Configs", "Main", "Defs.xml"), "\uFEFF<root/>");
        AtomicFile.WriteAllText(_temp.File("secret.txt"), "secret");
        Resources.Root = _temp.File("resources");

        Assert.Equal("<root/>", Resources.LoadText("Configs/Main/Defs"));
        Assert.Equal(["Configs/Main/Defs"], Resources.List("Configs"));
        // The file exists, but the path leads out of the root, so the answer is the same as for a
        // missing resource.
        Assert.Null(Resources.LoadText("../secret"));
        // A resource of another kind gives null and does not throw.
        Assert.Null(Resources.Load<Sprite>("Configs/Main/Defs"));
    }

    [Fact]
    public void Unloading_lets_go_of_the_resources_that_nothing_holds_and_hands_back_those_still_in_use()
    {
        var folder = _temp.File("resources");
        Directory.CreateDirectory(folder);
        foreach (var name in (string[])["held", "dropped"])
            File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), Stage.Plain(SKColors.Red).Texture.EncodePng());
        Resources.Root = folder;

        var held = Resources.Load<Sprite>("held");
        // Only a weak reference is kept, so from here on nothing but Resources itself can hold
        // this sprite.
        var dropped = LoadWeakly("dropped");
        Collect();
        // A collection alone does not take the sprite: Resources holds it until the unloading
        // below.
        Assert.True(IsAlive(dropped));

        Resources.UnloadUnusedAssets();
        Collect();

        Assert.False(IsAlive(dropped));
        // Besides checking identity, this later use of held keeps its sprite reachable during the
        // collections above.
        Assert.Same(held, Resources.Load<Sprite>("held"));
        // The sprite that was let go is not lost: asking again loads it from its file.
        Assert.NotNull(Resources.Load<Sprite>("dropped"));
    }

    /// <summary>
    /// Not inlined, so that the strong reference to the sprite ends with this call and does not
    /// linger in the test's own frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Sprite> LoadWeakly(string path) => new(Resources.Load<Sprite>(path)!);

    // A target read in the test's own body would stay alive to its end.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsAlive(WeakReference<Sprite> reference) => reference.TryGetTarget(out _);

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Objects with finalizers survive the first collection. Once their finalizers have run,
        // the second can free them and what they held.
        GC.Collect();
    }

    /// <summary>Keeps the messages of the failures logged from its making until it is disposed.</summary>
    private sealed class LoggedFailures : IDisposable
    {
        private readonly List<string> _messages = [];

        public LoggedFailures() => Diagnostics.Logged += Listen;

        /// <summary>
        /// Returns a copy made under the lock, because a failure may be logged from the queue's
        /// thread while a test reads the list.
        /// </summary>
        public IReadOnlyList<string> Messages
        {
            get
            {
                lock (_messages)
                    return [.. _messages];
            }
        }

        /// <summary>
        /// The event is static, so without this the listener would be kept alive and go on
        /// collecting the failures of later tests.
        /// </summary>
        public void Dispose() => Diagnostics.Logged -= Listen;

        private void Listen(LogEntry entry)
        {
            if (!entry.IsFailure)
                return;

            lock (_messages)
                _messages.Add(entry.Message);
        }
    }
}
