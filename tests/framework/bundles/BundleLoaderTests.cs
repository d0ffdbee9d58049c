/*
 * Checks the bundle loader from the index and manifest down to single bundles: fallback between
 * hosts, caching, retries, shared downloads, disk space, bad names and bad answers. Each test sets
 * up a BundleWorld, changes what its server or disk holds, and calls Start, which creates a new
 * loader on the same data directory. A second Start therefore plays a restart, where only what was
 * saved on disk carries over. Settle runs the loop until a promise ends and returns its error, so
 * a null from it means success.
 */
using System.Text;
using Vosk.Bundles;
using Vosk.Bundles.Exceptions;
using Vosk.Utils.Exceptions;

namespace Vosk.Tests.Bundles;

public sealed class BundleLoaderTests
{
    /// <summary>
    /// Even seeds change the XML and odd ones its bytes, so each kind gets 30 of the runs.
    /// </summary>
    private const int MutatedIndexes = 60;

    [Fact]
    public void A_bundle_and_its_dependency_come_from_the_second_host_and_after_a_restart_from_the_cache()
    {
        using var world = new BundleWorld();
        var loader = world.Start();
        Assert.False(loader.IsBundleDownloaded("kitchen"));

        var kitchen = world.Loop.Await(loader.DownloadBundle("kitchen").ToTask());

        // The bundle's handle carries the wrappers of its dependencies, so that they live as long
        // as it does.
        Assert.Equal("kit", Assert.Single(Assert.IsType<List<IBundleWrapper>>(kitchen.CustomHandle)).BundleName);
        string[] milestones = ["HD done", "kit 0", "kit 1", "kit done", "kitchen 0", "kitchen 1", "kitchen done"];
        // Entries with a point are progress between 0 and 1 and depend on timing; repeats do too.
        // What is left is the fixed order: manifest first, then the dependency, then the bundle.
        Assert.Equal(milestones, world.Events.Where(e => !e.Contains('.')).Distinct());

        // Unloads the bundles so that the restarted loader has to open them from the cache again.
        loader.UnloadBundles();
        var requests = world.Server.Requests.Count;
        var restarted = world.Start();
        Assert.True(restarted.IsBundleDownloaded("kitchen"));
        Assert.Equal(0UL, restarted.GetBundleSize("kitchen", onlyNonDownloaded: true));
        Assert.Null(world.Settle(restarted.DownloadBundle("kitchen")));
        // After the restart only the index is asked for; the manifest and both bundles come from
        // the cache.
        Assert.Equal(["/bundles.xml"], world.Server.Requests.Skip(requests).Select(request => request.Path));
        Assert.Empty(world.Loop.Errors);
    }

    [Theory]
    [InlineData(true, "Received no data")]
    [InlineData(false, "corrupt")]
    public void A_cut_off_or_corrupt_download_fails_clearly_leaves_no_file_and_succeeds_on_the_next_try(bool cutOff, string reason)
    {
        using var world = new BundleWorld();
        var loader = world.Start();
        var good = world.Files["kitchen"];
        // The zeros have the right length, so only a look at the content can tell that they are
        // wrong.
        world.Server.Serve("/kitchen", cutOff ? ServerReply.Bytes(good) with { CutAfter = 100 } : ServerReply.Bytes(new byte[good.Length]));

        var error = Assert.IsType<BundleRequestException>(world.Settle(loader.DownloadBundle("kitchen")));

        Assert.StartsWith($"All requests to 'kitchen' (last base url: '{world.Server.Url}') for bundle 'kitchen' failed", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal($"kitchen done {error.Message}", world.Events[^1]);
        // Both kinds of failure are tried again, so the live host sees three requests before the
        // loader gives up.
        Assert.Equal(3, world.RequestsFor("kitchen"));
        Assert.DoesNotContain(world.CachedFiles, file => file.Contains("kitchen"));
        // A failed download must leave the list of running ones, or the next call would join it
        // instead of starting anew.
        Assert.False(loader.IsBundleCurrentDownloading("kitchen"));

        world.Publish("kitchen");
        Assert.Null(world.Settle(loader.DownloadBundle("kitchen")));
    }

    [Fact]
    public void A_stall_on_the_last_host_ends_the_download_without_another_pass()
    {
        using var world = new BundleWorld();
        world.Settings = world.Settings with { DownloadTimeout = 5 };
        world.Server.Serve("/tutorial", ServerReply.Bytes(world.Files["tutorial"]) with { StallAfter = 10 });
        // The time-out counts scaled time. With the scale at 0, six seconds pass without reaching
        // the limit of 5, and the download is still open.
        Time.Scale = 0;
        var download = world.Start().DownloadBundle("tutorial");
        // The dead host comes first, so the test waits until the live one has been asked before it
        // lets time pass.
        world.Loop.Until(() => world.RequestsFor("tutorial") == 1);
        world.Loop.Run(6);
        Assert.False(download.IsDone);

        Time.Scale = 1;

        Assert.IsType<BundleRequestException>(world.Settle(download));
        // Unlike a cut-off or corrupt download, which is asked for three times, a stall is not
        // tried again.
        Assert.Equal(1, world.RequestsFor("tutorial"));
    }

    [Fact]
    public void Requests_for_one_bundle_share_its_transfer_and_any_foreground_one_brings_it_to_the_front()
    {
        using var world = new BundleWorld();
        var loader = world.Start();
        // Puts the index, the manifest and the bundle in place, so that the downloads below
        // concern kit alone.
        world.Settle(loader.DownloadBundle("kit"));
        loader.UnloadBundle("kit");

        var first = loader.DownloadBundle("kit", DownloadingBundleOpts.Default.Background());
        // The background download counts among all, but not among those in the foreground.
        Assert.Equal((1, 0), (loader.GetDownloadingBundleCount(false), loader.GetDownloadingBundleCount(true)));
        var second = loader.DownloadBundle("kit");
        // The second request raises the shared download to the foreground, and the count stays at
        // one because none is added.
        Assert.Equal(1, loader.GetDownloadingBundleCount(true));

        world.Settle(Promise.All([first, second]));
        Assert.Same(first.Value, second.Value);

        world.Events.Clear();
        // The value is there without a frame in between, as the bundle is already loaded. The
        // events are still sent, for listeners that wait for them.
        Assert.Same(first.Value, loader.DownloadBundle("kit").Value);
        Assert.Equal(["kit 1", "kit done"], world.Events);
    }

    [Fact]
    public void Space_equal_to_the_size_and_the_threshold_is_too_little_and_the_callback_gets_at_least_one_megabyte()
    {
        using var world = new BundleWorld();
        var loader = world.Start();
        // Brings in the index first, so that tutorial's size is known when the space is checked.
        world.Settle(loader.DownloadBundle("kit"));
        // The threshold is 100, so exactly as much is free as is needed, and the check asks for
        // more than that.
        world.FreeBytes = (ulong)world.Files["tutorial"].Length + 100;
        var answers = new List<(IBundleWrapper? Bundle, string Message, ulong NeededMb)>();

        loader.DownloadBundle("tutorial", (bundle, message, neededMb) => answers.Add((bundle, message, neededMb)));
        world.Loop.Until(() => answers.Count > 0);

        // The shortfall is far below a megabyte, and the answer is rounded up so that a player is
        // not told to free 0 MB.
        Assert.Equal((null, 1UL), (answers[0].Bundle, answers[0].NeededMb));
        Assert.StartsWith("Not enough disk space: IsEnough: False", answers[0].Message);
        Assert.Equal(0, world.RequestsFor("tutorial"));
    }

    /// <summary>
    /// The first name is not in the index, and the second counts as part of the build but has no
    /// file there. The others could lead out of the bundle directory, by dots, a backslash, an
    /// escaped dot or a leading slash, and are refused as names before anything is looked up.
    /// </summary>
    [Theory]
    [InlineData("nowhere", typeof(BundleSizeNotFoundException))]
    [InlineData("built_in_but_missing", typeof(BundleUnknownStreamingAssetsException))]
    [InlineData("data/../built_in", typeof(InvalidBundleNameException))]
    [InlineData("..\\kit", typeof(InvalidBundleNameException))]
    [InlineData("%2e%2e/kit", typeof(InvalidBundleNameException))]
    [InlineData("/built_in", typeof(InvalidBundleNameException))]
    public void A_bundle_that_cannot_be_had_fails_and_is_logged(string name, Type expected)
    {
        using var world = new BundleWorld();
        var loader = world.Start();

        Assert.IsType(expected, world.Settle(loader.DownloadBundle(name)));
        // One entry in the log for one failure, however many steps it passed through on its way to
        // the caller.
        Assert.Single(world.Loop.Errors);
        Assert.False(loader.IsDownloadingAnyBundles(onlyForeground: false));
    }

    [Fact]
    public void A_failed_manifest_reaches_every_callback_once_and_is_tried_again()
    {
        using var world = new BundleWorld();
        var loader = world.Start();
        // Each bundle needs the manifest for its dependencies, so this one failure stops the
        // bundle, the tag and the list of tags alike.
        world.Server.Serve("/HD", new ServerReply(500));
        var messages = new List<string>();

        loader.DownloadBundle("kitchen", (_, message, _) => messages.Add(message));
        loader.DownloadTagWithCallback("extras", (message, _) => messages.Add(message));
        loader.DownloadTagsWithCallback(["extras"], (message, _) => messages.Add(message));
        world.Loop.Until(() => messages.Count > 0);
        world.Publish("HD");

        Assert.Null(world.Settle(loader.DownloadBundle("kitchen")));
        // Counted after a further download has run, so a callback called twice would show here.
        Assert.Equal(3, messages.Count);
        Assert.All(messages, message => Assert.StartsWith("All requests to 'HD'", message));
    }

    /// <summary>
    /// In turn: a page from a login portal, an index for another version, an entry without a name,
    /// and a server error.
    /// </summary>
    [Theory]
    [InlineData(200, "<html>Please sign in</html>")]
    [InlineData(200, "<root version='9.9.9.9'/>")]
    [InlineData(200, "<root version='1.2.3.4'><bundle size='1'/></root>")]
    [InlineData(500, "")]
    public void A_bad_index_answer_leaves_the_saved_copy_in_use_and_is_an_error_only_without_one(int status, string text)
    {
        using var world = new BundleWorld();
        world.Server.Serve("/bundles.xml", ServerReply.Text(text, status));
        var loader = world.Start();
        Assert.IsType<BundlesInfoXmlException>(world.Settle(loader.WaitBundlesInfo()));

        world.Server.Serve("/bundles.xml", ServerReply.Text(world.Index("1.2.3.4")));
        // The same loader asks again after a failure; once it has an index, the next wait is done
        // at once.
        Assert.Null(world.Settle(loader.WaitBundlesInfo()));
        Assert.True(loader.WaitBundlesInfo().IsDone);

        world.Server.Serve("/bundles.xml", ServerReply.Text(text, status));
        // The new loader gets the bad answer too but falls back on the copy saved by the first, so
        // no error comes up.
        Assert.Null(world.Settle(world.Start().WaitBundlesInfo()));
        // Read before any frame has run, so the size can only come from the saved copy.
        Assert.Equal((ulong)world.Files["kit"].Length, world.Start().GetBundleSize("kit", onlyNonDownloaded: false));
    }

    /// <summary>
    /// The index is cut, garbled or left well formed with entries or numbers that make no sense. Each bundle still comes, or fails
    /// with a bundle error, and the next start with a good index has them all; nothing is written beside the data directory.
    /// </summary>
    [Fact]
    public void A_mutated_index_answer_gives_each_bundle_or_a_bundle_error_and_spoils_no_later_start()
    {
        for (var seed = 0; seed < MutatedIndexes; seed++)
        {
            // A new world for each seed, as a good index saved by an earlier run would hide what
            // the mutant does.
            using var world = new BundleWorld();
            var good = world.Index("1.2.3.4");
            var mutant = seed % 2 == 0
                ? Mutations.OfXml(good, seed / 2)
                : Encoding.UTF8.GetString(Mutations.OfBytes(Encoding.UTF8.GetBytes(good), seed));
            world.Server.Serve("/bundles.xml", ServerReply.Text(mutant));

            var loader = world.Start();
            Assert.True(world.Settle(loader.WaitBundlesInfo()) is null or BundlesInfoXmlException, $"seed {seed}: {mutant}");
            foreach (var name in new[] { "kitchen", "tutorial" })
            {
                var error = world.Settle(loader.DownloadBundle(name));
                // An error of another type, such as one from parsing a number, would mean that bad
                // data got past the checks. The seed in the message is enough to repeat the case.
                Assert.True(error is null or WrapperException, $"seed {seed}, {name}: {error}\n{mutant}");
            }

            world.Server.Serve("/bundles.xml", ServerReply.Text(good));
            var restarted = world.Start();
            Assert.All(new[] { "kitchen", "tutorial" }, name => Assert.Null(world.Settle(restarted.DownloadBundle(name))));
            Assert.Empty(world.StrayFiles);
        }
    }

    [Fact]
    public void The_first_index_of_a_new_installation_drops_outdated_bundles_from_the_cache()
    {
        using var world = new BundleWorld();
        world.Settle(world.Start().DownloadBundle("kitchen"));
        // Without its filler the bundle has another size and hash, so the cached file no longer
        // matches the index.
        world.Files["kitchen"] = BundleFile.Create("kitchen", ["kit"]);
        world.Server.Serve("/bundles.xml", ServerReply.Text(world.Index("1.2.3.4")));
        CacheCleanUtility.LastInstalledVersion = "1.2.3.3";

        var updated = world.Start();
        world.Settle(updated.WaitBundlesInfo());

        Assert.DoesNotContain(world.CachedFiles, file => file.Contains("kitchen"));
        // The entry of kit has not changed, so its cached file stays.
        Assert.True(updated.IsBundleDownloaded("kit"));
    }

    [Fact]
    public void A_disk_that_holds_up_the_indexs_save_holds_up_no_frame_and_the_index_is_taken_into_use_once_it_is_saved()
    {
        using var world = new BundleWorld();
        world.Server.Serve("/bundles.xml", ServerReply.Text(world.Index("1.2.3.4")));
        var loader = world.Start();
        var saved = Path.Combine(DataDirectory.Path, "bundles.xml");

        // A write ahead of the index's that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(Path.Combine(DataDirectory.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        Promise waited;
        try
        {
            waited = loader.WaitBundlesInfo();
            var deadline = Environment.TickCount64 + 20_000;
            // At least 30 frames run, so the request has time to begin, and then as many as it
            // needs to end. After that only the held write can keep the index back.
            for (var frame = 0; frame < 30 || WebRequest.ActiveCount > 0; frame++)
            {
                Assert.True(Environment.TickCount64 < deadline, "The index was never answered.");
                world.Loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Loop.Step();
                Thread.Sleep(WebRequest.ActiveCount == 0 ? 0 : 5);
            }

            // The loader does not ask again while the save is pending.
            Assert.Single(world.Server.Requests, request => request.Path == "/bundles.xml");
            // The promise waits for the file, so whoever sees the index in use can rely on it
            // being saved.
            Assert.False(waited.IsDone || File.Exists(saved));
        }
        finally
        {
            // In a finally block, so that a failed assertion does not leave the queue waiting when
            // the world is disposed.
            disk.Set();
        }

        Assert.Null(world.Settle(waited));
        Assert.True(File.Exists(saved));
        Assert.Equal((ulong)world.Files["kit"].Length, world.Start().GetBundleSize("kit", onlyNonDownloaded: false));
    }

    [Fact]
    public void The_saved_index_of_another_client_version_is_deleted()
    {
        using var world = new BundleWorld();
        var saved = Path.Combine(DataDirectory.Path, "bundles.xml");
        // The version is one behind that of the world, though the entries themselves would be
        // valid.
        File.WriteAllText(saved, world.Index("1.2.3.3"));

        Assert.Equal(0UL, world.Start().GetBundleSize("kit", onlyNonDownloaded: false));
        // The delete goes through the write queue and may still be pending when the size has been
        // answered.
        FileWriteQueue.Drain();
        Assert.False(File.Exists(saved));
    }

    [Fact]
    public void With_remote_bundles_off_everything_counts_as_downloaded_and_nothing_is_requested()
    {
        using var world = new BundleWorld();
        world.Settings = world.Settings with { EnableRemoteBundles = false };
        // With the CDN out of use the manifest has to come from the build, where the world has
        // only built_in by default.
        File.WriteAllBytes(world.GetBundleUrl(BundlesType.HD, BundlesSource.Client, "HD"), world.Files["HD"]);
        var loader = world.Start();

        // The tag's bundles are neither in the build nor in the cache; they count as downloaded
        // because nothing could be fetched for them.
        Assert.True(loader.IsTagDownloaded("extras"));
        Assert.Null(world.Settle(Promise.All(loader.WaitBundlesInfo(), loader.DownloadBundle("built_in"))));
        Assert.Empty(world.Server.Requests);
        Assert.Empty(world.Loop.Errors);
    }
}
