/*
 * Tests the ad network's file cache on disk: when it drops its oldest file, and that a stalled
 * disk delays neither the caller nor the frames. Both tests build a CacheStateManager by hand
 * inside an AdNetworkRig, which supplies the data folder and the loopback server. File work passes
 * through FileWriteQueue, so the tests let that queue empty before they check the folder's final
 * contents.
 */
using Pelkora.AdCommon.Init;
using Pelkora.OrvaneAdNetwork.Init;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Dto;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using Pelkora.OrvaneAdNetwork.Internal.Utils;
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdFileCacheTests
{
    /// <summary>
    /// The cap is looked at after the file is written and before its path is recorded: the usual preload has a record waiting for the
    /// download, and the new picture then takes the place of the oldest.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 5)]
    public void A_saved_picture_makes_room_only_when_its_address_was_waiting_for_it(bool isPending, int kept)
    {
        using var rig = new AdNetworkRig();
        var common = new AdCommonSettings();
        var files = new CacheStateManager(common, new StaticRequestManager(common, new AdNetworkSettings("QA")));
        var picture = SpriteUtils.CreateSpriteFromTexture(Texture.Decode(Pictures.Png(2, 2))!);
        var paths = new Dictionary<string, string>();
        foreach (var address in new[] { "a", "b", "c", "d" })
        {
            Save(address);
            rig.Loop.Step();
        }

        // With "e" waiting, five addresses are on record once its file is written, so "a" is
        // dropped and four files stay. Without it only "a" to "d" are on record at that moment,
        // nothing is dropped, and five files stay.
        if (isPending)
            files.RecordToCache(CachedFileType.Static, "e", "");
        Save("e");

        FileWriteQueue.Drain();
        Assert.Equal(kept, Directory.GetFiles(CacheFolder).Length);
        Assert.Equal(!isPending, File.Exists(paths["a"]));
        // Saving "b" again must give the path recorded for it earlier, which shows that making
        // room for "e" left its record alone.
        Assert.Equal(paths["b"], files.TrySaveSpriteToCache(CachedFileType.Static, "b", picture).CachedUrl);

        void Save(string address)
        {
            var saved = files.TrySaveSpriteToCache(CachedFileType.Static, address, picture);
            Assert.True(saved.Success);
            files.RecordToCache(CachedFileType.Static, address, paths[address] = saved.CachedUrl);
        }
    }

    [Fact]
    public void A_disk_that_holds_up_the_cache_holds_up_no_call_and_its_files_go_and_come_once_it_goes_on()
    {
        using var rig = new AdNetworkRig();
        rig.Server.Serve("/clip.gif", ServerReply.Bytes(TestMedia.Video(1)));
        var common = new AdCommonSettings();
        var files = new CacheStateManager(common, new StaticRequestManager(common, new AdNetworkSettings("QA")));
        Directory.CreateDirectory(CacheFolder);
        File.WriteAllBytes(Path.Combine(CacheFolder, "last run.gif"), [1]);
        List<CacheResultDto> videos = [];

        // A write ahead of the cache's that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(Path.Combine(DataDirectory.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            files.CleanupCacheDirectoryOnStartup();
            files.TrySaveVideoToCache(
                new CacheFileRequest(CachedFileType.Video, rig.Server.Url + "/clip.gif", new RequestTimer(common)), videos.Add);
            for (var frame = 0; frame < 30; frame++)
            {
                rig.Loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Tarvik.Engine.Loop.Step();
                Thread.Sleep(1);
            }

            // The clean-up is queued behind the held write, so the old file is still there after
            // thirty frames and no video has been reported, although both calls have returned.
            Assert.Equal(["last run.gif"], Directory.GetFiles(CacheFolder).Select(Path.GetFileName));
            Assert.Empty(videos);
        }
        finally
        {
            // Released even when an assertion fails; otherwise the queue would stay held until the
            // one-minute wait ran out.
            disk.Set();
        }

        rig.Settle();
        var video = Assert.Single(videos);
        Assert.True(video.Success);
        Assert.Equal([video.CachedUrl], Directory.GetFiles(CacheFolder));
    }
}
