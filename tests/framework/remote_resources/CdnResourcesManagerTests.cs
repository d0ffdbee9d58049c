/*
 * Runs the manager that downloads packs of pictures against a local HTTP server and a temporary
 * data directory. A pack has two pictures, icon and back. Each arrives as a .png.tmp file in the
 * cache, processing moves it to .png, and the pack is ready when both are in place. The test class
 * itself provides the pack ids, and Start builds a manager with settings that a test may adjust.
 * Game time moves only through the Tick helpers, which matters because retries depend on it, and
 * deletes and moves run on the queue of file writes.
 */
using Tarvik.Platform;
using Tarvik.Platform.Reachability;
using Vosk.Utils.CdnResourcesDownloadSystem;

namespace Vosk.Tests.RemoteResources;

public sealed class CdnResourcesManagerTests : IDisposable, ICdnResourcesInfoProvider
{
    private readonly TempDirectory _temp = new();
    private readonly IDisposable _data;
    private readonly string _resourcesRoot = Resources.Root;
    /// <summary>
    /// Unless a test sets its own answer, every path gets a valid 64 by 64 picture.
    /// </summary>
    private readonly LoopbackServer _server = new(_ => ServerReply.Bytes(Pictures.Png(64, 64)));
    private readonly List<string> _errors = [];
    /// <summary>
    /// Read through GetResourcePackIds, so a test that changes it after Start has to call
    /// RefreshResourcesDownloads for the manager to notice.
    /// </summary>
    private string[] _packs = ["spring"];

    /// <summary>
    /// Field initializers run before the constructor, so the temporary directory exists when the
    /// data directory is opened inside it.
    /// </summary>
    public CdnResourcesManagerTests() => _data = DataDirectory.Open(_temp.File("data"));

    /// <summary>
    /// Has to agree with CachedResourcePathFormat in Start, which places the cache under the data
    /// directory.
    /// </summary>
    private string Cache => _temp.File("data", "Sales", "Cached");

    public IEnumerable<string> GetResourcePackIds() => _packs;

    /// <summary>
    /// The static services are put back first. The temporary directory goes last, after the server
    /// and the data directory that lies inside it.
    /// </summary>
    public void Dispose()
    {
        PlatformServices.Reachability = new DeviceReachability();
        Resources.Root = _resourcesRoot;
        _server.Dispose();
        _data.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void A_pack_is_ready_once_processed_and_is_never_fetched_again()
    {
        using var loop = new TestLoop();
        var manager = Start();
        Tick(loop);
        // Both downloads have arrived, but with manual processing they wait as temporary files,
        // and the pack is not ready.
        Assert.False(manager.IsResourcePackReady("spring"));

        loop.Await(manager.ProcessAllWaitingDownloads());
        Assert.Equal(["back", "icon"], manager.GetResourcePack("spring")?.Resources.Keys.Order());
        manager.Deinit();

        // A second manager on the same cache finds the pictures without a request. It then ticks
        // for five minutes to show that no timer fetches them again.
        Assert.True(Start().IsResourcePackReady("spring"));
        Tick(loop, 301);
        Assert.Equal(["/spring_back.png", "/spring_icon.png"], _server.Requests.Select(request => request.Path).Order());
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_picture_that_is_too_small_is_deleted_and_fetched_again_after_a_minute()
    {
        using var loop = new TestLoop();
        // A side of 49 is too small although the other is 60; the later 50 by 50 picture is
        // accepted.
        _server.Serve("/spring_icon.png", ServerReply.Bytes(Pictures.Png(49, 60)));
        var manager = Start();
        Tick(loop);
        loop.Await(manager.ProcessAllWaitingDownloads());

        Assert.False(manager.IsResourcePackReady("spring"));
        Assert.Equal(["spring_back.png"], Directory.GetFiles(Cache).Select(Path.GetFileName));

        _server.Serve("/spring_icon.png", ServerReply.Bytes(Pictures.Png(50, 50)));
        // With the first second this makes 59 after the start, just short of the retry, so there
        // are still two requests. Four more seconds go past the minute.
        Tick(loop, 58);
        Assert.Equal(2, _server.Requests.Count);
        Tick(loop, 4);
        loop.Await(manager.ProcessAllWaitingDownloads());
        Assert.True(manager.IsResourcePackReady("spring"));
    }

    /// <summary>
    /// A 404 means that the picture does not exist and stays quiet. A server error and an answer
    /// cut off after 20 bytes are logged.
    /// </summary>
    [Theory]
    [InlineData(404, null, false)]
    [InlineData(500, null, true)]
    [InlineData(200, 20, true)]
    public void A_failed_download_leaves_no_picture_and_only_a_missing_one_is_quiet(int status, int? cutAfter, bool logged)
    {
        using var loop = new TestLoop();
        _server.Handler = _ => ServerReply.Bytes(Pictures.Png(64, 64), status) with { CutAfter = cutAfter };
        var manager = Start();
        Tick(loop);
        loop.Await(manager.ProcessAllWaitingDownloads());

        // Searches the whole temporary directory, so that neither a finished picture nor a partial
        // one can be left anywhere.
        Assert.Empty(Directory.GetFiles(_temp.Path, "spring*", SearchOption.AllDirectories));
        Assert.Equal(logged, _errors.Count > 0);
    }

    [Fact]
    public void A_page_answered_for_a_picture_is_deleted_as_it_arrives_and_fetched_again_after_a_minute()
    {
        using var loop = new TestLoop();
        _server.Serve("/spring_icon.png", ServerReply.Text("<html><body>Sign in to the network first.</body></html>"));
        var manager = Start();
        Tick(loop);

        // The page is gone before processing is asked for: the content is checked on arrival, and
        // only the real picture waits under its temporary name.
        Assert.Equal(["spring_back.png.tmp"], Directory.GetFiles(Cache).Select(Path.GetFileName));
        Assert.Contains(_errors, error => error.Contains($"the answer of '{_server.Url}/spring_icon.png' is not a picture"));
        loop.Await(manager.ProcessAllWaitingDownloads());
        Assert.Equal(["spring_back.png"], Directory.GetFiles(Cache).Select(Path.GetFileName));

        _server.Serve("/spring_icon.png", ServerReply.Bytes(Pictures.Png(64, 64)));
        Tick(loop, 62);
        loop.Await(manager.ProcessAllWaitingDownloads());
        Assert.True(manager.IsResourcePackReady("spring"));
    }

    [Fact]
    public void A_delete_that_a_stalled_disk_holds_past_the_retry_leaves_the_next_download_of_the_picture_alone()
    {
        using var loop = new TestLoop();
        _server.Serve("/spring_icon.png", ServerReply.Text("<html><body>Sign in to the network first.</body></html>"));

        // A write ahead of the page's delete that waits, as one does on a disk that has stalled for longer than the retry.
        using var disk = new ManualResetEventSlim();
        // The queue runs its writes in order, so the delete of the rejected page stays behind this
        // one until the event is set.
        FileWriteQueue.Enqueue(_temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        var manager = Start();
        try
        {
            TickWhileDiskHeld(loop, 1);
            _server.Serve("/spring_icon.png", ServerReply.Bytes(Pictures.Png(64, 64)));
            TickWhileDiskHeld(loop, 62);
            // The minute is over, but the delete for that picture is still pending. A request now
            // could have its new file removed by the old delete, so none may go out.
            Assert.Equal(2, _server.Requests.Count);
        }
        finally
        {
            disk.Set();
        }

        // Lets the held delete finish, after which the next second of frames sends the third
        // request.
        FileWriteQueue.Drain();
        Tick(loop);
        Assert.Equal(3, _server.Requests.Count);
        loop.Await(manager.ProcessAllWaitingDownloads());
        Assert.True(manager.IsResourcePackReady("spring"));
        Assert.Equal(["spring_back.png", "spring_icon.png"], Directory.GetFiles(Cache).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Downloads_that_wait_leave_no_file_once_their_manager_ends_or_the_run_ends_without_it()
    {
        using var loop = new TestLoop();
        Directory.CreateDirectory(Cache);
        // Stands for a download left by a run that ended without Deinit. The new manager removes
        // it at its start, through the queue, hence the drain before looking.
        File.WriteAllBytes(Path.Combine(Cache, "autumn_icon.png.tmp"), Pictures.Png(64, 64));
        var manager = Start();
        FileWriteQueue.Drain();
        Assert.Empty(Directory.GetFiles(Cache));

        Tick(loop);
        Assert.Equal(2, Directory.GetFiles(Cache, "*.png.tmp").Length);
        manager.Deinit();

        FileWriteQueue.Drain();
        Assert.Empty(Directory.GetFiles(Cache));
        // The waiting downloads were dropped with their manager, so a new one finds nothing in the
        // cache.
        Assert.False(Start().IsResourcePackReady("spring"));
    }

    [Fact]
    public void A_disk_that_holds_up_the_pictures_moves_holds_up_no_frame_and_the_pack_is_ready_once_it_goes_on()
    {
        using var loop = new TestLoop();
        var manager = Start();
        Tick(loop);

        // A write ahead of the moves that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(_temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        Task processing;
        try
        {
            processing = manager.ProcessAllWaitingDownloads();
            // Half a second of frames, stepped by hand. That they come to an end at all shows that
            // no frame waits for the disk.
            for (var frame = 0; frame < 30; frame++)
            {
                loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Loop.Step();
            }

            // The task must stay open while the moves are held, and both files keep their
            // temporary names until then.
            Assert.False(processing.IsCompleted);
            Assert.Equal(2, Directory.GetFiles(Cache, "*.png.tmp").Length);
        }
        finally
        {
            disk.Set();
        }

        loop.Await(processing);
        Assert.True(manager.IsResourcePackReady("spring"));
        Assert.Equal(["spring_back.png", "spring_icon.png"], Directory.GetFiles(Cache).Select(Path.GetFileName).Order());
        Assert.Empty(_errors);
    }

    [Fact]
    public void Built_in_pictures_win_over_downloaded_ones()
    {
        using var loop = new TestLoop();
        // Both places get a full pack, with 80 pixels built in and 64 in the cache, so the width
        // tells which one was used.
        foreach (var (folder, side) in new[] { (_temp.File("resources", "Sales"), 80), (Cache, 64) })
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "spring_icon.png"), Pictures.Png(side, side));
            File.WriteAllBytes(Path.Combine(folder, "spring_back.png"), Pictures.Png(side, side));
        }

        Resources.Root = _temp.File("resources");

        Assert.Equal(80, Start().GetResourcePack("spring")?.Resources["icon"].Texture.Width);
    }

    [Fact]
    public void An_id_that_could_be_a_path_is_never_downloaded_and_never_ready()
    {
        using var loop = new TestLoop();
        // Four ids contain path parts and must be refused; only "spring" is an ordinary name.
        _packs = ["../../save", "other/../spring", @"a\b", "..", "spring"];
        Directory.CreateDirectory(Cache);
        // These are the file names that the id ".." would lead to. With both present, the pack is
        // not ready only if the id itself is refused.
        File.WriteAllBytes(Path.Combine(Cache, ".._icon.png"), Pictures.Png(64, 64));
        File.WriteAllBytes(Path.Combine(Cache, ".._back.png"), Pictures.Png(64, 64));
        var manager = Start();
        Tick(loop);
        loop.Await(manager.ProcessAllWaitingDownloads());

        Assert.All(Directory.GetFiles(_temp.Path, "*.png*", SearchOption.AllDirectories), file => Assert.StartsWith(Cache, file));
        Assert.Equal(2, _server.Requests.Count);
        // One error for each refused id, and the two requests are those of "spring".
        Assert.Equal(4, _errors.Count);
        Assert.Equal(["spring"], _packs.Where(manager.IsResourcePackReady));
    }

    [Fact]
    public void Cancelled_processing_leaves_the_rest_waiting()
    {
        using var loop = new TestLoop();
        using var cancel = new CancellationTokenSource();
        var manager = Start();
        Tick(loop);

        var processing = manager.ProcessAllWaitingDownloads(cancel.Token);
        // Cancelled after processing has begun: the first picture is still moved, and the second
        // stays behind as a temporary file.
        cancel.Cancel();
        loop.Await(processing);
        Assert.Single(Directory.GetFiles(Cache, "*.png"));

        // A new call picks up what the cancelled one left, so nothing is downloaded twice or lost.
        loop.Await(manager.ProcessAllWaitingDownloads());
        Assert.True(manager.IsResourcePackReady("spring"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Automatic_processing_moves_pictures_into_place_for_the_next_scan()
    {
        using var loop = new TestLoop();
        var manager = Start(settings => settings with { ManuallyTriggerDownloadsProcessing = false });
        Tick(loop);

        // No call to ProcessAllWaitingDownloads here. The pictures are moved without it, but the
        // manager learns of them when it scans the cache again.
        manager.ReloadCachedResourcesInfo();

        Assert.True(manager.IsResourcePackReady("spring"));
    }

    [Fact]
    public void Requests_keep_to_the_limit_and_a_dropped_download_leaves_no_result()
    {
        using var loop = new TestLoop();
        // The delay keeps a request open long enough for the test to see it and to drop the pack
        // meanwhile.
        _server.Handler = _ => ServerReply.Bytes(Pictures.Png(64, 64)) with { Delay = TimeSpan.FromMilliseconds(200) };
        var manager = Start(settings => settings with { MaxActiveWebRequestsCount = 1 });
        loop.Until(() => WebRequest.ActiveCount > 0);
        Assert.Equal(1, WebRequest.ActiveCount);

        // With no packs left, the refresh drops both downloads: the one in flight must leave no
        // picture, and the one still queued must never be sent.
        _packs = [];
        manager.RefreshResourcesDownloads();
        Tick(loop);
        loop.Await(manager.ProcessAllWaitingDownloads());

        Assert.Single(_server.Requests);
        Assert.Empty(Directory.GetFiles(Cache, "*.png"));
    }

    [Fact]
    public void Nothing_is_requested_while_offline_or_without_an_address()
    {
        using var loop = new TestLoop();
        var reachability = new DeviceReachability { ForceOffline = true };
        PlatformServices.Reachability = reachability;
        // This manager has an empty address and must stay silent even after the connection is
        // back. The next one is normal, and the two requests at the end are its own.
        Start(settings => settings with { BaseResourcesDownloadUrlGetter = () => "" });
        Start();
        Tick(loop);

        reachability.ForceOffline = false;
        // Coming online does not start the requests at once: none has gone out after 8 seconds,
        // and both have after 11.
        Tick(loop, 8);
        Assert.Empty(_server.Requests);

        Tick(loop, 3);
        Assert.Equal(2, _server.Requests.Count);
        Assert.Empty(_errors);
    }

    /// <summary>Lets game time pass. It stands still while a request is out, so that the timers do not depend on the machine.</summary>
    private static void Tick(TestLoop loop, double seconds = 1)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            loop.Step();
            Time.Scale = 0;
            // With the scale at 0 these extra frames add no game time, so a slow answer cannot
            // push a retry timer forward.
            loop.Until(() => WebRequest.ActiveCount == 0);
            Time.Scale = 1;
        }
    }

    /// <summary>As <see cref="Tick"/>, for frames that do not wait for the disk's thread, which a held write would hold up.</summary>
    private static void TickWhileDiskHeld(TestLoop loop, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            StepWithoutDisk(loop);
            Time.Scale = 0;
            // A limit of 20 seconds in real time, as the game clock stands still here. If it runs
            // out, the assertion after the loop fails.
            var deadline = Environment.TickCount64 + 20_000;
            while (WebRequest.ActiveCount > 0 && Environment.TickCount64 < deadline)
            {
                StepWithoutDisk(loop);
                Thread.Sleep(1);
            }

            Time.Scale = 1;
            Assert.Equal(0, WebRequest.ActiveCount);
        }
    }

    /// <summary>
    /// Does by hand what a frame needs, the clock first and then the step, and leaves out the wait
    /// for the file queue.
    /// </summary>
    private static void StepWithoutDisk(TestLoop loop)
    {
        loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
        Loop.Step();
    }

    /// <summary>
    /// Settings are passed through adjust before the manager sees them, so a test can change a copy
    /// with a "with" expression. Calling it twice gives a second manager on the same cache and
    /// server.
    /// </summary>
    private CdnResourcesManager Start(Func<CdnResourcesExternalSettings, CdnResourcesExternalSettings>? adjust = null)
    {
        var settings = new CdnResourcesExternalSettings
        {
            ResourceNames = ["icon", "back"],
            BaseResourcesDownloadUrlGetter = () => _server.Url,
            LogCallback = (type, message) => _errors.AddRange(type == LogType.Error ? [message] : []),
            EmbeddedResourcePathFormat = "Sales/{0}",
            CachedResourcePathFormat = "{0}/Sales/Cached/{1}",
            RestartDownloadsForReadyResourcePacks = true,
            ManuallyTriggerDownloadsProcessing = true,
        };
        var manager = new CdnResourcesManager(this, adjust?.Invoke(settings) ?? settings);
        // The pack ids are taken up by this call, so a manager returned without it would have
        // nothing to download.
        manager.RefreshResourcesDownloads();
        return manager;
    }
}
