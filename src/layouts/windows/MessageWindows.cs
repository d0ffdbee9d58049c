/*
 * Builds the backdrop for windows and two message windows, a plain notice and an error with a
 * picture. Each method creates its parts, captures the ones that change at run time and hands them
 * to the component at the root. Texts without a fixed id are left for that component to fill.
 */
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.WindowManagement;

namespace Tarvik.Layouts;

/// <summary>The windows that only tell the player something, and the background behind all windows.</summary>
internal static class MessageWindows
{
    /// <summary>
    /// The veil itself is clear, so the darkness comes from the entry for the background type a
    /// window asks for. Reward windows, for example, ask for the very dark tone. The button and
    /// canvas group cover the whole veil, and the canvas sorts on the windows' own layer.
    /// </summary>
    [Template("common_windows", nameof(WindowBackground))]
    private static SceneObject Background()
    {
        // Two sprites serve four tones: the flat one darkens evenly, and the alpha sets how much.
        // At 0.88 the very dark tone lets 12% of the scene through, at 0.65 the dark tone lets 35%
        // through.
        var (flat, graded) = (Kit.Sprite("white"), Kit.Sprite("dimmer"));
        return Kit.Veil(Color.Clear)
            .With(new Button(), new CanvasGroup())
            .With(new Canvas { SortingLayer = WindowCanvas.SortingLayer }, out var canvas)
            .With(Kit.Label(out var debugText, TextStyle.Caption.Wrapped, (1400, 300)).Pin(Alignment.Bottom, 0, 20)
                .With(new WindowDebugText { Text = debugText.Text }))
            .With(new WindowBackground
            {
                OverrideCanvas = canvas,
                Sprites =
                [
                    new(BackgroundType.DarkTone, flat, Palette.Shade.WithAlpha(0.65f)),
                    new(BackgroundType.GradientTone, graded, Palette.Shade.WithAlpha(0.55f)),
                    new(BackgroundType.DarkGradientTone, graded, Palette.Shade.WithAlpha(0.76f)),
                    new(BackgroundType.VeryDarkTone, flat, Palette.Shade.WithAlpha(0.88f)),
                ],
            });
    }

    /// <summary>
    /// Can be left by the button, the cross or a tap on the background.
    /// </summary>
    [Template("common_windows", nameof(NoticeWindow))]
    // Tall enough for the longest message, which tells of a folder that takes no saves, in five lines below the ribbon.
    private static SceneObject Notice() =>
        Kit.Window((1300, 1040),
            Kit.Ribbon("Windows.NoticeWindow.Title", "ribbon_blue"),
            Kit.CloseButton(),
            Kit.Body(out var message),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Common.Ok", out var okButton)))
        .ClosedByBackground()
        .With(new NoticeWindow { MainText = message, OkButton = okButton });

    /// <summary>
    /// Unlike the notice, it has no cross and no closing by background, so the button is the way
    /// out that the layout offers. Two icons share the inset: the warning starts visible, the other
    /// hidden and without a sprite. The presets pair an error type with a sprite for that second
    /// icon, and the network and server errors share the globe. A type without a preset has only
    /// the warning to show.
    /// </summary>
    [Template("common_windows", nameof(ErrorWindow))]
    private static SceneObject Error() =>
        Kit.Window((1300, 1360),
            Kit.Ribbon(out var title),
            Kit.Inset((380, 380),
                Kit.Icon("icon_warning", 290).Ref(out SceneObject warning),
                Kit.Icon(out var icon, 290).Hidden())
            .Pin(Alignment.Top, 0, -180),
            Kit.Text(out var description, TextStyle.Body).Stretch(130, 590, 130, 380),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Common.Ok", out var okButton)))
        .With(new ErrorWindow
        {
            TitleText = title,
            DescText = description,
            OkButton = okButton,
            IconError = icon,
            IconErrorRoot = icon.SceneObject,
            DefaultRootErrorIcon = warning,
            IconErrorPresets =
            [
                new(ErrorWindowType.PurchasingUnavailable, Kit.Sprite("icon_shop")),
                new(ErrorWindowType.NetworkUnavailable, Kit.Sprite("icon_globe")),
                new(ErrorWindowType.ServerUnavailable, Kit.Sprite("icon_globe")),
                new(ErrorWindowType.LoginError, Kit.Sprite("icon_lock")),
                new(ErrorWindowType.NoAd, Kit.Sprite("icon_ad")),
            ],
        });
}
