using System.Runtime.CompilerServices;
using Brasko.Common.UI;

namespace Tarvik.Layouts;

public static partial class Kit
{
    /// <summary>
    /// A cream sheet in a wooden frame that pops in, with its controller. It may be 1300 wide and 2400 high. The sheet begins 60 inside
    /// the frame, 100 at the bottom, and a ribbon covers the top 150.
    /// </summary>
    public static SceneObject Window(Vec2 size, params IEnumerable<EngineObject> parts) =>
        Controlled(Box("Window", size, Surface("window_frame", size).Stretch()).With(parts));

    /// <summary>A <see cref="Window"/> that is as high as its active rows, which lie one below the other.</summary>
    /// <param name="trimmings">What lies over the rows and takes no room, such as the ribbon and the close button.</param>
    public static SceneObject GrowingWindow(float width, SceneObject[] trimmings, params IEnumerable<SceneObject> rows) =>
        Controlled(Box("Window", (width, width), Surface("window_frame", (width, width)).Stretch().Floating())
            .With(rows)
            .With(trimmings.Select(part => part.Floating()))
            .With(new VerticalLayout { Padding = new Insets(0, 180, 0, 150), Spacing = 28, ChildAlignment = Alignment.Top })
            .With(new ContentFitter { Vertical = true }));

    /// <summary>A window without a frame, as large as the screen.</summary>
    public static SceneObject BareWindow(params IEnumerable<EngineObject> parts) => Controlled(Group("Window", parts));

    /// <summary>The ribbon across the top of its parent, with a fixed title.</summary>
    /// <param name="sprite">"ribbon", "ribbon_blue" or "ribbon_purple".</param>
    public static SceneObject Ribbon(string titleId, string sprite = "ribbon") => Ribbon(Text(titleId, TextStyle.Title), sprite);

    /// <summary>The ribbon across the top of its parent, with a title that code sets.</summary>
    public static SceneObject Ribbon(out LocaleTextDynamic title, string sprite = "ribbon") =>
        Ribbon(Text(out title, TextStyle.Title), sprite);

    /// <summary>The ribbon across the top of its parent, with any text on it, bowed as the ribbon is.</summary>
    public static SceneObject Ribbon(SceneObject title, string sprite = "ribbon") =>
        Image(sprite).Named("Ribbon").Anchor(Alignment.Top, 0, -30).StretchX(-100)
            .With(title.Named("Title").At(0, 40 - RibbonRise).StretchX(270).With(RibbonBow()));

    // The ribbon's band rises to its middle along a parabola over about half the width of a window's ribbon, and the title with it.
    private const float RibbonRise = 34;

    private static CurvedRichText RibbonBow() => new()
    {
        VertexCurve = new((-2, 0), (-1, 0), (-0.5f, 0.75f), (0, 1), (0.5f, 0.75f), (1, 0), (2, 0)),
        XScale = 680,
        YScale = RibbonRise,
    };

    /// <summary>The red cross on its parent's upper right corner. The window that it is part of binds it.</summary>
    public static SceneObject CloseButton() =>
        Image("button_close").Anchor(Alignment.TopRight, -30, 20).Tappable(out _, "CloseButton").Closing();

    /// <summary>A row of buttons along the bottom of a window.</summary>
    public static SceneObject Footer(params IEnumerable<EngineObject> buttons) =>
        Row(40, buttons).Named("Footer").Pin(Alignment.Bottom, 0, 150);

    /// <summary>The message of a window, in the room between the ribbon and the footer.</summary>
    public static SceneObject Body(out TextWrapper message, [CallerArgumentExpression(nameof(message))] string variable = "") =>
        Label(out message, TextStyle.Body, null, variable).InBody();

    extension(SceneObject target)
    {
        /// <summary>Makes it fill a window's room between the ribbon and the footer.</summary>
        public SceneObject InBody() => target.Stretch(130, 170, 130, 390);

        /// <summary>Makes a button close the window that it is built into.</summary>
        public SceneObject Closing() => target.Sounding(ButtonSoundType.CloseWindow);

        /// <summary>Gives a window other animations than popping in and out.</summary>
        public SceneObject Animated(StartAnimType start, EndAnimType end)
        {
            var animation = target.GetOrAdd<WindowShowHideAnimation>();
            (animation.StartAnim, animation.EndAnim) = (start, end);
            return target;
        }

        /// <summary>Gives a window another background, or none.</summary>
        public SceneObject Over(BackgroundType background)
        {
            var controller = target.Require<WindowController>();
            (controller.BackgroundType, controller.WithBackground) = (background, background != BackgroundType.None);
            return target;
        }

        /// <summary>Lets a tap beside a window close it.</summary>
        public SceneObject ClosedByBackground()
        {
            target.Require<WindowController>().BackgroundHide = true;
            return target;
        }

        /// <summary>Keeps a window on screen while another is open over it.</summary>
        public SceneObject NeverSuspended()
        {
            target.Require<WindowController>().CanBeSuspended = false;
            return target;
        }
    }

    private static SceneObject Controlled(SceneObject root)
    {
        var closers = root.GetAllInChildren<ButtonWrapper>(includeInactive: true)
            .FindAll(button => button.SoundType == ButtonSoundType.CloseWindow);
        return root
            .With(new CanvasGroup())
            .With(new WindowShowHideAnimation { StartAnim = StartAnimType.ScaleUp }, out var animation)
            .With(new WindowController
            {
                ShowHideAnimation = animation,
                HideButton = closers.FirstOrDefault(),
                HideButtons = [.. closers.Skip(1)],
            });
    }
}
