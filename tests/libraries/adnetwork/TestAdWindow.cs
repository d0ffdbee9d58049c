/*
 * Builds the tests' ad window in code. Register has the catalog scan this assembly, where the two
 * Resource attributes tie both window paths to Build. The flag in the attribute reaches Build as
 * isBroken, which leaves the close button null. Child and Popup hang parts under a parent and
 * return the component, so that Build can wire the same instances into AdWindowControls and
 * AdWindow.
 */
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;

namespace Pelkora.Tests;

/// <summary>The ad window with every part and no looks. <see cref="Register"/> puts it at the default path.</summary>
internal static class TestAdWindow
{
    /// <summary>A template that has lost its close button.</summary>
    public const string BrokenPath = "Tests/BrokenAdWindow";

    public static void Register() => LayoutCatalog.Scan(typeof(TestAdWindow).Assembly);

    [Resource(AdWindowSettings.DefaultPrefabPath, false)]
    [Resource(BrokenPath, true)]
    private static SceneObject Build(bool isBroken)
    {
        var root = SceneObject.Ui("AdWindow").With(new Canvas(), new CanvasScaler { ReferenceResolution = (1920, 1080) });
        var panel = SceneObject.Ui("Controls");
        // The inner Child call runs first, so the raw player joins the root before the
        // AdVideoPlayer that drives it; the two are siblings.
        var video = Child(root, new AdVideoPlayer { VideoPlayer = Child(root, new VideoPlayer { Target = new Texture(1, 1) }) });
        // One card fills both AdPopup and LandscaleAdPopup, so a test that reads AdPopup sees the
        // landscape card. Portrait gets a card of its own.
        var landscape = Popup(panel);
        var controls = panel.Add(new AdWindowControls
        {
            CloseAdButton = isBroken ? null! : Child(panel, new Button()),
            ConsumeAdButton = Child(panel, new Button()),
            DisableSoundButton = Child(panel, new Button()),
            EnableSoundButton = Child(panel, new Button()),
            ProgressImage = Child(panel, new Image()),
            ProgressText = Child(panel, new Text()),
            AdVideoPlayer = video,
            AdPopup = landscape,
            LandscaleAdPopup = landscape,
            PortraitAdPopup = Popup(panel),
        });
        return root.With(panel, new AdWindow
        {
            StaticImage = Child(root, new Image()),
            VideoPlayer = video,
            Controls = controls,
            Loader = Child(root, new AdLoader { LoadingText = Child(root, new Text()) }),
            OrientationRelatedFitters = [Child(root, new AspectFitter { Ratio = 2 })],
        });
    }

    private static AdWindowPopup Popup(SceneObject parent)
    {
        var card = SceneObject.Ui("Popup");
        // The card is inactive before it joins its parent, so it stays hidden until something
        // activates it.
        card.SetActive(false);
        parent.With(card);
        return card.Add(new AdWindowPopup
        {
            PopupButton = card.Add(new Button()),
            GameIcon = Child(card, new Image()),
            GameTittleText = Child(card, new Text()),
            GameDescriptionText = Child(card, new Text()),
            CallToActionButtonText = Child(card, new Text()),
            AdPopupAnimation = card.Add(new DefaultPopupAnimation()),
        });
    }

    private static T Child<T>(SceneObject parent, T component) where T : Component
    {
        parent.With(SceneObject.Ui(typeof(T).Name).With(component));
        return component;
    }
}
