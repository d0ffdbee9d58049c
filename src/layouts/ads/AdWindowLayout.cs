/*
 * Lays out the window that plays a video or shows a still picture as an ad, with its loader, sound
 * buttons, countdown, close button and a card about the advertised app. Window puts the creative
 * at the back, then the loader, then the controls, and wires the parts into an AdWindow through
 * out variables. The card is built twice, once for each orientation, from the shared helpers
 * Texts, CallToAction and Card. Texts and pictures that depend on the ad stay empty or hold a
 * placeholder icon here, to be filled through the references.
 */
using Pelkora.AdCommon.UI;
using Pelkora.AdCommon.UI.Init;

namespace Tarvik.Layouts;

/// <summary>The full-screen ad window, laid out for landscape. The window turns it for a portrait screen.</summary>
internal static class AdWindowLayout
{
    private const float Margin = 36;
    /// <summary>
    /// Side of the sound buttons and of the countdown; the close button's position is derived from
    /// it too.
    /// </summary>
    private const float ButtonSize = 112;

    /// <summary>
    /// Serves three purposes: the canvas's reference resolution, the aspect ratio of the creative
    /// and the size of the video texture.
    /// </summary>
    private static readonly Vec2 Landscape = (1920, 1080);
    private static readonly TextStyle Title = new TextStyle(56, default).Left;
    private static readonly TextStyle Description = TextStyle.Small with { Size = 36, Alignment = Alignment.TopLeft };

    /// <summary>
    /// Arguments are evaluated from left to right, so Video must stay ahead of Controls, which
    /// needs the player it gives out. The fitter keeps the creative at 16:9 inside the screen, and
    /// is listed in OrientationRelatedFitters so that the window can adjust it when it turns.
    /// </summary>
    [Resource(AdWindowSettings.DefaultPrefabPath)]
    private static SceneObject Window() =>
        SceneObject.Ui("AdWindow")
            .With(
                new Canvas { SortingLayer = "UI/Front", SortingOrder = short.MaxValue },
                new CanvasScaler { ReferenceResolution = Landscape, Match = 0.5f },
                Kit.Veil(Palette.Shade),
                Kit.Group("Creative", Video(out var videoPlayer), Picture(out var staticImage))
                    .With(new AspectFitter { Mode = AspectMode.FitInParent, Ratio = Landscape.X / Landscape.Y }, out var fitter),
                Loader(out var loader),
                Controls(videoPlayer, out var controls))
            .With(new AdWindow
            {
                StaticImage = staticImage,
                VideoPlayer = videoPlayer,
                Controls = controls,
                Loader = loader,
                OrientationRelatedFitters = [fitter],
            });

    /// <summary>
    /// The player draws into a texture and the RawImage shows that same texture, so both must be
    /// given the one object. The surface takes no taps, which leaves them to the controls.
    /// </summary>
    private static SceneObject Video(out AdVideoPlayer videoPlayer)
    {
        var frames = new Texture((int)Landscape.X, (int)Landscape.Y);
        var surface = Kit.Group("Surface", new RawImage { Texture = frames, PreserveAspect = true, RaycastTarget = false })
            .With(new VideoPlayer { Target = frames }, out var player);
        return Kit.Group("Video", surface).With(new AdVideoPlayer { VideoPlayer = player }, out videoPlayer);
    }

    /// <summary>
    /// PreserveAspect keeps a picture of another shape than 16:9 from being distorted.
    /// </summary>
    private static SceneObject Picture(out Image image) =>
        Kit.Group("StaticImage").With(new Image { PreserveAspect = true, RaycastTarget = false }, out image);

    private static SceneObject Loader(out AdLoader loader) =>
        Kit.Group("AdLoader",
                Kit.Skeleton(HoppingDots(), out _, "hop", "Dots").At(0, 50),
                Kit.Literal("", TextStyle.Caption, (800, 90)).At(0, -60).Ref(out Text text))
            .With(new AdLoader { LoadingText = text }, out loader);

    /// <summary>
    /// Three dots that jump one after another. Dot i starts at 0.15 * i seconds, peaks 50 units up
    /// after 0.2 s and lands after 0.4 s: the last one moves from 0.3 to 0.7 s, which leaves 0.3 s
    /// of rest before the one-second clip ends.
    /// </summary>
    private static SkeletonData HoppingDots()
    {
        List<SkeletonLayer> dots = [];
        // Loader passes this clip name to Kit.Skeleton, so the two strings must change together.
        var hop = new Clip("hop", 1);
        foreach (var (i, color) in new[] { Palette.Red, Palette.Gold, Palette.Green }.Index())
        {
            // The offsets are -84, 0 and 84, which centres the row only for three dots. The
            // layer's name has to match the one that MoveY is given below.
            dots.Add(new($"dot{i}", Kit.Sprite("circle")) { Position = (84 * (i - 1), 0), Scale = Vec2.One / 5, Color = color });
            hop.MoveY($"dot{i}", (0.15f * i, 0), (0.15f * i + 0.2f, 50), (0.15f * i + 0.4f, 0));
        }

        return new SkeletonData { Name = nameof(HoppingDots), Layers = dots, Animations = [hop] };
    }

    /// <summary>
    /// ConsumeAdButton comes first so that it lies beneath the rest: its clear image catches the
    /// taps that no other control takes. AdPopup starts as the landscape card, the same object as
    /// LandscaleAdPopup. The close button shares the countdown's place: 36 + 112 / 2 = 92 units in
    /// from the right edge, and 98 down from the top, being set 6 lower.
    /// </summary>
    private static SceneObject Controls(AdVideoPlayer videoPlayer, out AdWindowControls controls) =>
        Kit.Group("Controls",
                Kit.Group("ConsumeAdButton", new Image { Color = Color.Clear }).With(new Button(), out var consumeButton),
                LandscapePopup(out var landscapePopup),
                PortraitPopup(out var portraitPopup),
                SoundButton("DisableSoundButton", ButtonColor.Blue, "icon_sound").Ref(out Button disableSoundButton),
                SoundButton("EnableSoundButton", ButtonColor.Grey, "icon_sound_off").Ref(out Button enableSoundButton),
                Countdown(out var progressImage, out var progressText),
                Kit.Image("button_close", (138, 148)).Named("CloseAdButton").Tappable().Ref(out Button closeButton)
                    .Anchor(Alignment.TopRight, -Margin - ButtonSize / 2, -Margin - ButtonSize / 2 - 6))
            .With(
                new AdWindowControls
                {
                    CloseAdButton = closeButton,
                    ConsumeAdButton = consumeButton,
                    DisableSoundButton = disableSoundButton,
                    EnableSoundButton = enableSoundButton,
                    ProgressImage = progressImage,
                    ProgressText = progressText,
                    AdVideoPlayer = videoPlayer,
                    AdPopup = landscapePopup,
                    LandscaleAdPopup = landscapePopup,
                    PortraitAdPopup = portraitPopup,
                },
                out controls);

    /// <summary>
    /// Both sound buttons get the same place, one over the other, so only one of them should be
    /// visible at a time.
    /// </summary>
    private static SceneObject SoundButton(string name, ButtonColor color, string icon) =>
        Kit.SquareFace(color, ButtonSize).Named(name).With(Kit.Icon(icon, 70).At(0, 7)).Tappable().Pin(Alignment.TopLeft, Margin, -Margin);

    /// <summary>It stops taps: someone who aims at the close button a moment early does not mean to open the ad.</summary>
    private static SceneObject Countdown(out Image progress, out Text seconds)
    {
        // The layers go from back to front: the smaller plain circle covers the middle of the
        // orange one, which leaves a ring 13 units wide around the seconds.
        var countdown = Kit.Box("Countdown", (ButtonSize, ButtonSize),
            new Image { Color = Color.Clear },
            Kit.Image("timer_dial").Stretch(-4),
            Kit.Image("circle", (94, 94)).Named("Progress").Tinted(Palette.Orange).Ref(out progress),
            Kit.Image("circle", (68, 68)),
            Kit.Literal("", new TextStyle(42, (64, 56))).Named("Seconds").Ref(out seconds));
        // Makes the orange disc a dial whose filled share can be set as time passes.
        progress.Fill = FillMethod.Clockwise;
        return countdown.Pin(Alignment.TopRight, -Margin, -Margin);
    }

    // The call to action stands beside the texts, and the card closes up over its room when it hides, keeping its right edge.
    private static SceneObject LandscapePopup(out AdWindowPopup popup)
    {
        // Only the height is fixed. The panel's width is given as 0 because the ContentFitter sets
        // it from the content, the button and the padding.
        const float height = 230;
        var around = new Insets(32, 26, 32, 36);
        var callToAction = Kit.ButtonFace(ButtonColor.Green, (280, 116), CallToAction(44));
        // The texts get the card's height less its vertical padding, and the content box has to
        // use the same figure.
        var texts = Texts(height - around.Vertical, out var title, out var description, out var icon);
        var content = Kit.Box("Content", (678, height - around.Vertical), texts.Stretch(0));
        return Card(Kit.Panel((0, height), content, callToAction.Named("CallToActionButton"))
                .With(new HorizontalLayout { Padding = around, Spacing = 18, ChildAlignment = Alignment.Center })
                .With(new ContentFitter { Horizontal = true }),
                callToAction, title, description, icon, out popup)
            .Named("LandscapePopup").Pin(Alignment.BottomRight, -Margin, Margin);
    }

    // The call to action stands under the texts, and the card closes up over its room when it hides.
    private static SceneObject PortraitPopup(out AdWindowPopup popup)
    {
        // Here the width is fixed and the ContentFitter sets the height, so the content is as wide
        // as the card less its horizontal padding.
        const float width = 980;
        var around = new Insets(40, 36, 40, 44);
        var callToAction = Kit.ButtonFace(ButtonColor.Green, (520, 128), CallToAction(54));
        // The same 194 must be given to the content box below, since Texts splits this height
        // between title and description: about 81 units and 113.
        var texts = Texts(194, out var title, out var description, out var icon);
        var content = Kit.Box("Content", (width - around.Horizontal, 194), texts.Stretch(0));
        return Card(Kit.Panel((width, 0), content, callToAction.Named("CallToActionButton"))
                .With(new VerticalLayout { Padding = around, Spacing = 18, ChildAlignment = Alignment.Top })
                .With(new ContentFitter { Vertical = true }),
                callToAction, title, description, icon, out popup)
            .Named("PortraitPopup").Pin(Alignment.Bottom, 0, 60);
    }

    private static SceneObject CallToAction(float size) => Label("CallToAction", TextStyle.Button with { Size = size, Box = (200, 76) });

    /// <summary>The app's icon beside its title and description.</summary>
    private static SceneObject Texts(float height, out Text title, out Text description, out Image gameIcon)
    {
        // Masked, because a server's text may be of any length.
        var texts = Kit.Box("Texts", (0, height), new LayoutElement { FlexibleWidth = 1 }, new RectMask(),
            Label("Title", Title).Stretch(0, 0, 0, 0.58f * height).Ref(out title),
            Label("Description", Description).Stretch(0, 0.42f * height, 0, 0).Ref(out description));
        // The icon is a square as tall as the texts; they have no width of their own and take what
        // it leaves through FlexibleWidth.
        var icon = Kit.Icon("app_icon", height).Named("GameIcon").Ref(out gameIcon);
        return Kit.TightRow(28, icon, texts);
    }

    /// <summary>
    /// Makes the whole panel the button; the call to action is only a face on it. That face must
    /// contain exactly one Text, or Single throws. The lookup comes before the card is hidden, as
    /// it does not ask for inactive objects.
    /// </summary>
    private static SceneObject Card(SceneObject panel, SceneObject callToAction, Text title, Text description, Image gameIcon,
        out AdWindowPopup popup) =>
        panel
            .Tappable()
            .Ref(out Button button)
            .With(new DefaultPopupAnimation(), out var slide)
            .With(
                new AdWindowPopup
                {
                    PopupButton = button,
                    GameIcon = gameIcon,
                    GameTittleText = title,
                    GameDescriptionText = description,
                    CallToActionButtonText = callToAction.GetAllInChildren<Text>().Single(),
                    CallToActionButton = callToAction,
                    AdPopupAnimation = slide,
                },
                out popup)
            .Hidden();

    /// <summary>This canvas's units are larger than a game window's, so its texts may shrink to a lower number.</summary>
    private static SceneObject Label(string name, TextStyle style)
    {
        // The lower limit has to stay under the smallest size passed in, which is the
        // description's 36.
        var label = Kit.Literal("", style).Named(name).Ref(out Text text);
        text.FontSizeMin = 30;
        return label;
    }
}
