/*
 * Tests asset bundles from end to end: loading by name and type, scenes, downloading, the cache on
 * disk, damaged data and the decoding of pictures. A bundle's bytes come from BundleFile.Create,
 * while its templates and scenes come from the attributed static methods at the end of the class,
 * which the constructor has LayoutCatalog scan. Each test has its own temporary folder, data
 * directory and local server. Cache writes and deletes run on FileWriteQueue, so tests drain it
 * before counting files, or block it to imitate a stalled disk.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tarvik.Engine.Tests;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// One second of silence in two channels. This field must stay above the hash, because static
    /// initializers run in the order they are written.
    /// </summary>
    private static readonly byte[] s_bundle = BundleFile.Create("cafe", [], ("sounds/Ding.wav", WaveFile.ToBytes(new short[88200])));
    private static readonly Hash128 s_hash = Hash128.Compute(s_bundle);

    private readonly TempDirectory _temp = new();
    /// <summary>
    /// Answers with the good bundle unless a test gives a path its own reply through Serve.
    /// </summary>
    private readonly LoopbackServer _server = new(_ => ServerReply.Bytes(s_bundle));
    private readonly IDisposable _data;

    public BundleTests()
    {
        // Opened before a test runs, so that the cache writes into the temporary folder and starts
        // empty.
        _data = DataDirectory.Open(_temp.File("data"));
        File.WriteAllBytes(_temp.File("cafe"), s_bundle);
        LayoutCatalog.Scan(typeof(BundleTests).Assembly);
    }

    /// <summary>
    /// The data directory is closed before the temporary folder that contains it is deleted.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _data.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Assets_and_layouts_come_by_name_and_type_until_the_bundle_is_unloaded()
    {
        using var loop = new TestLoop();
        var load = AssetBundle.LoadFromFileAsync(_temp.File("cafe"));
        // Even a local file is handed over by the loop, so the load is not done until a step has
        // run.
        Assert.False(load.IsDone);
        loop.Step();
        var bundle = Assert.IsType<AssetBundle>(load.Bundle);

        var speaker = bundle.Load<AudioSource>("Loud");
        Assert.NotNull(speaker);
        // A component and its scene object asked by the same name belong to one shared instance,
        // not to two builds of the template.
        Assert.Same(speaker.SceneObject, bundle.Load<SceneObject>("Loud"));
        Assert.Same(speaker.Clip, bundle.Load<AudioClip>("Ding"));
        // A loaded template stays inactive, so its source does not play.
        Assert.False(speaker.SceneObject.ActiveInHierarchy);
        Assert.Equal([("Loud", 1f), ("Quiet", 0.5f)], bundle.LoadAll<AudioSource>().Select(source => (source.Name, source.Volume)));
        Assert.Equal("Chair", bundle.Load<SceneObject>("Chair")?.Name);
        Assert.Null(bundle.Load<Sprite>("Ding"));
        Assert.Null(Resources.Load<SceneObject>("Loud"));

        bundle.Unload();
        // After the unload the bundle gives out nothing more, but an object already handed out
        // keeps its clip, still 1 second long.
        Assert.Null(bundle.Load<AudioClip>("Ding"));
        Assert.Equal(1, speaker.Clip?.Length);
    }

    [Fact]
    public void A_scene_can_be_had_only_through_its_loaded_bundle()
    {
        using var loop = new TestLoop();
        // Its bundle is not loaded yet, so this request ends without a scene; the same name works
        // once the bundle is there.
        var early = Scenes.Load("Terrace");
        loop.Step(2);
        Assert.Null(early.Scene);

        AssetBundle.LoadFromFile(_temp.File("cafe"));
        Scenes.Load("Terrace");
        loop.Step();

        Assert.NotNull(Scenes.FindObject("Parasol"));
    }

    /// <summary>
    /// Starting from a, b and c are direct and d comes through b. d points back to a, which must
    /// neither loop forever nor list a among its own dependencies. c has no entry and counts as
    /// having none.
    /// </summary>
    [Fact]
    public void Dependencies_are_transitive_and_survive_a_cycle() => Assert.Equal(
        ["b", "c", "d"],
        new BundleManifest(new Dictionary<string, string[]> { ["a"] = ["b", "c"], ["b"] = ["c", "d"], ["d"] = ["a"] })
            .GetAllDependencies("a"));

    [Fact]
    public void A_download_is_cached_by_name_and_hash_and_fetched_again_once_the_copy_rots()
    {
        Assert.NotNull(Download(_server.Url + "/v1/cafe").Bundle);
        // The cache goes by the last segment of the path together with the hash, so another folder
        // finds the same copy and another hash does not.
        Assert.True(BundleCache.IsCached("other/path/cafe", s_hash));
        Assert.False(BundleCache.IsCached("cafe", Hash128.Compute([1])));
        // Nothing answers at this address, so the bundle can come only from the cache.
        Assert.NotNull(Download(LoopbackServer.DeadUrl + "/cafe").Bundle);

        // The copy's content no longer fits, so the next download must go to the server, which
        // makes the second request counted below.
        File.WriteAllText(Assert.Single(CachedFiles()), "rot");
        Assert.NotNull(Download(_server.Url + "/v1/cafe").Bundle);
        Assert.Equal(2, _server.Requests.Count);

        BundleCache.Clear("cafe", keep: s_hash);
        // Clear only queues its deletes; without the drain the count could see files about to go.
        FileWriteQueue.Drain();
        Assert.Single(CachedFiles());
        BundleCache.Clear("cafe");
        FileWriteQueue.Drain();
        Assert.Empty(CachedFiles());
    }

    [Fact]
    public void A_version_whose_delete_waits_on_the_disk_is_no_longer_counted_as_cached()
    {
        Assert.NotNull(Download(_server.Url + "/cafe").Bundle);

        // The delete waits behind a held write, as behind one on a disk that has stalled: the file is still there meanwhile.
        using var disk = new ManualResetEventSlim();
        // The wait ends after a minute at the latest, so that a failing test cannot block the
        // queue for good.
        FileWriteQueue.Enqueue(_temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            BundleCache.Clear("cafe");
            Assert.Single(CachedFiles());
            // The answer must change as soon as the delete is queued, though the file is still on
            // the disk; otherwise a caller could rely on a copy about to vanish.
            Assert.False(BundleCache.IsCached("cafe", s_hash));
        }
        finally
        {
            // Released in a finally block, before the event is disposed, since the queued write
            // still waits on it.
            disk.Set();
        }

        FileWriteQueue.Drain();
        Assert.False(BundleCache.IsCached("cafe", s_hash));
    }

    [Fact]
    public void A_cached_version_that_cannot_be_deleted_is_logged_as_a_failed_delete()
    {
        Assert.NotNull(Download(_server.Url + "/v1/cafe").Bundle);
        var cached = Assert.Single(CachedFiles());
        // Created after the download, which runs and disposes a loop of its own.
        using var loop = new TestLoop();

        // The folder goes while the delete waits behind a held write, so that the delete cannot be made.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(_temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        BundleCache.Clear("cafe");
        // Done while the queue is still blocked; once the event is set, the delete finds its
        // folder gone and fails.
        Directory.Delete(Path.GetDirectoryName(cached)!, recursive: true);
        disk.Set();
        loop.Step();

        Assert.StartsWith($"Cannot delete '{cached}': ", Assert.Single(loop.Errors).Message);
    }

    [Fact]
    public void A_disk_that_holds_up_a_downloads_move_into_the_cache_holds_up_no_frame_and_the_bundle_comes_once_it_goes_on()
    {
        using var loop = new TestLoop();

        // A write ahead of the bundle's that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(_temp.File("held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        BundleDownload download;
        try
        {
            download = new BundleDownload(_server.Url + "/cafe", s_hash).Send();
            var deadline = Environment.TickCount64 + 20_000;
            // Runs at least 30 frames, and goes on until the request has reached the server and no
            // web request is active. From then on the queued write is what keeps the download from
            // finishing.
            for (var frame = 0; frame < 30 || _server.Requests.Count == 0 || WebRequest.ActiveCount > 0; frame++)
            {
                // Measured in real time, because the loop's clock is advanced by hand and says
                // nothing about a server that hangs.
                Assert.True(Environment.TickCount64 < deadline, "The bundle was never answered.");
                loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Loop.Step();
                Thread.Sleep(WebRequest.ActiveCount == 0 ? 0 : 5);
            }

            // The bytes have arrived but are not in the cache yet, so the download must not report
            // itself done, nor the cache claim the copy.
            Assert.False(download.IsDone);
            Assert.False(BundleCache.IsCached("cafe", s_hash));
        }
        finally
        {
            disk.Set();
        }

        loop.Until(() => download.IsDone);
        Assert.NotNull(download.Bundle);
        Assert.Equal(s_bundle, File.ReadAllBytes(Assert.Single(CachedFiles())));
    }

    [Fact]
    public void A_cached_copy_that_cannot_be_read_is_fetched_again_in_its_place()
    {
        Assert.NotNull(Download(_server.Url + "/cafe").Bundle);
        var cached = Assert.Single(CachedFiles());

        // Stands for a copy on a failing disk: it is there, it opens, and every read of it fails.
        File.Delete(cached);
        // Linux only: the link opens like a file, but reading from its start asks for memory at
        // address zero, which is not mapped, and fails.
        File.CreateSymbolicLink(cached, "/proc/self/mem");

        Assert.NotNull(Download(_server.Url + "/cafe").Bundle);
        Assert.Equal(2, _server.Requests.Count);
        // Reading succeeds only if the link was replaced by a real file, not written through.
        Assert.Equal(s_bundle, File.ReadAllBytes(Assert.Single(CachedFiles())));
    }

    [Theory]
    [InlineData("cut", "Received no data")]
    [InlineData("altered", "corrupt")]
    [InlineData("missing", "404")]
    public void A_bad_download_fails_clearly_and_leaves_nothing_behind(string fault, string error)
    {
        // The altered reply swaps the byte at index 5000 and keeps the length, so the size cannot
        // give it away; the content must be checked.
        _server.Serve("/bad/cafe", fault switch
        {
            "cut" => ServerReply.Bytes(s_bundle) with { CutAfter = 1000 },
            "altered" => ServerReply.Bytes([.. s_bundle[..5000], 1, .. s_bundle[5001..]]),
            _ => new ServerReply(404),
        });

        var failed = Download(_server.Url + "/bad/cafe");

        Assert.Null(failed.Bundle);
        Assert.Contains(error, failed.Error);
        Assert.Empty(CachedFiles());
        // The same name and hash must still download from a good address, so the failure left
        // nothing that blocks a retry.
        Assert.NotNull(Download(_server.Url + "/cafe").Bundle);
    }

    [Fact]
    public void A_mutated_bundle_is_refused_or_reports_its_damaged_assets()
    {
        using var loop = new TestLoop();
        var good = BundleFile.Create("larder", [], ("Ding.wav", WaveFile.ToBytes(new short[16])), ("Note.txt", "note"u8.ToArray()));
        var refused = 0;
        for (var seed = 0; seed < 2000; seed++)
        {
            File.WriteAllBytes(_temp.File("larder"), Mutations.OfBytes(good, seed));
            var bundle = AssetBundle.LoadFromFile(_temp.File("larder"));
            // Opening a bundle does not prove its assets sound; loading them all brings damage
            // inside an asset to light.
            bundle?.LoadAll<object>();
            bundle?.Unload();
            refused += bundle is null ? 1 : 0;
        }

        // Neither none nor all may be refused, which shows that the seeds reached both outcomes.
        Assert.InRange(refused, 1, 1999);
        Assert.All(loop.Errors, error => Assert.Contains("is damaged", error.ToString()));
    }

    [Fact]
    public void Released_pictures_that_nothing_holds_are_freed_and_those_in_use_are_handed_back()
    {
        using var loop = new TestLoop();
        var png = Stage.Plain(SKColors.Red).Texture.EncodePng();
        File.WriteAllBytes(_temp.File("menu"), BundleFile.Create("menu", [], ("held.png", png), ("dropped.png", png)));
        var bundle = AssetBundle.LoadFromFile(_temp.File("menu"))!;
        try
        {
            var held = bundle.Load<Sprite>("held");
            // Fetched in a separate method, so that no local of this one holds the sprite.
            var dropped = LoadWeakly(bundle, "dropped");
            // Lets go of the bundle's own hold on its assets; the collection after it can then
            // free what nobody else references.
            AssetBundle.ReleaseUnusedAssets();
            GC.Collect();
            GC.WaitForPendingFinalizers();

            Assert.False(dropped.TryGetTarget(out _));
            // Using held here also keeps it reachable during the collection above, which an
            // optimized build would not otherwise ensure.
            Assert.Same(held, bundle.Load<Sprite>("held"));
            Assert.NotNull(bundle.Load<Sprite>("dropped"));
            Assert.Empty(bundle.UnreadFiles);
        }
        finally
        {
            bundle.Unload();
        }
    }

    [Fact]
    public void A_scene_decodes_its_pictures_ahead_but_leaves_those_of_a_hidden_part_until_it_is_shown()
    {
        using var loop = new TestLoop();
        var picture = Stage.Plain(SKColors.Red).Texture.EncodePng();
        var sprite = new SpriteFile(1, 1, 100, 100, 0.5f, 0.5f, default, picture).ToBytes();
        File.WriteAllBytes(_temp.File("garden"), BundleFile.Create("garden", [], ("shown.sprite", sprite), ("hidden.sprite", sprite)));
        var bundle = AssetBundle.LoadFromFile(_temp.File("garden"))!;
        // A static switch shared with other tests, so the finally block turns it off again.
        Art.DecodesScenesAhead = true;
        try
        {
            Scenes.Load("Garden");
            loop.Step();
            var shown = bundle.Load<Sprite>("shown")!.Texture;
            Assert.True(shown.HasPixels);
            // Garden() fills this list when the scene is built, so it is read only after the step
            // that opens the scene.
            var hidden = Assert.Single(s_hiddenPictures);
            Assert.False(hidden.HasPixels);
            // The scene lists only the picture on show; the hidden one is left to be decoded
            // through its own list.
            Assert.Equal([shown], Scenes.Get("Garden")!.Pictures);

            Texture.DecodeTogether(s_hiddenPictures);
            Assert.True(hidden.HasPixels);
        }
        finally
        {
            Art.DecodesScenesAhead = false;
            bundle.Unload();
        }
    }

    [Fact]
    public void A_scene_whose_pictures_are_still_decoding_lets_the_frames_go_on_and_opens_with_them_decoded()
    {
        using var loop = new TestLoop();
        // Noise, which takes the workers far longer to decode than the loop takes to step a few frames.
        using var noise = new SKBitmap(2048, 2048);
        new Random(7).NextBytes(noise.GetPixelSpan());
        using var encoded = noise.Encode(SKEncodedImageFormat.Png, 100);
        var sprite = new SpriteFile(2048, 2048, 100, 100, 0.5f, 0.5f, default, encoded.ToArray()).ToBytes();
        File.WriteAllBytes(_temp.File("orchard"), BundleFile.Create("orchard", [], ("tree.sprite", sprite)));
        var bundle = AssetBundle.LoadFromFile(_temp.File("orchard"))!;
        Art.DecodesScenesAhead = true;
        try
        {
            var openedAt = 0;
            var hadPixels = false;
            // Notes the state at the moment of opening; asking after the loop had gone on would
            // not show whether the picture was ready in time.
            Scenes.SceneLoaded += _ => (openedAt, hadPixels) = (Time.FrameCount, bundle.Load<Sprite>("tree")!.Texture.HasPixels);
            var began = Time.FrameCount;
            var load = Scenes.LoadAsync("Orchard");
            loop.Until(() => load.Scene is not null);

            Assert.True(hadPixels);
            // Opening within three frames would mean that the decode was not really waited for, so
            // that the test had shown nothing.
            Assert.True(openedAt - began > 3, $"opened in frame {openedAt - began}, as soon as it was due");
        }
        finally
        {
            Art.DecodesScenesAhead = false;
            bundle.Unload();
        }
    }

    [Fact]
    public void A_shipped_bundle_read_ahead_hands_over_its_pictures_decoded_and_leaves_a_damaged_one_to_be_reported_when_asked()
    {
        using var loop = new TestLoop();
        var picture = Stage.Plain(SKColors.Red).Texture.EncodePng();
        var sprite = new SpriteFile(1, 1, 100, 100, 0.5f, 0.5f, default, picture).ToBytes();
        // Lies in the shared streaming assets and not in the temporary folder, hence a name no
        // other test here uses and the delete at the end.
        var shipped = Path.Combine(StreamingAssets.Path, "bundles", "porch_read_ahead");
        Directory.CreateDirectory(Path.GetDirectoryName(shipped)!);
        // The second sprite is cut to its first 12 bytes, which makes it damaged inside a bundle
        // that is itself intact.
        File.WriteAllBytes(shipped, BundleFile.Create("porch_read_ahead", [], ("lamp.sprite", sprite), ("bench.sprite", sprite[..12])));
        try
        {
            AssetBundle.ReadAhead("porch_read_ahead");
            // Asking again, and for a bundle that does not exist, must do no harm; the check for
            // no errors below covers both, and the damaged sprite as well.
            AssetBundle.ReadAhead("porch_read_ahead");
            AssetBundle.ReadAhead("no_such_bundle");

            // Outside a scene's build a picture waits for its first draw, unless it was read ahead.
            var lamp = Art.Sprite("porch_read_ahead/lamp");
            Assert.True(lamp.Texture.HasPixels);
            Assert.Same(lamp, Art.Sprite("porch_read_ahead/lamp"));
            Assert.Empty(loop.Errors);

            Assert.Null(Art.Find<Sprite>("porch_read_ahead/bench"));
            // The damage is reported when the sprite is asked for, and just once.
            Assert.Contains("'bench.sprite' in bundle 'porch_read_ahead' is damaged", Assert.Single(loop.Errors).ToString());
        }
        finally
        {
            File.Delete(shipped);
        }
    }

    // Loaded apart from the test's body, which would otherwise keep the sprite alive to its end.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Sprite> LoadWeakly(AssetBundle bundle, string name) => new(bundle.Load<Sprite>(name)!);

    /// <summary>
    /// Each attribute makes one template from the same method: bundle, asset name and the volume
    /// passed in. The tests find the objects under these names.
    /// </summary>
    [Template("cafe", "Loud", 1f)]
    [Template("cafe", "Quiet", 0.5f)]
    private static SceneObject Speaker(float volume) =>
        new SceneObject("").With(new AudioSource { Clip = Art.Sound("cafe/Ding"), Volume = volume });

    /// <summary>
    /// One method yields several templates here, and the tests find them under the objects' own
    /// names.
    /// </summary>
    [TemplateSet("cafe")]
    private static IEnumerable<SceneObject> Furniture() => [new("Table"), new("Chair")];

    [SceneLayout("cafe", "Terrace")]
    private static SceneObject Terrace() => new("Parasol");

    /// <summary>
    /// Handed from Garden() to its test; static because layout methods are.
    /// </summary>
    private static List<Texture> s_hiddenPictures = [];

    [SceneLayout("orchard", "Orchard")]
    private static SceneObject Orchard() => new SceneObject("Orchard").With(new SpriteRenderer { Sprite = Art.Sprite("orchard/tree") });

    [SceneLayout("garden", "Garden")]
    private static SceneObject Garden() =>
        new SceneObject("Garden").With(new SpriteRenderer { Sprite = Art.Sprite("garden/shown") }).With(Art.BuildHidden(
            () => new SceneObject("Shed").With(new SpriteRenderer { Sprite = Art.Sprite("garden/hidden") }),
            out s_hiddenPictures));

    /// <summary>
    /// Sends a request that expects s_hash, whatever the address serves, and steps a loop of its
    /// own until it is done. Success shows in Bundle and failure in Error, so callers check those.
    /// </summary>
    private static BundleDownload Download(string url)
    {
        using var loop = new TestLoop();
        var download = new BundleDownload(url, s_hash).Send();
        loop.Until(() => download.IsDone);
        return download;
    }

    /// <summary>
    /// Searches the whole data directory and keeps paths containing BundleCache, so that other
    /// files stored there are not counted.
    /// </summary>
    private string[] CachedFiles() =>
        [.. Directory.GetFiles(_temp.File("data"), "*", SearchOption.AllDirectories).Where(f => f.Contains("BundleCache"))];
}
