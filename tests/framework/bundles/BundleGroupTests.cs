/*
 * Checks the ways to fetch several bundles at once, by tag and by BatchBundlesLoader, and the
 * sweep that BundlesHolder makes over its bundles. Each test works on a BundleWorld, which plays
 * the device and the CDN, and drives its loop through Settle, Until or Run. Several results are
 * read before the loop moves, because the batch has to answer or refuse at once.
 */
using Vosk.Bundles;
using Vosk.Bundles.Exceptions;

namespace Vosk.Tests.Bundles;

public sealed class BundleGroupTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tag_brings_its_bundles_and_their_dependencies_and_reports_its_own_progress(bool parallel)
    {
        using var world = new BundleWorld();
        // Has to be set before Start, which hands the settings to the loader it creates.
        world.Settings = world.Settings with { EnableParallelTagDownload = parallel };
        var loader = world.Start();
        var (starts, progress, finishes) = (0, new List<float>(), new List<string>());
        var watcher = SceneObject.Create("Watcher");
        EventManager.Subscribe<Loading_Started<string>>(watcher, _ => starts++);
        EventManager.Subscribe<Loading_TagProgressChange<string>>(watcher, e => progress.Add(e.Progress));
        EventManager.Subscribe<Loading_TagFinish<string>>(watcher, e => finishes.Add($"{e.Tag}:{e.Error}"));

        Assert.Null(world.Settle(loader.DownloadTag("extras")));

        Assert.True(loader.IsTagDownloaded("extras") && loader.IsBundleDownloaded("kit"));
        Assert.Equal((1, 0f, 1f), (starts, progress[0], progress[^1]));
        Assert.Equal(["extras:"], finishes);
        // The tag names only kitchen and tutorial; kit counts too because kitchen needs it. Once
        // all are there, the size still to download is 0.
        var size = (ulong)(world.Files["kitchen"].Length + world.Files["tutorial"].Length + world.Files["kit"].Length);
        Assert.Equal((size, 0UL), (loader.GetTagSize("extras", false), loader.GetTagSize("extras", true)));
    }

    [Fact]
    public void Several_tags_stop_at_the_first_that_fails()
    {
        using var world = new BundleWorld();
        string? answer = null;

        // The first tag has no bundles and passes, the second names a bundle the index does not
        // have. The third is then never begun, which the missing request for tutorial shows.
        world.Start().DownloadTagsWithCallback(["empty", "unpublished", "extras"], (message, _) => answer = message);
        world.Loop.Until(() => answer != null);

        Assert.Equal("Tag size not found or incorrect: 'unpublished'.", answer);
        Assert.Equal(0, world.RequestsFor("tutorial"));
    }

    [Fact]
    public void A_batch_has_one_size_and_one_progress_and_runs_alone()
    {
        using var world = new BundleWorld();
        var loader = world.Start();
        var batch = new BatchBundlesLoader<string>(loader, world.Space);
        // The sizes come from the index, so without this wait the total could not be known right
        // after Download.
        world.Settle(loader.WaitBundlesInfo());

        var download = batch.Download(["kit", "tutorial"]);

        Assert.Equal((ulong)(world.Files["kit"].Length + world.Files["tutorial"].Length), batch.TotalSize);
        // Half of one bundle out of two is (0.5 + 0) / 2 = 0.25. A bundle outside the batch leaves
        // that value as it is.
        Assert.Equal(0.25f, batch.UpdateProgress(new("kit", 0.5f)));
        Assert.Equal(0.25f, batch.UpdateProgress(new("kitchen", 1)));
        Assert.IsType<DownloadAlreadyStartedException>(batch.Download(["kitchen"]).Error);
        Assert.Null(world.Settle(download));
        // After the end the progress stays at 1, even if a late event still reports kit at 0.
        Assert.Equal((false, 0UL, 1f), (batch.IsDownloading, batch.TotalSize, batch.UpdateProgress(new("kit", 0))));
    }

    [Fact]
    public void A_batch_that_is_refused_or_fails_lets_the_next_one_start()
    {
        // The world's threshold is 100 bytes as well, so nothing is left for a bundle of any size.
        using var world = new BundleWorld { FreeBytes = 100 };
        var batch = new BatchBundlesLoader<string>(world.Start(), world.Space);
        Assert.IsType<CheckDiskSpaceException>(batch.Download(["kit"]).Error);

        world.FreeBytes = 1 << 20;
        // This one fails after it was let in, so it must give up its running state for the next
        // call to be accepted.
        Assert.IsType<BundleSizeNotFoundException>(world.Settle(batch.Download(["kit", "nowhere"])));
        Assert.Null(world.Settle(batch.Download(["kit"])));
    }

    [Fact]
    public void The_sweep_unloads_only_bundles_whose_handles_are_gone()
    {
        using var world = new BundleWorld();
        var holder = new BundlesHolder(AppLifecycleContext.Instance, autoClearBundleHolders: true);
        var path = world.GetBundleUrl(BundlesType.HD, BundlesSource.Client, "built_in");
        IBundleWrapper Hold(string name) => holder.Hold(name, Assert.IsType<AssetBundle>(AssetBundle.LoadFromFile(path)));
        // The handle is dropped inside its own method, because a local of the test itself could
        // keep it alive past the collection.
        void HoldAndDrop() => Hold("dropped");
        var kept = Hold("kept");
        HoldAndDrop();

        GC.Collect();
        // The sweep runs with the loop's time, so a collection alone unloads nothing.
        world.Loop.Run(1.1);

        Assert.Same(kept, holder.Find("kept"));
        Assert.False(holder.Contains("dropped"));
        // A missing asset is reported as such only while the bundle is still loaded, so this shows
        // that the kept one was spared. It also keeps the handle in use beyond the sweep.
        Assert.IsType<AssetNotFoundException>(world.Settle(kept.LoadAssetAsync<Sprite>("missing")));
    }
}
