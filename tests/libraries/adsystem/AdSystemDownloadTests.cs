/*
 * Tests how the ad system fetches its configuration and creatives from a loopback server, caches
 * them and tries again. The constructor sets the address, three distinct intervals and a
 * configuration whose image has no reply yet, all before a test calls Start. Tests then move the
 * game clock with Wait and judge by the requests the server saw, the files in the cache and the
 * state in the debug info. Each test gets its own rig, because the test framework creates the
 * class anew for it.
 */
using System.Globalization;
using Pelkora.AdCommon.Init;

namespace Pelkora.Tests;

public sealed class AdSystemDownloadTests : IDisposable
{
    private const string ConfigPath = "/adconfig.json";

    private readonly AdSystemRig _rig = new();

    public AdSystemDownloadTests()
    {
        _rig.RemoteUrl = _rig.Server.Url;
        // The intervals differ so that a repeated request shows which one ran out: 40 seconds
        // after a good configuration, 20 after a failed one, 10 after a failed creative. Start
        // hands the settings over, so they have to be replaced before it.
        _rig.Settings = _rig.Settings with
        {
            RemoteConfigSuccessRetryInterval = TimeSpan.FromSeconds(40),
            RemoteConfigFailRetryInterval = TimeSpan.FromSeconds(20),
            RemoteResourceFailRetryInterval = TimeSpan.FromSeconds(10),
        };
        ServeConfig("new.png");
    }

    /// <summary>
    /// Gives bare names, so that tests can compare them with the configuration's. The folder may
    /// not exist before the first creative is stored, which counts as empty.
    /// </summary>
    private static string[] CachedFiles =>
        Directory.Exists(AdSystemRig.CacheFolder)
            ? [.. Directory.GetFiles(AdSystemRig.CacheFolder).Select(file => new FileInfo(file).Name)]
            : [];

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_remote_creative_is_shown_once_it_has_arrived_and_a_restart_fetches_nothing_twice()
    {
        // No configuration names this file, so the later check for new.png alone also proves that
        // leftovers are removed.
        AtomicFile.WriteAllText(Path.Combine(AdSystemRig.CacheFolder, "stale.png"), "old");
        _rig.Start();
        Assert.False(_rig.Ads.IsInterstitialReady());
        Assert.Equal("Response: 404 (network error: False, http error: True)", _rig.Info.AdUnits[0].Resources[0].RequestState);

        _rig.Server.Serve("/new.png", ServerReply.Bytes(Pictures.Png(100, 100)));
        // Ten seconds is the retry interval for a failed creative, so the second request goes out
        // now and finds the picture.
        Wait(10);
        Assert.Equal("remote", _rig.Watch());
        Assert.Equal(["new.png"], CachedFiles);

        _rig.Ads.Destroy();
        // A 304 carries no text, so the second start has to take the configuration from its store
        // and the picture from the cache.
        _rig.Server.Serve(ConfigPath, new ServerReply(304));
        _rig.Start();
        Assert.Equal("remote", _rig.Watch());
        Assert.Equal("\"v1\"", _rig.Server.Requests[^1].Headers["If-None-Match"]);
        // One request met the 404 and one brought the picture; the restart added none.
        Assert.Equal(2, RequestsTo("/new.png"));
    }

    [Fact]
    public void A_disk_that_holds_up_the_cache_holds_up_no_frame_and_a_creative_that_arrives_meanwhile_is_kept_once_it_goes_on()
    {
        _rig.Start();
        _rig.Server.Serve("/new.png", ServerReply.Bytes(Pictures.Png(100, 100)));

        // A write ahead of the creative's that waits, as one does on a disk that has stalled; the test's frames would wait for it.
        using var disk = new ManualResetEventSlim();
        FileWriteQueue.Enqueue(Path.Combine(DataDirectory.Path, "held"), () => disk.Wait(TimeSpan.FromMinutes(1)));
        try
        {
            var deadline = Environment.TickCount64 + 20_000;
            // Runs 660 frames of 1/60 second, which is 11 seconds and so just past the 10 second
            // retry, and goes on while a request is active. The real-time deadline ends the test
            // if a request hangs.
            for (var frame = 0; frame < 11 * 60 || WebRequest.ActiveCount > 0; frame++)
            {
                Assert.True(Environment.TickCount64 < deadline, "A request never ended.");
                _rig.Loop.Clock.Advance(TimeSpan.FromSeconds(1.0 / 60));
                Tarvik.Engine.Loop.Step();
                Thread.Sleep(WebRequest.ActiveCount == 0 ? 0 : 5);
            }

            // The picture has been fetched by now, but its write is stuck behind the held one, so
            // it is neither in the cache nor offered as ready.
            Assert.Equal(2, RequestsTo("/new.png"));
            Assert.DoesNotContain("new.png", CachedFiles);
            Assert.False(_rig.Ads.IsInterstitialReady());
        }
        finally
        {
            disk.Set();
        }

        _rig.Settle();
        Assert.Equal("remote", _rig.Watch());
        Assert.Equal(["new.png"], CachedFiles);
    }

    [Theory]
    [InlineData(404, 40)]
    [InlineData(500, 20)]
    [InlineData(200, 20)]
    public void A_refresh_that_brings_nothing_keeps_waiting_for_the_remote_files_and_is_repeated_after_its_interval(int status, int seconds)
    {
        _rig.Start();

        // A network that wants a sign-in first answers with its own page.
        _rig.Server.Serve(ConfigPath, status == 200 ? ServerReply.Text("<html>Sign in first</html>") : new ServerReply(status));
        // The first configuration was good, so its refresh is due after 40 seconds and meets the
        // status under test.
        Wait(40);
        Assert.Equal((2, "remote", false), (RequestsTo(ConfigPath), _rig.Info.ConfigType, _rig.Ads.IsInterstitialReady()));

        // Stops 8 seconds short of the expected interval, then covers the rest. A 404 waits 32 + 8
        // = 40 seconds like a success, while a 500 or an unreadable page waits 12 + 8 = 20.
        _rig.Loop.Run(seconds - 8);
        Assert.Equal(2, RequestsTo(ConfigPath));
        Wait(8);
        Assert.Equal(3, RequestsTo(ConfigPath));

        // The server is the game's, which tells the player of its failures once; the ads' own are for the log.
        Assert.Empty(_rig.Loop.Errors);
        var told = status == 200 ? "failed to parse config" : $"response code = {status}";
        Assert.Contains(_rig.Loop.Log, entry => entry.Type == LogType.Warning && entry.Message.Contains(told));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(0)]
    public void A_picture_that_is_too_small_or_none_at_all_is_not_kept(int width)
    {
        // A width of 99 is one less than the 100 by 100 picture that other tests see accepted.
        // Zero stands for a reply that is no picture at all.
        _rig.Server.Serve("/new.png", width > 0 ? ServerReply.Bytes(Pictures.Png(width, 200)) : ServerReply.Text("<html>"));
        _rig.Start();
        Assert.Equal("Invalid downloaded file", _rig.Info.AdUnits[0].Resources[0].RequestState);
        Assert.Empty(CachedFiles);
    }

    [Theory]
    [InlineData("../../save.json")]
    [InlineData("..\\\\save.json")]
    [InlineData("..")]
    public void A_file_name_from_the_server_cannot_reach_outside_the_cache(string name)
    {
        // The cache lies two folders below the data directory, so "../../save.json" would land
        // exactly on this file if it were followed.
        var save = Path.Combine(DataDirectory.Path, "save.json");
        File.WriteAllText(save, "precious");
        // The folder has to exist for a path that climbs out of it to resolve; without it the
        // write could fail for that reason alone.
        Directory.CreateDirectory(AdSystemRig.CacheFolder);
        ServeConfig(name);
        _rig.Start().ForceShowInterstitial("remote");

        Assert.Equal("precious", File.ReadAllText(save));
        // The single request is the one for the configuration: the bad name is refused before
        // anything is downloaded for it.
        Assert.Single(_rig.Server.Requests);
        Assert.Equal(2, _rig.Loop.Errors.Count(error => error.Message.Contains("not a plain file name")));
    }

    [Fact]
    public void A_stored_configuration_that_no_longer_parses_is_fetched_whole()
    {
        // A lone percent sign is not valid Base64, so the stored text is lost while its tag v0 can
        // still be read.
        AtomicFile.WriteAllText(
            Path.Combine(DataDirectory.Path, "AdSystem", "state.json"), """{ "ConfigETagHash": "v0", "ConfigBase64": "%" }""");
        _rig.Server.Serve(ConfigPath, new ServerReply(304));
        _rig.Start();
        Assert.Equal("card", _rig.Watch());
        // The first request still sends the tag and gets a 304 that refers to a text nobody can
        // read. That counts as a failure, so 20 seconds later the next request leaves the tag out
        // to get the whole text. Meanwhile the built-in card is shown.
        Wait(20);
        Assert.Equal([true, false], _rig.Server.Requests.Select(request => request.Headers.ContainsKey("If-None-Match")));
    }

    [Fact]
    public void A_second_start_changes_nothing_and_downloads_wait_for_the_connection()
    {
        _rig.Reachability.ForceOffline = true;
        // Start has already called Init, so this is the second call; a doubled start would show up
        // below as a second configuration request.
        _rig.Start().Init();
        _rig.Loop.Run(5);
        _rig.Reachability.ForceOffline = false;
        // Downloads resume 3 seconds after the connection returns: nothing has been sent after 2
        // seconds, and one request after the third.
        Wait(2);
        Assert.Empty(_rig.Server.Requests);
        Wait(1);
        Assert.Equal(1, RequestsTo(ConfigPath));

        _rig.Ads.Destroy();
        // A minute is longer than any of the intervals, so a timer that outlived Destroy would
        // have sent a request.
        Wait(60);
        Assert.Equal(1, RequestsTo(ConfigPath));
    }

    [Fact]
    public void A_creative_that_failed_is_fetched_again_soon_after_the_connection_returns_and_the_loss_is_told_once()
    {
        var warnings = new List<string>();
        // The line may come through either callback, so both feed Keep, the second after
        // formatting its arguments.
        _rig.Start(common: new AdCommonSettings(
            logCallback: (type, message) => Keep(type, message),
            logFormatCallback: (type, format, arguments) => Keep(type, string.Format(CultureInfo.InvariantCulture, format, arguments))));
        Assert.Equal(1, RequestsTo("/new.png"));

        _rig.Reachability.ForceOffline = true;
        _rig.Loop.Run(1);
        _rig.Reachability.ForceOffline = false;
        Wait(2);
        Assert.Equal(1, RequestsTo("/new.png"));
        // About 4.5 seconds have passed since the failure, less than the 10 second retry but more
        // than the 3 second pause after reconnecting. The second request therefore comes from the
        // connection's return, and the configuration is not fetched again.
        Wait(1.5);
        Assert.Equal((1, 2), (RequestsTo(ConfigPath), RequestsTo("/new.png")));
        Assert.Equal(
            [
                "Pelkora.AdSystem.PerformInternetReachableCheck: internet not reachable, "
                + "skip download & wait for internet to became reachable",
                "Pelkora.AdSystem.PerformInternetReachableCheck: internet became reachable, resume download after 3 seconds",
            ],
            warnings);

        void Keep(LogType type, string line)
        {
            if (type == LogType.Warning && line.Contains("PerformInternetReachableCheck", StringComparison.Ordinal))
                warnings.Add(line);
        }
    }

    private void ServeConfig(string image) => _rig.Server.Serve(
        ConfigPath, ServerReply.Text($"{{ Interstitials: [{{ Id: 'remote', Image: '{image}' }}] }}").WithHeader("ETag", "\"v1\""));

    private int RequestsTo(string path) => _rig.Server.Requests.Count(request => request.Path == path);

    /// <summary>
    /// Game time alone does not finish a request, since the server answers in real time. Settle
    /// then waits for whatever Run has started.
    /// </summary>
    private void Wait(double seconds)
    {
        _rig.Loop.Run(seconds);
        _rig.Settle();
    }
}
