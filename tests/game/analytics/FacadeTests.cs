/*
 * Exercises the analytics facade, which passes events both to product analytics and to the game's
 * own event server. As a desktop it posts over HTTP to a loopback server, whose requests the tests
 * read; as a phone it calls a local SDK that records its calls. Create builds the facade with
 * switches for player, country and platform, and sends its log lines and exceptions to two lists.
 * Each test holds a loop while it works, and xUnit makes a new instance for each case, so nothing
 * recorded carries over.
 */
using System.Numerics;
using Brasko.Analytics.Amplitude.Events;
using Brasko.Core.Controller;
using Tarvik.Platform;
using Tarvik.Platform.ProductAnalytics;
using Vosk.Analytics;
using Vosk.Analytics.Amplitude;
using Vosk.Analytics.Custom;
using Vosk.Utils.Json;
using Vosk.Web;
using WebRequest = Tarvik.Engine.WebRequest;

namespace Brasko.Tests.Analytics;

public sealed class FacadeTests : IDisposable
{
    private readonly TempDirectory _directory = new();
    private readonly LoopbackServer _server = AnalyticsServers.Start();
    /// <summary>
    /// Stands in for the phone's SDK, and stays without events while the facade runs as a desktop.
    /// </summary>
    private readonly LocalProductAnalytics _sdk = new();
    private readonly List<string> _lines = [];
    private readonly List<Exception> _exceptions = [];
    /// <summary>
    /// Keeps the data directory open for the length of the test.
    /// </summary>
    private readonly IDisposable _lease;

    public FacadeTests()
    {
        _lease = DataDirectory.Open(_directory.Path);
        PlatformServices.ProductAnalytics = _sdk;
    }

    /// <summary>
    /// The lease is given up before the directory that it covers is deleted.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _lease.Dispose();
        _directory.Dispose();
    }

    [Fact]
    public void A_desktop_posts_each_event_in_the_services_format_and_keeps_secrets_out_of_the_log()
    {
        using var loop = new TestLoop();
        var facade = Create();
        // These values are set before the first event because they travel with it as user
        // properties. The null Apple ID is left out, which shows as a dash below.
        facade.UpdatePurchases(2, 1.5);
        facade.SetBrainCloudId("profile");
        facade.SetAppleId(null);
        // Ten to the power of 20 does not fit in 64 bits and must still be written as a plain
        // number. The enum goes out by name, and the null member is dropped.
        facade.LogEvent("e", new() { ["big"] = BigInteger.Pow(10, 20), ["why"] = ForceUpdateReason.SaveFromFuture, ["none"] = null });
        // The extra session_id of 9 collides with the session's own number, and 3 has to win.
        facade.LogSessionStart(Time.UtcNow, 3, new Dictionary<string, object?> { ["session_id"] = 9, ["extra"] = "<" });
        facade.LogRevenue("gems", 2, 0.5f, "SECRET", "SECRET", isVerified: false);
        // The posts run in the background, so the server's list is complete once no request is
        // active.
        loop.Until(() => WebRequest.ActiveCount == 0);

        var sent = Assert.Single(_server.Product("e"));
        Assert.Equal(
            ["user_id", "event_type", "user_properties", "event_properties", "device_id", "ip", "platform", "app_version", "language",
                "os_name", "session_id"],
            sent.AsObject().Select(member => member.Key));
        // The session id is the start time in Unix milliseconds: 1800014400000 is 12:00 UTC on 15
        // January 2027.
        Assert.Equal("profile device $remote 1800014400000", $"{sent["user_id"]} {sent["device_id"]} {sent["ip"]} {sent["session_id"]}");
        Assert.Equal("True 2 1.5 -", sent.Pick("user_properties", "paying purchases life_time_iap_revenue apple_id"));
        Assert.StartsWith("""{"big":100000000000000000000,"why":"SaveFromFuture","custom_""", sent["event_properties"]!.ToJsonString());
        Assert.Equal(
            "2027-01-15T12:00:00Z 3 <", _server.Product("start_session")[0].Pick("event_properties", "session_time session_id extra"));

        var revenue = Assert.Single(_server.Product("Revenue (Unverified)"));
        // The revenue is quantity times price, 2 × 0.5 = 1.0.
        Assert.Equal("gems 2 0.5 1.0", $"{revenue["productId"]} {revenue["quantity"]} {revenue["price"]} {revenue["revenue"]}");
        // The serializer can write type tags for its own use, and neither those nor the receipt
        // and signature may reach a server.
        Assert.DoesNotContain(_server.Requests, request => request.Text.Contains("SECRET") || request.Text.Contains("$type"));
        Assert.DoesNotContain(_lines, line => line.Contains("SECRET") || line.Contains("product-key"));
        // The log line still names the masked arguments, so it shows that they were passed without
        // showing what they were.
        Assert.Contains(
            "DesktopAmplitudePlatformWrapper.LogRevenue: productId: 'gems', quantity: 2, price: 0.5, receipt: '***', "
            + "signature: '***', resource: ''",
            _lines);
        Assert.Empty(_exceptions);
    }

    [Theory]
    [InlineData(false, false, true, true, null)]
    [InlineData(true, false, true, true, "event level_start [custom_correlation_id]")]
    [InlineData(false, true, false, true, "event level_start [custom_correlation_id, non-target]")]
    [InlineData(false, true, false, false, "event NT_level_start [custom_correlation_id]")]
    public void Product_analytics_is_choosy_but_the_event_server_takes_everything(
        bool isPayer, bool isInCountry, bool isFirstTier, bool marksByProperty, string? expected)
    {
        using var loop = new TestLoop();
        var facade = Create(isMobile: true, isPayer, isInCountry, isFirstTier, marksByProperty);
        facade.LogEvent("level_start", null);

        // A player outside the country who never paid is not reported, but a payer is. Below the
        // first tier the event is still sent, marked either by an added property or by the NT_
        // prefix on its name.
        Assert.Equal(expected, _sdk.Calls.SingleOrDefault(call => call.StartsWith("event")));
        // The event server's queue grows by one on each row, whatever product analytics decided.
        Assert.Equal(1, facade.CustomAnalytics.QueueSize);
    }

    [Theory]
    [InlineData(true, "user ID saved in Amplitude user properties")]
    [InlineData(false, "user ID is not saved to Amplitude user properties, feature flag is disabled")]
    public void The_event_servers_user_id_reaches_product_analytics_only_when_asked_for(bool sendsUserId, string said)
    {
        using var loop = new TestLoop();
        // Creating the facade is enough to raise the change of user id, so the log lines and the
        // SDK call are already there.
        var facade = Create(isMobile: true, sendsUserId: sendsUserId);

        const string Prefix = "Pelkora.AnalyticsFacade.OnCustomUserIdChanged: ";
        Assert.Equal(
            [$"{Prefix}user ID changed to {facade.CustomAnalytics.UserId}", Prefix + said], _lines.Where(line => line.StartsWith(Prefix)));
        Assert.Equal(sendsUserId, _sdk.Calls.Contains("user property custom_analytics_user_id"));
    }

    [Theory]
    [InlineData(true, null, "extra", "revenue 1 x gems", 1)]
    [InlineData(false, null, "extra", null, 1)]
    [InlineData(false, "hard", "extra", "event Revenue (Unverified)", 1)]
    [InlineData(true, "hard", "$price", null, 0)]
    public void A_phone_reports_revenue_by_the_call_that_fits(
        bool isVerified, string? resource, string extraKey, string? expected, int queued)
    {
        using var loop = new TestLoop();
        var facade = Create(isMobile: true, isInCountry: false);
        // Creating the facade makes SDK calls of its own, which are skipped when the result is
        // read.
        var before = _sdk.Calls.Count;
        // A verified purchase without a resource uses the SDK's revenue call, and an unverified
        // one with a resource becomes a plain event. The extra key $price makes the whole call
        // fail: one exception is logged, and nothing is sent or queued.
        facade.LogRevenue("gems", 1, 0.99f, "r", "s", "type", new Dictionary<string, object?> { [extraKey] = 1 }, isVerified, resource);

        // Cuts off the list of property names, since just the kind of call matters here.
        Assert.Equal(expected, _sdk.Calls.Skip(before).SingleOrDefault()?.Split(" [")[0]);
        Assert.Equal((queued, 1 - queued), (facade.CustomAnalytics.QueueSize, _exceptions.Count));
    }

    /// <summary>
    /// Amounts below a dollar are named in cents, and from a dollar up in whole dollars with the
    /// rest dropped, so 250 cents gives 2.
    /// </summary>
    [Theory]
    [InlineData(50, "ad_revenue_50cents")]
    [InlineData(100, "ad_revenue_1dollar")]
    [InlineData(250, "ad_revenue_2dollar")]
    public void Ad_revenue_is_named_by_its_amount(int cents, string name) => Assert.Equal(name, new AdRevenueEvent(cents).EventName);

    [Fact]
    public void A_watched_ad_keeps_its_own_type_and_count_over_what_its_network_reported()
    {
        Dictionary<string, object> reported = new() { ["ad_type"] = "REWARDED", ["daily_watch_count"] = 40, ["ad_network"] = "Stand-in" };
        // The three records share one dictionary, so a constructor that wrote its own values into
        // it would change the banner's count of 40. A banner brings its own type but no count, and
        // so keeps the reported one.
        AdWatchedEvent[] records =
            [new RewardedAdWatched(3, reported), new InterstitialAdWatched(1, reported), new BannerWatchedEvent(reported)];

        Assert.Equal(
            [
                "ad_type=RewardedVideo daily_watch_count=3 ad_network=Stand-in",
                "ad_type=Interstitial daily_watch_count=1 ad_network=Stand-in",
                "ad_type=Banner daily_watch_count=40 ad_network=Stand-in",
            ],
            records.Select(record => string.Join(' ', record.EventProperties.Select(pair => $"{pair.Key}={pair.Value}"))));
    }

    /// <summary>
    /// The defaults describe a desktop player in a first-tier country where analytics is available
    /// and who has not paid, so a test names just what differs.
    /// </summary>
    private AnalyticsFacade Create(
        bool isMobile = false, bool isPayer = false, bool isInCountry = true, bool isFirstTier = true, bool marksByProperty = true,
        bool sendsUserId = false)
    {
        // Formats at once, so the lists hold the finished text that the tests compare.
        void Write(LogType type, string format, params object?[] args) => _lines.Add(string.Format(format, args));
        var json = new TypedJsonSerializer(JsonUtils.CreateNewSerializer());
        // Both halves post to the same loopback server under different keys, and are told apart
        // there by path. The event server's side accepts all event names, so a missing entry in
        // its queue cannot be blamed on a filter.
        return new AnalyticsFacade(
            new AmplitudeSettings
            {
                Endpoint = _server.Url,
                ApiKey = "product-key",
                JsonSerializer = value => json.ToJson(value),
                RequestManager = new WebRequestManager(Write, _exceptions.Add),
                LocaleCodeSelector = () => "en",
                IsEnabled = () => true,
                IsFirstTier = () => isFirstTier,
                IsPayer = () => isPayer,
                IsAvailableInCurrentCountry = () => isInCountry,
                UseCustomPropertyForNonFirstTier = marksByProperty,
                IsMobilePlatform = () => isMobile,
                IsGooglePlay = () => true,
                IsAppleAppStore = () => false,
                ClientVerString = () => "1.0.0.0",
                DeviceId = () => "device",
                LogFormatCallback = Write,
            },
            new CustomAnalyticsSettings
            {
                Context = SceneObject.Create("Host"),
                Store = "store",
                Endpoint = _server.Url,
                AppId = "app",
                ApiKey = "own-key",
                AppVersion = "1.0.0.0",
                IsEnabled = () => true,
                WhiteListAllEvents = true,
                SendCustomUserIdToAmplitude = sendsUserId,
                LogCallback = (_, line) => _lines.Add(line),
                LogFormatCallback = Write,
                LogExceptionCallback = _exceptions.Add,
            });
    }
}
