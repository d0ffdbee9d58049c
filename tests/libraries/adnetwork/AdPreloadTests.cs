/*
 * Checks what preloading leaves in CacheFolder and when a show may use it. A rig started with
 * preloads fetches an ad of each kind and stores its files; the tests then age, delete or count
 * those files and read the events. A show takes the stored ad if it is still usable and otherwise
 * fetches one live, and using an ad sets off the next preload. The from_cache value of ad_watched
 * tells which way a show went.
 */
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdPreloadTests
{
    /// <summary>
    /// The age limit lies between 59 and 61 minutes, and at age 0 the loss of the video or of the
    /// pictures is enough to rule the stored ad out. The second show comes from the cache in each
    /// case, because the first one set off a new preload.
    /// </summary>
    [Theory]
    [InlineData(59, null, true)]
    [InlineData(61, null, false)]
    [InlineData(0, "*.gif", false)]
    [InlineData(0, "*.png", false)]
    public void A_stored_ad_that_is_too_old_or_has_lost_a_file_gives_way_to_a_live_one(int minutes, string? lostFiles, bool isStoredAdShown)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, VideoAnswer());
        rig.Start(preloads: true);
        rig.Loop.Clock.Advance(TimeSpan.FromMinutes(minutes));
        foreach (var file in lostFiles is null ? [] : Directory.GetFiles(CacheFolder, lostFiles))
            File.Delete(file);

        Assert.True(rig.Network.IsRewardedAdAvailable());
        rig.Show(rewarded: true);
        rig.Close();
        rig.Show(rewarded: true);
        rig.Close();

        Assert.Equal([$"{isStoredAdShown}", "True"], rig.Events("ad_watched").Select(watched => Read(watched, "from_cache")));
    }

    /// <summary>
    /// The query is ignored, so 'a.exe' gives no extension and '1.2/../../../x' leaves .gif; an
    /// extension with escaped slashes or one that is too long is dropped.
    /// </summary>
    [Theory]
    [InlineData("/clip.gif?v=1.2/../../../x", ".gif")]
    [InlineData("/clip?name=a.exe", "")]
    [InlineData("/clip.a%2F..%2F..%2Fb", "")]
    [InlineData("/clip.toolong", "")]
    public void The_server_has_no_say_in_a_file_name_beyond_a_plain_extension(string address, string extension)
    {
        using var rig = new AdNetworkRig();
        rig.Server.Handler = _ => ServerReply.Bytes(TestMedia.Video(1));
        rig.Serve(AdPath, VideoAnswer("{server}" + address));

        rig.Start(preloads: true);

        var video = Assert.Single(Directory.GetFiles(CacheFolder), file => !file.EndsWith(".png", StringComparison.Ordinal));
        // The first 36 characters must parse as a Guid, and that Guid plus the extension must give
        // back the whole name, so nothing else can hide in it.
        Assert.Equal(Guid.Parse(Path.GetFileName(video)[..36]) + extension, Path.GetFileName(video));
        Assert.True(rig.Network.IsRewardedAdAvailable() && rig.Network.IsInterstitialAdAvailable());
        Assert.Empty(rig.StrayFiles);
    }

    [Fact]
    public void Both_kinds_of_ad_with_one_video_share_its_download_and_its_file()
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, VideoAnswer());

        rig.Start(preloads: true);

        Assert.True(rig.Network.IsInterstitialAdAvailable() && rig.Network.IsRewardedAdAvailable());
        Assert.Equal(2, rig.RequestsTo(AdPath).Count);
        Assert.Single(rig.RequestsTo("/clip.gif"));
        Assert.Single(Directory.GetFiles(CacheFolder, "*.gif"));
    }

    [Fact]
    public void The_oldest_files_make_room_and_a_new_run_starts_empty()
    {
        using var rig = new AdNetworkRig();
        rig.Server.Handler = _ => ServerReply.Bytes(TestMedia.Video(1));
        rig.Serve(AdPath, VideoAnswer());
        rig.Start(preloads: true);
        var first = Assert.Single(Directory.GetFiles(CacheFolder, "*.gif"));

        // Each round uses up the stored rewarded ad and preloads one with a new video address.
        // With the first clip that makes four, of which two files remain and the first is gone.
        for (var i = 0; i < 3; i++)
        {
            rig.Serve(AdPath, VideoAnswer($"{{server}}/clip{i}.gif"));
            rig.Show(rewarded: true);
            rig.Close();
        }

        Assert.Equal((2, false), (Directory.GetFiles(CacheFolder, "*.gif").Length, File.Exists(first)));
        rig.Quit();
        // This Start asks for no preloads, so nothing refills the folder once the old run's files
        // are removed.
        rig.Start();
        Assert.False(Directory.Exists(CacheFolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_stored_ad_is_reported_once_with_its_answers_ids_and_the_time_its_request_took(bool isVideo)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, isVideo ? VideoAnswer() : StaticAnswer());

        rig.Start(preloads: true);

        var cached = rig.Events("ad_cached");
        // Sorted because the two preloads may finish in either order.
        Assert.Equal(
            ["Interstitial spring ad1 12 epom", "RewardedVideo spring ad1 12 epom"],
            cached.Select(sent => Read(sent, "ad_type", "company_id", "creative_id", "placement_id", "ad_network_source")).Order());
        Assert.All(cached, sent => Assert.NotNull(sent["event_properties"]?["full_request_time"]));

        // The two kinds share the video's one download, which is timed for the request that started it.
        Assert.Equal(isVideo, cached.Any(sent => sent["event_properties"]?["video_request_time"] is not null));
    }

    [Fact]
    public void An_ad_whose_files_cannot_be_written_is_reported_and_not_stored_and_a_show_goes_live()
    {
        using var rig = new AdNetworkRig();
        Directory.CreateDirectory(Path.GetDirectoryName(CacheFolder)!);
        // A plain file where the folder should be makes every write fail while the downloads still
        // work.
        File.WriteAllText(CacheFolder, "in the way");
        rig.Start(preloads: true);

        var failures = rig.Events("ad_failed").Select(failed => Read(failed, "ad_type", "reason", "background", "from_cache"));
        Assert.Equal(
            ["Interstitial Error_BackgroundAppIconError True False", "RewardedVideo Error_BackgroundAppIconError True False"],
            failures.Order());
        Assert.Empty(rig.Events("ad_cached"));
        Assert.Equal(
            2, rig.Loop.Log.Count(entry => entry.Message == "Pelkora.CacheManager.HandleCompleteResponse: failed to cache app icon"));
        Assert.False(rig.Network.IsInterstitialAdAvailable() || rig.Network.IsRewardedAdAvailable());

        rig.Show();
        rig.Close();
        Assert.Equal("False", Read(Assert.Single(rig.Events("ad_watched")), "from_cache"));
    }

    [Fact]
    public void A_failed_preload_is_reported_and_waits_for_the_next_stored_ad_to_be_used()
    {
        using var rig = new AdNetworkRig();
        // The ad answers come from a second server, so the {server} mark has to be filled in by
        // hand with the address of the one that holds the files.
        var video = ServerReply.Text(VideoAnswer("{server}/later.gif").Replace("{server}", rig.Server.Url));
        var picture = ServerReply.Text(StaticAnswer().Replace("{server}", rig.Server.Url));
        using var adServer = new LoopbackServer(request => request.Query["key"] == "reward" ? video : picture);
        rig.Services = rig.Services with { EpomEndpoint = adServer.Url };
        rig.Start(preloads: true);
        rig.Server.Serve("/later.gif", ServerReply.Bytes(TestMedia.Video(1)));
        // The missing video is there by now, but 30 seconds pass without a new attempt; only the
        // use of the stored interstitial below starts one.
        rig.Loop.Run(30);

        var failure = Read(Assert.Single(rig.Events("ad_failed")), "reason", "background", "error_name");
        Assert.Equal("Error_BackgroundVideoError True ProtocolError", failure);
        Assert.False(rig.Network.IsRewardedAdAvailable());

        rig.Show();
        Assert.True(rig.Network.IsRewardedAdAvailable());
    }
}
