/*
 * Stages the ad screens for the gallery, which finds the marked methods by reflection and hands
 * each a freshly booted game. Loading and Creative bring up a window directly through LoadWindow,
 * and Creative gives it a hand-made ad unit with Onlooker as its handler. Network takes the longer
 * way, through an ad network that preloads its ad from a LocalServer. Both ads use a picture of
 * the hub, so the hub has to be open and its buttons hidden before the camera renders. The demo
 * methods load the network's own demo scene, and Demo continues from where DemoPlatforms stops.
 */
using Pelkora.AdCommon.Init;
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdCommon.Utils;
using Pelkora.OrvaneAdNetwork.Init;

namespace Tarvik.Playtest;

internal static class AdWindowGallery
{
    /// <summary>
    /// Seconds that Onlooker gives as the close button's timer. Creative's waits lie on both sides
    /// of it: 6 seconds end before the button is due, 11 just after.
    /// </summary>
    private const float Countdown = 10;

    [Gallery("AdWindow_Loading")]
    private static void Loading(GameDriver game)
    {
        var common = new AdCommonSettings();
        LoadWindow(common).InitLoader(common, new LocalizationManager(common));
        game.Wait(0.2);
    }

    /// <summary>
    /// The values after the name are passed as isLandscape, seconds and hasLink, in that order.
    /// </summary>
    [Gallery("AdWindow_Portrait", false, 6, true)]
    [Gallery("AdWindow_Portrait_Closable", false, 11, true)]
    [Gallery("AdWindow_Landscape", true, 6, true)]
    [Gallery("AdWindow_Portrait_NoLink", false, 6, false)]
    [Gallery("AdWindow_Landscape_NoLink", true, 6, false)]
    private static void Creative(GameDriver game, bool isLandscape, int seconds, bool hasLink)
    {
        // Swaps the sides of the screen, so it counts on a game that boots in portrait: 1080 x
        // 1920 would become 1920 x 1080. It comes before the render below, which reads the new
        // size and so gives a picture of the same shape as the window.
        if (isLandscape)
            game.Resize(Screen.Height, Screen.Width);

        // The creative is the hub without its buttons. The video beside it is never played, but brings the sound button out.
        game.OpenHub();
        foreach (var button in Scenes.FindAll<Button>())
            button.SceneObject.SetActive(false);

        var street = Camera.Main?.Render(Screen.Width, Screen.Height) ?? throw new PlaytestException("the hub has no camera");
        var app = new AppMetadata("Good Morning", "Flip eggs, pour juice and keep the queue smiling.", Art.Sprite("kit/app_icon"), hasLink);
        var unit = new AdUnit(new StaticAdUnit(new Sprite(street)), new VideoAdUnit("", null), null, app);
        var common = new AdCommonSettings();
        var texts = new LocalizationManager(common);
        LoadWindow(common).Init(common, new AdWindowSettings(), new ResolutionProvider(), unit, new Onlooker(), texts);
        game.Wait(seconds);
    }

    /// <summary>An ad of the in-house network, which a server on this machine hands out, preloaded and shown as the game would.</summary>
    [Gallery("AdWindow_Network")]
    private static void Network(GameDriver game)
    {
        game.OpenHub();
        // Hidden before the render, since the picture becomes the ad's image and would otherwise
        // show the hub's buttons.
        foreach (var button in Scenes.FindAll<Button>())
            button.SceneObject.SetActive(false);

        var picture = Camera.Main?.Render(Screen.Width, Screen.Height) ?? throw new PlaytestException("the hub has no camera");
        // Lives until the method returns, so all that the ad needs must be fetched before the last
        // wait ends. Text bodies have "{server}" replaced by the base address, which turns
        // "{server}/icon.png" into an address that the "/icon.png" entry answers. "/seen" answers
        // 200 with an empty body, while "/click" has no entry and would get 404.
        using var server = new LocalServer()
            .Serve("/pelkora-ads-qa/configs/Tarvik.json", """{ "is_enabled": true, "start_session": -1 }""")
            .Serve("/ip", "203.0.113.7")
            .Serve("/icon.png", Art.Sprite("kit/app_icon").Texture.EncodePng())
            .Serve("/picture.png", picture.EncodePng())
            .Serve("/seen", "")
            .Serve("/ads-api-native", """
                { "Type": "native", "Title": "Good Morning", "Description": "Flip eggs, pour juice and keep the queue smiling.",
                  "ClickUrl": "{server}/click", "Icons": [{ "Url": "{server}/icon.png" }], "Images": [{ "Url": "{server}/picture.png" }],
                  "Beacons": [{ "Type": "impression", "Url": "{server}/seen" }] }
                """);
        var services = new AdNetworkServices { CdnUrl = server.Url, EpomEndpoint = server.Url, IpEchoUrl = $"{server.Url}/ip" };
        var network = AdNetworkFactory.Create(new AdCommonSettings(), new AdNetworkSettings("QA") { Services = services }, new AdWindowSettings());
        // SleepABit stands first so that it runs at each check; as it returns true, the network
        // alone decides when the wait is over.
        game.Until(() => SleepABit() && network.IsInterstitialAdAvailable(), what: "the network to preload an ad");

        network.ShowInterstitialAd("gallery", (_, _) => { });
        game.Until("CloseAdButton", seconds: Countdown + 1);
    }

    /// <summary>The server answers in real time, which the stepped clock would outrun.</summary>
    private static bool SleepABit()
    {
        Thread.Sleep(1);
        return true;
    }

    [Gallery("AdNetworkDemo_Platforms")]
    private static void DemoPlatforms(GameDriver game)
    {
        game.OpenHub();
        Scenes.Load("AdNetworkDemo");
        game.Until("PlatformButton");
    }

    [Gallery("AdNetworkDemo")]
    private static void Demo(GameDriver game)
    {
        DemoPlatforms(game);
        game.Tap("PlatformButton");
        game.Until("RewardedAdButton");
    }

    /// <summary>
    /// Makes a new manager for each call, and turns a missing window into an exception with a
    /// readable message.
    /// </summary>
    private static IAdWindow LoadWindow(AdCommonSettings common) =>
        AdWindowManagerFactory.Create(common, new AdWindowSettings()).LoadAdWindow()
        ?? throw new PlaytestException("there is no ad window");

    /// <summary>Lets the show run and answers nothing that happens in it.</summary>
    private sealed class Onlooker : IAdUnitHandler
    {
        public float? GetCloseAdButtonShowTimer(AdUnit adUnit) => Countdown;

        public float GetLoadingDelay(AdUnit adUnit) => 0;

        public bool IsClosableByBackButton(AdUnit adUnit) => false;

        /// <summary>
        /// Does nothing, so a tap on the ad's link opens no page from the gallery.
        /// </summary>
        public void OpenAdUrl(AdUnit adUnit) { }

        public void OnClose(AdUnit adUnit, CloseReason reason) { }

        public void Release() { }
    }
}
