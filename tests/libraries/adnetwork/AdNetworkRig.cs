using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;
using Pelkora.OrvaneAdNetwork;
using Pelkora.OrvaneAdNetwork.Init;
using Tarvik.Platform;
using Tarvik.Platform.AdvertisingId;
using Tarvik.Platform.Reachability;

namespace Pelkora.Tests;

/// <summary>A registered app with one loopback server that plays every service. Texts given to it may hold "{server}".</summary>
internal sealed class AdNetworkRig : IDisposable
{
    public const string AdPath = "/ads-api-native";
    public const string SwitchPath = "/pelkora-ads-qa/configs/My_Game.json";
    public const string AnalyticsPath = "/2/httpapi";

    public const string App = """
        { "Name": "My Game", "Bundle": "my.game", "ExchangeId": "app7",
          "DefaultInterstitialPlacementKey": "inter", "DefaultRewardedPlacementKey": "reward" }
        """;

    private readonly TempDirectory _temp = new();
    private readonly string _shippedResources = Resources.Root;
    private readonly RuntimePlatform _realPlatform = Device.Platform;
    private readonly Vec2 _realScreen = Screen.Size;
    private readonly IDisposable _data;

    public AdNetworkRig(string runtimeConfig = $$"""{ "Apps": { "QA": {{App}}, "IOS": {{App}} } }""")
    {
        TestAdWindow.Register();
        AtomicFile.WriteAllText(_temp.File("resources/OrvaneAdNetwork/adNetworkRuntimeConfig.json"), runtimeConfig);
        Resources.Root = _temp.File("resources");
        _data = DataDirectory.Open(_temp.File("data"));
        Device.Platform = RuntimePlatform.Linux;

        // Bids name the screen's size, and a test before this one may have turned it.
        Screen.Resize(1080, 1920);
        PlatformServices.Reachability = Reachability;
        UrlOpener.Browser = OpenedUrls.Add;

        Serve(SwitchPath, """{ "is_enabled": true }""");
        Serve("/ip", "203.0.113.7\n");
        Serve(AdPath, StaticAnswer());
        foreach (var path in new[] { "/seen", "/click", AnalyticsPath })
            Serve(path, "");

        Server.Serve("/icon.png", ServerReply.Bytes(Pictures.Png(4, 4)))
            .Serve("/picture.png", ServerReply.Bytes(Pictures.Png(16, 9)))
            .Serve("/clip.gif", ServerReply.Bytes(TestMedia.Video(3)));
        Services = new AdNetworkServices
        {
            CdnUrl = Server.Url,
            EpomEndpoint = Server.Url,
            AmplitudeUrl = Server.Url,
            AmplitudeApiKeyQa = "qa-secret",
            AmplitudeApiKeyProd = "prod-secret",
        };
    }

    public TestLoop Loop { get; private set; } = new();
    public LoopbackServer Server { get; } = new();
    public DeviceReachability Reachability { get; } = new();
    public AdNetworkServices Services { get; set; }
    public List<string> OpenedUrls { get; } = [];
    public List<(CloseReason Reason, AdData Data)> Results { get; } = [];
    public IAdNetwork Network { get => field ?? throw new InvalidOperationException("The network was not started."); private set; }
    public static AdWindow Window => Scenes.Find<AdWindow>() ?? throw new InvalidOperationException("The window is not up.");
    public static string CacheFolder => Path.Combine(DataDirectory.Path, "OrvaneAdNetwork", "Cache");

    /// <summary>Files that the network left anywhere but in its cache.</summary>
    public IEnumerable<string> StrayFiles => Directory.GetFiles(_temp.Path, "*", SearchOption.AllDirectories)
        .Where(file => Path.GetDirectoryName(file) is { } folder && folder != CacheFolder && folder != DataDirectory.Path)
        .Where(file => !file.StartsWith(Resources.Root, StringComparison.Ordinal));

    /// <param name="changes">Members that replace those of a sound static ad.</param>
    public static string StaticAnswer(string changes = "")
    {
        var answer = JObject.Parse("""
            { "Type": "native", "PlacementId": 12, "Title": "<b>Farm", "Description": "Grow things", "ClickUrl": "{server}/click",
              "Icons": [{ "Url": "{server}/icon.png" }], "Images": [{ "Url": "{server}/picture.png" }],
              "Beacons": [{ "Type": "impression", "Url": "{server}/seen" }],
              "Customization": { "campaign_name": "spring", "ad_id": "ad1", "redirect_url": "https://example.com/farm" } }
            """);
        foreach (var change in JObject.Parse($"{{{changes}}}"))
            answer[change.Key] = change.Value;

        return answer.ToString(Formatting.None);
    }

    public static string VideoAnswer(string url = "{server}/clip.gif") => StaticAnswer($"Videos: [{{ Url: '{url}' }}]");

    /// <summary>The values of some of an analytics event's properties, joined by spaces.</summary>
    public static string Read(JToken sent, params string[] names) =>
        string.Join(' ', names.Select(name => sent["event_properties"]?[name]));

    public void Serve(string path, string text, int status = 200) =>
        Server.Serve(path, ServerReply.Text(text.Replace("{server}", Server.Url), status));

    public List<ServerRequest> RequestsTo(string path) => [.. Server.Requests.Where(request => request.Path == path)];

    /// <summary>The analytics events of a name that the server has received.</summary>
    public List<JToken> Events(string name) =>
    [
        .. RequestsTo(AnalyticsPath).SelectMany(post => JObject.Parse(post.Text).SelectTokens($"events[?(@.event_type == '{name}')]")),
    ];

    /// <summary>Builds a network and lets its start-up requests end. It preloads only when it can learn its address.</summary>
    public void Start(bool preloads = false, Func<AdNetworkServices, AdNetworkSettings>? settings = null)
    {
        var services = preloads ? Services with { IpEchoUrl = $"{Server.Url}/ip" } : Services;
        var chosen = settings?.Invoke(services) ?? new AdNetworkSettings("QA") { Services = services };
        Network = AdNetworkFactory.Create(new AdCommonSettings(), chosen, new AdWindowSettings());
        Settle();
    }

    /// <summary>Ends the run. The next <see cref="Start"/> is a new one on the same device.</summary>
    public void Quit()
    {
        Loop.Dispose();
        Loop = new TestLoop();
    }

    /// <summary>Runs until no request and no file's write is under way, with hardly any game time passing.</summary>
    public void Settle()
    {
        Loop.Step();
        var deadline = Environment.TickCount64 + 20_000;
        for (var quietFrames = 0; quietFrames < 3; quietFrames = IsQuiet ? quietFrames + 1 : 0)
        {
            Assert.True(Environment.TickCount64 < deadline, "A request never ended.");
            Thread.Sleep(IsQuiet ? 0 : 1);
            Tarvik.Engine.Loop.Step();
        }
    }

    private static bool IsQuiet => WebRequest.ActiveCount == 0 && !FileWriteQueue.IsBusy;

    /// <summary>Starts a show and waits until its ad is up or it has failed.</summary>
    public void Show(bool rewarded = false)
    {
        if (rewarded)
            Network.ShowRewardedAd("bonus", (reason, data) => Results.Add((reason, data)));
        else
            Network.ShowInterstitialAd("pause", (reason, data) => Results.Add((reason, data)));

        Settle();
    }

    /// <summary>Sits the countdown out and closes the ad.</summary>
    public void Close()
    {
        Loop.Run(10.1);
        Window.Controls.CloseAdButton.Click();
        Settle();
    }

    public void Dispose()
    {
        Loop.Dispose();
        Server.Dispose();
        _data.Dispose();
        (Resources.Root, Device.Platform, UrlOpener.Browser) = (_shippedResources, _realPlatform, null);
        Screen.Resize((int)_realScreen.X, (int)_realScreen.Y);
        (PlatformServices.Reachability, PlatformServices.AdvertisingId) = (new DeviceReachability(), new LocalAdvertisingId());
        _temp.Dispose();
    }
}
