/*
 * Assembles the hub from two canvases: the stage, with the restaurant and the scrolling panels,
 * and the HUD above it, with the top strip, the bottom bar and the banner. The top strip is made
 * first because its coin and level counters are passed down through the panels to the upgrades
 * list. The panels in turn give back the event view, which goes to the starter with the HUD's
 * adapters and the reward animator. Build returns the root objects of the scene.
 */
using Brasko.Kitchen.UI;
using Brasko.Manager.Room;
using Brasko.Room.UI;
using Brasko.Starter;

namespace Tarvik.Layouts;

/// <summary>The hub. The restaurant and the panels lie on the scene's own canvas, which windows blur; the two bars slide away.</summary>
internal static class StartScene
{
    private const float TopStripHeight = 330;

    [SceneLayout("hub", "Start")]
    private static SceneObject[] Build()
    {
        var sceneCamera = Kit.SceneCamera(out var camera, Palette.Sky);
        var stage = Kit.Canvas("Stage", camera);
        // Made before the panels, which need its counters, though it is only placed on the HUD
        // further down.
        var topStrip = TopStrip(out var soft, out var level);
        stage.With(RestaurantFronts.Background(), Panels(stage, soft, level, out var eventView));

        var hud = Kit.HudCanvas(topStrip, Widgets.RewardsAnimator(out var animator)).Adapted(out var adapters);
        // Added after the HUD exists, since the addon and the banner both need its transform. The
        // addon sits on a group around the bar's own sliding group, so each moves a different
        // object.
        hud.With(Kit.Group("AboveBanner", HubBottomBar.Build(), new BannerSafeRectAddon { CanvasRootRect = hud.RectTransform }));
        hud.With(Banner(hud));

        var starter = new StartStarter { RootAdapter = adapters, CascadeEventView = eventView, RewardAnimator = animator };
        return [Kit.Node("Starter", starter), sceneCamera, stage, hud];
    }

    private static SceneObject TopStrip(out CurrencyUI soft, out PlayerLevelUI level)
    {
        const float line = -118;
        // Offsets run from the middle of the top edge to each counter's centre. The level, 300
        // wide, covers -912 to -612, and the pills, 450 wide, cover -601 to -151, -75 to 375 and
        // 451 to 901. The strip slides up by 330 + 20 = 350, so it clears its own height with 20
        // to spare.
        var strip = Kit.Box("TopStrip", (Kit.PlaySize.X, TopStripHeight),
            Counters.Level(out level).Anchor(Alignment.Top, -762, -155),
            Counters.Energy(out var energy).Anchor(Alignment.Top, -376, line),
            Counters.Currency(CurrencyType.Soft, out soft).Anchor(Alignment.Top, 150, line),
            Counters.Currency(CurrencyType.Hard, out var hard).Anchor(Alignment.Top, 676, line).With(HubOffers.ShopMarks()))
        .Pin(Alignment.Top)
        .With(new MetaTopUI { MoveDirectionVector = (0, TopStripHeight + 20), IgnoreCanvasSetup = true }, out var carrier);

        // Runs once the strip is complete, as the carrier is made last. A counter added to the
        // strip belongs in this list too, so that it refers to the same carrier.
        foreach (var counter in (BaseCounterUI[])[level, energy, soft, hard])
            counter.ExternalPositionController = carrier;

        return strip;
    }

    private static SceneObject Panels(SceneObject stage, CurrencyUI soft, PlayerLevelUI level, out CascadeEventView eventView)
    {
        // Lies beside the strip rather than in it, so it stays put while the panels scroll. It
        // starts invisible, and the upgrades panel receives its group to fade it.
        var shade = Kit.Image("white").Named("Shade").Tinted(Palette.Shade, 0.78f).Stretch()
            .With(new CanvasGroup { Alpha = 0 }, out var back);
        var strip = Kit.Row(0, Upgrades(back, soft, level, out var upgrades), Home(out var home, out eventView)).Named("Strip")
            .Pin(Alignment.Left);
        // With the pivot at its left edge, a panel keeps that edge in place when its width
        // changes. The row's order, upgrades and then home, is repeated in the scroller's list and
        // must stay the same in both.
        foreach (var panel in strip.Transform.Children)
            panel.SceneObject.Pivot(Alignment.Left);

        return Kit.Group("Panels", shade, strip).Ref(out SceneObject viewport).With(new MetaPanelScroller
        {
            RootRectTransform = viewport.RectTransform,
            PanelsRectTransform = strip.RectTransform,
            CanvasScaler = stage.Require<CanvasScaler>(),
            Panels = [upgrades, home],
        });
    }

    /// <summary>
    /// The booster row comes before the play block, which takes its layout as an argument. Both
    /// columns hang from their top at 1090; the right one is 3 * (300 + 24) = 972 high and so ends
    /// at 118, well above the boosters at -730.
    /// </summary>
    private static SceneObject Home(out HomePanel panel, out CascadeEventView eventView) =>
        Kit.Box(nameof(HomePanel), Kit.PlaySize, Kit.PlayArea(
            Kit.IconButton(ButtonColor.Blue, "icon_gear", out var settingsButton, 190).Sounding(ButtonSoundType.OpenWindow).At(800, 1310)
                .With(new SettingsWindowButton { Button = settingsButton }),
            Kit.IconButton(ButtonColor.Blue, "icon_exit", out var exitButton, 190, "ExitGameButton").At(-780, 1250)
                .With(new DesktopExitGameButton { Wrapper = exitButton }),
            HubOffers.LeftColumn().Pivot(Alignment.Top).At(-780, 1090),
            HubOffers.RightColumn().Pivot(Alignment.Top).At(770, 1090),
            CascadeEventViews.HubWidget(out eventView).At(0, 1215),
            BoosterViews.Row(out var boosters).At(0, -730),
            PlayBlock.Build(boosters, out var play, out var bet).At(0, -1080)))
        .With(new() { PanelType = MetaPanelType.Home, BoosterLayout = boosters, NextLevelButton = play, LevelRewardBetView = bet },
            out panel);

    private static SceneObject Upgrades(CanvasGroup back, CurrencyUI soft, PlayerLevelUI level, out UpgradeWindowViewPanel panel) =>
        Kit.Box("UpgradesPanel", Kit.PlaySize, UpgradesList.Build((1680, 2660), soft, level, out var view).At(0, 10))
            .With(new() { PanelType = MetaPanelType.Upgrades, View = view, BackCanvasGroup = back, BackFadeDelay = 0.1f }, out panel);

    /// <summary>
    /// The view sits on the group, which stays active while the back starts hidden.
    /// </summary>
    private static SceneObject Banner(SceneObject canvas) =>
        Kit.Group("Banner", Kit.Image("white", (0, 600)).Named("BannerBack").Tinted(Palette.Brown).Hidden().Ref(out SceneObject back))
            .With(new RuntimeBannerView { CanvasTransform = canvas.RectTransform, ViewRoot = back.RectTransform });
}
