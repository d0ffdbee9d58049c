/*
 * Sets up a whole ad system for a test: temporary resources and data, a test loop, a server, and
 * callbacks that record what the system reports. The constructor redirects process-wide state such
 * as Resources.Root, the browser and the reachability service, and Dispose puts it back. A test
 * adjusts Settings, then calls Start, which builds the system, restores the saved history and
 * initialises it. Show, Close and Watch then play an ad through the real window, and the results
 * gather in Events, Endings and OpenedUrls. Destroy followed by another Start on the same rig acts
 * as a restart of the game.
 */
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdSystem;
using Pelkora.AdSystem.AdDebug;
using Pelkora.AdSystem.Init;
using Pelkora.OrvaneAdNetwork;
using Tarvik.Platform;
using Tarvik.Platform.Reachability;

namespace Pelkora.Tests;

/// <summary>
/// The ad system with the real window and a scripted ad network. "card.png" and "clip.webp" are built in, and a
/// loopback server stands ready for tests that give its address.
/// </summary>
internal sealed class AdSystemRig : IDisposable
{
    public const string Creatives =
        "Interstitials: [{ Id: 'card', Image: 'card.png' }], RewardedVideos: [{ Id: 'clip', Video: 'clip.webp' }]";

    private readonly TempDirectory _temp = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this keeps the root as it was
    /// before the rig replaces it.
    /// </summary>
    private readonly string _shippedResources = Resources.Root;
    private readonly IDisposable _data;

    /// <param name="config">The members of the built-in configuration.</param>
    public AdSystemRig(string config = Creatives)
    {
        TestAdWindow.Register();
        AtomicFile.WriteAllText(_temp.File("resources/AdSystem/adconfig.json"), $"{{ {config} }}");
        AtomicFile.WriteAllBytes(_temp.File("resources/AdSystem/card.png"), Pictures.Png());
        AtomicFile.WriteAllBytes(_temp.File("resources/AdSystem/clip.webp"), TestMedia.Video(2));
        Resources.Root = _temp.File("resources");
        _data = DataDirectory.Open(_temp.File("data"));
        PlatformServices.Reachability = Reachability;
        UrlOpener.Browser = OpenedUrls.Add;
        // The callbacks read the rig's properties at each call, so a test may change Now,
        // RemoteUrl or the network's answers while the system runs. The Settings object itself is
        // passed on in Start, so a replacement must be made before that.
        Settings = new AdSystemSettings
        {
            SendInternalAdWatchEvents = true,
            SendThirdPartyAdWatchEvents = true,
            AmplitudeLogEventCallback = (_, properties) => Events.Add(properties),
            GameTimeCallback = () => Now,
            SaveCallback = json => Saved = json,
            IsRemoteAssetDownloadEnabled = true,
            RemoteUrlCallback = () => RemoteUrl,
            IsAdNetworkEnabledCallback = () => Network.Answers.Count > 0,
        };
    }

    public static AdWindowControls Controls => AdNetworkRig.Window.Controls;
    public static string CacheFolder => Path.Combine(DataDirectory.Path, "AdSystem", "Cache");
    public TestLoop Loop { get; } = new();
    public LoopbackServer Server { get; } = new();
    public DeviceReachability Reachability { get; } = new();
    public ScriptedNetwork Network { get; } = new();
    public AdSystemSettings Settings { get; set; }
    public string RemoteUrl { get; set; } = "";

    /// <summary>A Saturday.</summary>
    public DateTime Now { get; set; } = new(2024, 3, 2, 12, 0, 0);
    public string Saved { get; private set; } = "";
    public List<string> OpenedUrls { get; } = [];
    public List<Dictionary<string, object?>> Events { get; } = [];

    /// <summary>Each closed event: "shown" or "not loaded" for an interstitial, "reward" or "no reward" for a video.</summary>
    public List<string> Endings { get; } = [];
    public IAdSystem Ads { get => field ?? throw new InvalidOperationException("The ad system was not started."); private set; }
    public DebugContainer Info => Ads.CollectDebugInfo();

    public IAdSystem Start(string? windowPath = null, AdCommonSettings? common = null)
    {
        common ??= new AdCommonSettings();
        var window = new AdWindowSettings(windowPath);
        // Ads is set before Init, so callbacks that run during the start can already use it. Each
        // Start builds a new window manager and system but keeps the same network, server and
        // folders.
        var ads = Ads = new AdSystem.Internal.AdSystem(common, Settings, window, AdWindowManagerFactory.Create(common, window), Network);
        // Subscribed before the caller gets the system, so the ending is recorded ahead of any
        // handler a test adds, even one that throws.
        ads.OnInterstitialAdClosedEvent += () => Endings.Add(ads.LastShowEndedInLoadingError ? "not loaded" : "shown");
        ads.OnRewardedVideoClosedEvent += isRewarded => Endings.Add(isRewarded ? "reward" : "no reward");
        // Passes back what SaveCallback last stored, which is how the history outlives Destroy.
        ads.LoadGlobalState(Saved);
        ads.Init();
        Settle();
        return ads;
    }

    /// <summary>Runs until no request is under way, with little game time passing.</summary>
    public void Settle()
    {
        var deadline = Environment.TickCount64 + 20_000;
        // Needs eight frames in a row without an active request, because finishing one may start
        // the next a few frames later. Any activity sets the count back to zero. While a request
        // runs, the 5 millisecond sleep gives the server real time at little cost in game time.
        for (var quietFrames = 0; quietFrames < 8; quietFrames = WebRequest.ActiveCount == 0 ? quietFrames + 1 : 0)
        {
            Assert.True(Environment.TickCount64 < deadline, "A request never ended.");
            Thread.Sleep(WebRequest.ActiveCount == 0 ? 0 : 5);
            Loop.Step();
        }
    }

    public bool Show(bool rewarded = false) =>
        rewarded ? Ads.TryShowRewardedVideo("bonus", true, false, null, null) : Ads.TryShowInterstitial("pause", true, false, null);

    /// <summary>Sits the countdown out and closes the ad.</summary>
    public void Close()
    {
        // The close button becomes active only when the ad may be closed, so this passes the game
        // time that the countdown needs.
        Loop.Until(() => Controls.CloseAdButton.SceneObject.ActiveSelf);
        Controls.CloseAdButton.Click();
    }

    /// <summary>Shows an interstitial to its end, and gives its creative's id.</summary>
    public string? Watch()
    {
        // Relies on the show sending its event by the time it has closed, so that the last entry
        // belongs to this ad. It fails the test if no show could start.
        Assert.True(Show());
        Close();
        return Events[^1]["creative_id"] as string;
    }

    public void Dispose()
    {
        // The loop stops first, so that no frame runs against a closed server or data directory.
        // The temporary folder goes last, once nothing above needs its files.
        Loop.Dispose();
        Server.Dispose();
        _data.Dispose();
        (Resources.Root, UrlOpener.Browser, PlatformServices.Reachability) = (_shippedResources, null, new DeviceReachability());
        _temp.Dispose();
    }

    /// <summary>Answers each show at once with the next reason. It is switched off when it has none left.</summary>
    public sealed class ScriptedNetwork : IAdNetwork
    {
        /// <summary>
        /// The network counts as enabled only while this holds an answer, so a test with an empty
        /// queue gets the system's own creatives.
        /// </summary>
        public Queue<CloseReason> Answers { get; } = [];
        public bool IsReadyToUse => true;
        public string ServiceKey => "scripted";

        /// <summary>
        /// Calls back before it returns, so a show that the network completes is over as soon as
        /// Show comes back. Dequeue throws if the queue is empty.
        /// </summary>
        public void ShowInterstitialAd(string placementName, AdFinishCallback onAdFinish) =>
            onAdFinish(Answers.Dequeue(), AdData.ErrorForPlacement("Interstitial", placementName));

        /// <summary>
        /// Takes from the same queue as interstitials, so answers are used in the order of the
        /// shows, whatever their kind.
        /// </summary>
        public void ShowRewardedAd(string placementName, AdFinishCallback onAdFinish) => ShowInterstitialAd(placementName, onAdFinish);

        public bool IsServiceAvailable(bool force) => true;

        public bool IsInterstitialAdAvailable() => true;

        public bool IsRewardedAdAvailable() => true;

        public void RegisterIAP(double price) => throw new NotSupportedException();

        public void RegisterDLC(string id) => throw new NotSupportedException();

        public void OverrideLanguage(SystemLanguage language) => throw new NotSupportedException();
    }
}
