/*
 * Plays whole ad exchanges against a local server and checks what the caller, the server and the
 * event log get to see. Each test builds an AdNetworkRig, scripts the replies, calls Start, shows
 * ads and then reads the results, requests, events and logged errors. Replies set before Start are
 * what start-up and preloading meet; a reply or a connection changed later affects only the
 * requests that follow. rig.Results gathers what the callbacks deliver, so Assert.Single on it
 * also proves that a show ended exactly once.
 */
using System.Security.Cryptography;
using System.Text;
using Pelkora.AdCommon.UI;
using Pelkora.OrvaneAdNetwork;
using Pelkora.OrvaneAdNetwork.Init;
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdNetworkShowTests
{
    [Fact]
    public void An_ad_is_requested_preloaded_shown_tracked_and_closed()
    {
        using var rig = new AdNetworkRig();

        // Both preloads ask for the same icon. It comes only once the second has joined the first one's download: a download that
        // ended earlier leaves no record until its ad is saved, and the second would rightly fetch the icon again.
        var bothAsked = rig.Loop.WhenLogged($"cache entry found, but not yet downloaded, remoteUrl = {rig.Server.Url}/icon.png");
        rig.Server.Serve("/icon.png", ServerReply.Bytes(Pictures.Png(4, 4)) with { Hold = bothAsked });
        rig.Start(preloads: true, services => new AdNetworkSettings("QA", userIdCallback: () => "user") { Services = services });

        Assert.True(rig.Network.IsInterstitialAdAvailable() && rig.Network.IsRewardedAdAvailable());
        Assert.True(rig.Network.IsServiceAvailable(force: false));
        var request = Assert.Single(rig.RequestsTo(AdPath), sent => sent.Query["key"] == "inter");
        // Joining the names into one string makes their order count as well, so a parameter added,
        // dropped or moved fails here.
        Assert.Equal(
            "key clientIp clientUa tz didsha1 didmd5 dpidsha1 dpidmd5 model devicetype clientOs apn",
            string.Join(' ', request.Query.AllKeys));
        Assert.Equal(("203.0.113.7", "2"), (request.Query["clientIp"], request.Query["devicetype"]));
        Assert.Equal(Convert.ToHexString(SHA1.HashData("user"u8)), request.Query["dpidsha1"]);
        Assert.Equal(Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(Device.UniqueId))), request.Query["didmd5"]);
        // The same user agent goes out twice: escaped in the query, where a space is %20 and a
        // slash %2F, and plain in the header.
        Assert.Contains("%20com.vosk.adnetwork%2F2.5.0&", request.Target);
        Assert.EndsWith(" com.vosk.adnetwork/2.5.0", request.Headers["User-Agent"]);
        // A preload must not count as an impression, so /seen may be requested only once the ad is
        // on screen.
        Assert.Empty(rig.RequestsTo("/seen"));

        rig.Network.ShowInterstitialAd("pause", (reason, data) => rig.Results.Add((reason, data)));
        // Keeps the texture now, because the check after the close needs this very object to see
        // that it was disposed.
        var picture = Window.StaticImage.Sprite?.Texture;
        Assert.True(picture is { Width: 16, Image: not null });
        Assert.Equal(("<b>Farm", false), (Window.Controls.AdPopup.GameTittleText.Value, Window.Controls.AdPopup.GameTittleText.RichText));
        Window.Controls.ConsumeAdButton.Click();
        rig.Close();

        var data = new AdData("Interstitial", "pause", "spring", "ad1", "Image", "", "", "", "", "", IsClicked: true);
        Assert.Equal([(CloseReason.Completed, data)], rig.Results);
        Assert.Equal(["https://example.com/farm"], rig.OpenedUrls);
        Assert.Equal((1, 1), (rig.RequestsTo("/seen").Count, rig.RequestsTo("/click").Count));
        var watched = Assert.Single(rig.Events("ad_watched"));
        Assert.Equal("True True 12", Read(watched, "click", "from_cache", "placement_id"));

        // The next one is ready, made from the same files: each picture was downloaded once, for both preloads and the next.
        Assert.True(rig.Network.IsInterstitialAdAvailable() && picture.IsDisposed);
        // The three ad requests are one for each kind at the start and one to replace the
        // interstitial just used.
        Assert.Equal((3, 1, 1), (rig.RequestsTo(AdPath).Count, rig.RequestsTo("/icon.png").Count, rig.RequestsTo("/picture.png").Count));
        Assert.Empty(rig.Loop.Errors);
    }

    /// <summary>
    /// Two rounds prove that a finished video leaves the window fit for the next. With preloads
    /// both must come from the cache, so the second depends on the ad stored after the first was
    /// used; without them both are live.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_video_plays_to_its_end_card_again_and_again(bool preloads)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, VideoAnswer());
        rig.Start(preloads);

        for (var i = 0; i < 2; i++)
        {
            rig.Show(rewarded: true);
            rig.Loop.Run(1.5);
            // After 1.5 seconds the video is still running, so neither the close button nor the
            // end card may be up; 1.7 seconds later the card's picture must be.
            Assert.False(Window.Controls.CloseAdButton.IsActiveAndEnabled || Window.StaticImage.IsActiveAndEnabled);
            rig.Loop.Run(1.7);
            Assert.NotNull(Window.StaticImage.Sprite?.Texture.Image);
            rig.Close();
        }

        Assert.Equal([CloseReason.Completed, CloseReason.Completed], rig.Results.Select(result => result.Reason));
        Assert.All(rig.Events("ad_watched"), watched => Assert.Equal($"RewardedVideo {preloads}", Read(watched, "ad_type", "from_cache")));
        Assert.Empty(rig.Loop.Errors);
        Assert.Empty(rig.StrayFiles);
    }

    /// <summary>
    /// Each change spoils one part of a good static answer. Lists that are null, empty, repeat an
    /// entry or hold a null make the answer invalid, and so do addresses that are not web
    /// addresses. A missing icon has a reason of its own, while a picture that is no image, is too
    /// large or never fully arrives counts as invalid. 'Impression' with a capital is refused
    /// although its address is good.
    /// </summary>
    [Theory]
    [InlineData("Type: 'Native'", CloseReason.Error_ErrorResponse)]
    [InlineData("PlacementId: 'twelve'", CloseReason.Error_ErrorResponse)]
    [InlineData("Images: null", CloseReason.Error_InvalidResponse)]
    [InlineData("Videos: []", CloseReason.Error_InvalidResponse)]
    [InlineData("Icons: [null]", CloseReason.Error_InvalidResponse)]
    [InlineData("Beacons: [null]", CloseReason.Error_InvalidResponse)]
    [InlineData("Icons: [{ Url: '{server}/icon.png' }, { Url: '{server}/icon.png' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Beacons: [{ Type: 'Impression', Url: '{server}/seen' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Beacons: [{ Type: 'impression', Url: 'file:///etc/passwd' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Icons: [{ Url: 'file:///etc/passwd' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Videos: [{ Url: '/etc/passwd' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Icons: [{ Url: '{server}/missing' }]", CloseReason.Error_AppIconRequestError)]
    [InlineData("Images: [{ Url: '{server}/garbage' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Images: [{ Url: '{server}/huge' }]", CloseReason.Error_InvalidResponse)]
    [InlineData("Images: [{ Url: '{server}/stalled' }]", CloseReason.Error_InvalidResponse)]
    public void A_broken_or_hostile_answer_ends_the_show_once(string change, CloseReason reason)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, StaticAnswer(change));
        rig.Serve("/garbage", "<html>");
        rig.Server.Serve("/stalled", ServerReply.Bytes(Pictures.Png()) with { StallAfter = 10 });
        // The handler answers the paths that have no reply of their own, so /missing gets a 404.
        rig.Server.Handler = request => request.Path == "/huge" ? ServerReply.Bytes(Pictures.Png(4097, 4097)) : new ServerReply(404);
        // Only the stalled download has to run into the time limit, so that case gets a short one,
        // well inside the 20 seconds run below.
        var timeOut = change.Contains("stalled") ? 1 : 5;
        rig.Start(settings: services => new AdNetworkSettings("QA", webRequestTimeOut: timeOut) { Services = services });

        rig.Show();
        rig.Loop.Run(20);

        Assert.Equal(reason, Assert.Single(rig.Results).Reason);
        Assert.Equal($"{reason} False", Read(Assert.Single(rig.Events("ad_failed")), "reason", "background"));
        Assert.False(Input.IsCovered);
        Assert.Empty(rig.RequestsTo("/seen"));
        Assert.Empty(rig.StrayFiles);
    }

    /// <summary>
    /// An empty body means that there is no ad and names no error, while the other two bodies are
    /// errors whose name carries the HTTP status, even when it is 200. The raw body comes back in
    /// data.Response.
    /// </summary>
    [Theory]
    [InlineData("", 200, CloseReason.NotAvailable, "")]
    [InlineData("null", 200, CloseReason.Error_ErrorResponse, "ServerError: 200")]
    [InlineData("oops", 500, CloseReason.Error_ErrorResponse, "ServerError: 500")]
    public void A_failed_exchange_is_described_to_the_caller(string body, int status, CloseReason reason, string errorName)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, body, status);
        rig.Start();

        rig.Show(rewarded: true);

        var (ended, data) = Assert.Single(rig.Results);
        Assert.Equal((reason, errorName, body, "bonus"), (ended, data.ErrorName, data.Response, data.PlacementName));
        Assert.StartsWith($"{rig.Server.Url}{AdPath}?key=reward&", data.Url);
    }

    /// <summary>
    /// The limit of 1.9 seconds is cut down to 1, so an answer after 1.5 seconds is too late;
    /// rounding up to 2 would let it through. No status has arrived by then, hence the 0 in the
    /// error name.
    /// </summary>
    [Fact]
    public void An_ad_server_that_answers_after_the_whole_seconds_of_the_time_limit_is_a_server_error_without_a_status()
    {
        using var rig = new AdNetworkRig();
        rig.Server.Serve(AdPath, ServerReply.Text(StaticAnswer()) with { Delay = TimeSpan.FromSeconds(1.5) });
        rig.Start(settings: services => new AdNetworkSettings("QA", webRequestTimeOut: 1.9f) { Services = services });

        rig.Show();

        var (reason, data) = Assert.Single(rig.Results);
        Assert.Equal((CloseReason.Error_ErrorResponse, "ServerError: 0"), (reason, data.ErrorName));
        Assert.Contains("timeout", data.ErrorDetails);
    }

    [Theory]
    [InlineData(true, false, "NoConnection")]
    [InlineData(false, true, "NoPlacementKey")]
    public void A_request_that_cannot_be_sent_is_refused_before_the_call_returns(bool isOffline, bool rewarded, string errorName)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay JSON. The
        // replacement empties the key for rewarded ads.
        using var rig = new AdNetworkRig($$"""{ "Apps": { "QA": {{App.Replace("\"reward\"", "\"\"")}} } }""");
        rig.Start();
        // Set after Start so that start-up still reaches the server and only the show finds itself
        // offline.
        rig.Reachability.ForceOffline = isOffline;

        // Calls the network directly and checks the result before the loop runs again, which
        // proves that the callback ran inside the call.
        if (rewarded)
            rig.Network.ShowRewardedAd("bonus", (reason, data) => rig.Results.Add((reason, data)));
        else
            rig.Network.ShowInterstitialAd("pause", (reason, data) => rig.Results.Add((reason, data)));

        var (reason, data) = Assert.Single(rig.Results);
        Assert.Equal((CloseReason.NotAvailable, errorName, "", ""), (reason, data.ErrorName, data.Url, data.Response));
        rig.Settle();
        Assert.Empty(rig.RequestsTo(AdPath));
    }

    /// <summary>
    /// The answer itself is good and only its video fails: /seen delivers something that is no
    /// video, while /stalled never delivers the whole file and runs into a timeout.
    /// </summary>
    [Theory]
    [InlineData("{server}/seen", CloseReason.Error_VideoError)]
    [InlineData("{server}/stalled", CloseReason.Error_VideoTimeout)]
    public void A_video_that_fails_in_the_window_calls_back_once(string url, CloseReason reason)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(AdPath, VideoAnswer(url));
        rig.Server.Serve("/stalled", ServerReply.Bytes(TestMedia.Video(3)) with { StallAfter = 10 });
        rig.Start();

        rig.Network.ShowRewardedAd("bonus", (ended, data) => rig.Results.Add((ended, data)));
        rig.Loop.Until(() => rig.RequestsTo("/seen").Count > 0);
        if (reason == CloseReason.Error_VideoError)
            rig.Settle();
        rig.Loop.Until(() => rig.Results.Count > 0);
        rig.Settle();

        Assert.Equal(reason, Assert.Single(rig.Results).Reason);
        // The failure is tracked in three events, yet the caller hears of it once.
        Assert.Equal(3, rig.Events("ad_failed").Count);
        Assert.Empty(rig.StrayFiles);
    }

    /// <summary>
    /// A redirect from the customization is opened first, and the click address is then requested
    /// on the side to track the tap. Without a redirect the click address itself is opened and
    /// needs no separate request, hence /click with 0. Addresses other than web ones are neither
    /// opened nor requested, so a file redirect opens nothing although its click is still tracked.
    /// </summary>
    [Theory]
    [InlineData("Customization: null", "/click", 0)]
    [InlineData("Customization: { redirect_url: 'file:///bin/sh' }", null, 1)]
    [InlineData("Customization: null, ClickUrl: 'steam://run/1'", null, 0)]
    [InlineData("ClickUrl: 'file:///etc/passwd'", "/farm", 0)]
    [InlineData("ClickUrl: null", "/farm", 0)]
    public void A_tap_opens_and_tracks_web_addresses_only(string change, string? openedPath, int trackedClicks)
    {
        using var rig = new AdNetworkRig();
        List<string> opened = [];
        rig.Serve(AdPath, StaticAnswer(change));
        rig.Start(settings: services => new AdNetworkSettings("QA", customOpenUrlMethod: opened.Add) { Services = services });
        rig.Show();

        Window.Controls.ConsumeAdButton.Click();
        rig.Close();

        // SingleOrDefault gives null when nothing was opened and throws when more than one address
        // was.
        Assert.Equal(openedPath, opened.Select(url => new Uri(url).AbsolutePath).SingleOrDefault());
        Assert.Equal((trackedClicks, 0), (rig.RequestsTo("/click").Count, rig.OpenedUrls.Count));
        Assert.True(Assert.Single(rig.Results).Data.IsClicked);
    }

    /// <summary>
    /// Uses up the stored interstitial while the server has no more ads, then goes offline, so that
    /// the next interstitial is refused at once. The rewarded ad stored at the start is still there
    /// for the callback to show.
    /// </summary>
    [Fact]
    public void A_caller_that_starts_another_ad_and_throws_is_not_called_again()
    {
        using var rig = new AdNetworkRig();
        rig.Start(preloads: true);
        rig.Serve(AdPath, "");
        rig.Show();
        rig.Close();
        rig.Reachability.ForceOffline = true;
        List<CloseReason> reasons = [];

        // The callback starts another show and then throws. Neither may lead to a second call, and
        // the exception must not leave ShowInterstitialAd, or the test would end here.
        rig.Network.ShowInterstitialAd("pause", (reason, _) =>
        {
            reasons.Add(reason);
            rig.Network.ShowRewardedAd("fallback", (_, _) => { });
            throw new InvalidOperationException("The host failed.");
        });

        Assert.Equal([CloseReason.NotAvailable], reasons);
        Assert.True(Window.StaticImage.IsActiveAndEnabled);
        Assert.Contains(rig.Loop.Errors, entry => entry.Message.Contains("The host failed."));
    }

    /// <summary>
    /// With a start_session of 2 the runs 0 and 1 are refused and run 2 shows ads; with -1 no run
    /// is refused. A document without is_enabled, a null one or one sent with a 404 refuses all
    /// three.
    /// </summary>
    [Theory]
    [InlineData("{ 'is_enabled': true, 'start_session': -1 }", 200, 0)]
    [InlineData("{ 'is_enabled': true, 'start_session': 2 }", 200, 2)]
    [InlineData("{}", 200, 3)]
    [InlineData("null", 200, 3)]
    [InlineData("{ 'is_enabled': true }", 404, 3)]
    public void The_remote_switch_decides_in_which_runs_ads_are_shown(string document, int status, int refusedRuns)
    {
        using var rig = new AdNetworkRig();
        rig.Serve(SwitchPath, document, status);

        // One rig serves all three runs, since the count of runs has to survive Quit and the next
        // Start.
        for (var run = 0; run < 3; run++)
        {
            rig.Start(preloads: true);
            Assert.Equal(run >= refusedRuns, rig.Network.IsInterstitialAdAvailable());
            Assert.Equal(run >= refusedRuns, rig.Network.IsServiceAvailable(force: false));
            rig.Show();
            rig.Quit();
        }

        // A show that was allowed is cut off by Quit before it closes and adds no result, so only
        // refusals are listed.
        Assert.Equal(Enumerable.Repeat(CloseReason.DisabledByConfig, refusedRuns), rig.Results.Select(result => result.Reason));
    }

    /// <summary>
    /// A registry that simply does not list QA is no error, and 'qa' does not match because case
    /// counts. An entry without a usable name or key, a null list or broken JSON is logged as an
    /// error. Either way the show ends as NotSupported.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData($"{{ 'Apps': {{ 'qa': {App} }} }}", false)]
    [InlineData("{ 'Apps': { 'QA': { 'Name': ' ', 'DefaultRewardedPlacementKey': 'r' } } }", true)]
    [InlineData("{ 'Apps': { 'QA': { 'Name': 'My Game' } } }", true)]
    [InlineData("{ 'Apps': null }", true)]
    [InlineData("{ 'Apps': ", true)]
    public void Without_a_usable_registration_nothing_is_shown_or_counted(string runtimeConfig, bool isAnError)
    {
        using var rig = new AdNetworkRig(runtimeConfig);
        rig.Start(preloads: true);

        rig.Show();

        Assert.Equal((false, CloseReason.NotSupported), (rig.Network.IsReadyToUse, Assert.Single(rig.Results).Reason));
        Assert.Equal(isAnError, rig.Loop.Errors.Count > 0);
        Assert.Equal(["/", "/ip"], rig.Server.Requests.Select(request => request.Path).Order());
        Assert.False(Preferences.HasKey("OrvaneAdNetworkRuntimeState"));
    }

    /// <summary>
    /// Reads the registry file from the program's resources instead of a test one, so a change
    /// there to a platform's key or switch address shows up here.
    /// </summary>
    [Theory]
    [InlineData("Desktop", "prod", "tarvik_desktop_rewarded")]
    [InlineData("QA", "qa", "tarvik_qa_rewarded")]
    public void The_shipped_registry_lets_the_desktop_release_and_the_QA_build_show_ads(string platform, string build, string key)
    {
        var shipped = File.ReadAllText(Path.Combine(Resources.Root, "OrvaneAdNetwork", "adNetworkRuntimeConfig.json"));
        using var rig = new AdNetworkRig(shipped);
        rig.Serve($"/pelkora-ads-{build}/configs/Tarvik.json", """{ "is_enabled": true }""");
        rig.Start(preloads: true, services => new AdNetworkSettings(platform) { Services = services });

        rig.Show(rewarded: true);
        rig.Close();

        Assert.Equal(CloseReason.Completed, Assert.Single(rig.Results).Reason);
        Assert.Contains(rig.RequestsTo(AdPath), request => request.Query["key"] == key);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_addresses_nothing_is_sent_and_no_error_is_logged(bool useEpomService)
    {
        using var rig = new AdNetworkRig();
        rig.Start(settings: _ => new AdNetworkSettings("QA", userIdCallback: () => "user") { UseEpomService = useEpomService });

        rig.Network.RegisterIAP(1);
        rig.Network.ShowInterstitialAd("pause", (reason, data) => rig.Results.Add((reason, data)));
        // Looks at each of the 4200 frames, since a request that came and went between two wider
        // checks would go unseen.
        for (var frame = 0; frame < 70 * 60; frame++)
        {
            Assert.Equal(0, WebRequest.ActiveCount);
            rig.Loop.Step();
        }

        Assert.Equal(CloseReason.DisabledByConfig, Assert.Single(rig.Results).Reason);
        Assert.DoesNotContain(rig.Loop.Log, entry => entry.IsFailure || entry.Message.Contains("url = "));
    }

    /// <summary>
    /// The probe at start-up succeeds, and from then on the server fails. After 299 seconds the
    /// good result still stands; at 301 a second probe goes out. Its failure still stands after 89
    /// seconds and is probed again at 91, so a bad result goes stale sooner than a good one. A
    /// forced call probes at once.
    /// </summary>
    [Fact]
    public void The_server_is_probed_again_only_when_the_result_is_stale_or_forced()
    {
        using var rig = new AdNetworkRig();
        rig.Start();
        rig.Serve("/", "", 500);

        Assert.Equal((true, 1), Ask(afterSeconds: 299));
        Assert.Equal((true, 2), Ask(afterSeconds: 2));
        Assert.Equal((false, 2), Ask(afterSeconds: 89));
        Assert.Equal((false, 3), Ask(afterSeconds: 2));
        Assert.Equal((false, 4), Ask(afterSeconds: 0, force: true));

        (bool, int) Ask(int afterSeconds, bool force = false)
        {
            rig.Loop.Clock.Advance(TimeSpan.FromSeconds(afterSeconds));
            // Read before the probe can finish: the call returns the last known result, and the
            // new one counts from the next call. That is why the second check expects true with
            // two probes.
            var answer = rig.Network.IsServiceAvailable(force);
            rig.Settle();
            return (answer, rig.RequestsTo("/").Count(request => request.Method == "HEAD"));
        }
    }
}
