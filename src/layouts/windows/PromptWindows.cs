/*
 * Builds windows that put a single question or request to the player. Four of them go through one
 * helper, which stacks ribbon, picture, description and a row of buttons and derives the text ids
 * from the window's class name. The fifth holds two complete looks side by side in one window and
 * leaves its texts to the component. Every method ends by handing the captured buttons to the
 * window's component.
 */
using Brasko.Common.UI.CommonWindows;

namespace Tarvik.Layouts;

/// <summary>The windows that ask the player one thing.</summary>
internal static class PromptWindows
{
    /// <summary>
    /// For two buttons in one row: 520 + 40 + 520 = 1080, which fits the window's width of 1300.
    /// </summary>
    private static readonly Vec2 HalfButton = (520, 200);

    /// <summary>
    /// The stay button closes the window by itself, so its reference is discarded and the component
    /// receives only the button that quits.
    /// </summary>
    [Template("common_windows", nameof(ExitConfirmationWindow))]
    private static SceneObject Exit() =>
        Prompt(nameof(ExitConfirmationWindow), "ribbon", Badge("icon_home"), Kit.CloseButton(),
            Kit.Button(ButtonColor.Red, "Windows.ExitConfirmationWindow.Quit", out var quitButton, HalfButton),
            Kit.Button(ButtonColor.Green, "Windows.ExitConfirmationWindow.Stay", out _, HalfButton, "StayButton").Closing())
        .ClosedByBackground()
        .With(new ExitConfirmationWindow { ConfirmButton = quitButton });

    /// <summary>
    /// The cross is captured as a scene object and given to the component, which can thus reach it
    /// as a whole. The background does not close this window.
    /// </summary>
    [Template("common_windows", nameof(ForceUpdateWindow))]
    private static SceneObject ForceUpdate() =>
        Prompt(nameof(ForceUpdateWindow), "ribbon_blue", Kit.Icon("app_icon", 380), Kit.CloseButton().Ref(out SceneObject dismiss),
            Kit.Button(ButtonColor.Green, "Windows.ForceUpdateWindow.Install", out var installButton))
        .With(new ForceUpdateWindow { InstallButton = installButton, DismissButton = dismiss });

    /// <summary>
    /// Both answers go to the component, and neither button closes the window from here.
    /// </summary>
    [Template("common_windows", nameof(RateWindow))]
    private static SceneObject Rate() =>
        Prompt(nameof(RateWindow), "ribbon", Stars(), Kit.CloseButton(),
            Kit.Button(ButtonColor.Blue, "Windows.RateWindow.Problems", out var problemsButton, HalfButton),
            Kit.Button(ButtonColor.Green, "Windows.RateWindow.Review", out var reviewButton, HalfButton))
        .With(new RateWindow { ProblemsButton = problemsButton, ReviewButton = reviewButton });

    /// <summary>
    /// A lone button, so it is wider than the halves used for pairs.
    /// </summary>
    [Template("common_windows", nameof(BadReviewWindow))]
    private static SceneObject BadReview() =>
        Prompt(nameof(BadReviewWindow), "ribbon_blue", Badge("icon_mail"), Kit.CloseButton(),
            Kit.Button(ButtonColor.Green, "Windows.BadReviewWindow.LeaveReview", out var leaveReviewButton, (680, 200)))
        .With(new BadReviewWindow { LeaveReviewButton = leaveReviewButton });

    /// <summary>
    /// Both looks are built into the same window and occupy the same place. The component receives
    /// each as a variant with its own button, title and description.
    /// </summary>
    [Template("common_windows", nameof(AttPreviewWindow))]
    private static SceneObject AttPreview()
    {
        // Coin and gem mirror each other at 320 to either side, with opposite tilts. The gift
        // comes after them and the sparkle last.
        var gifts = Kit.Box("Gifts", (1000, 380),
            Kit.Rays(620),
            Kit.Icon("icon_coin", 200).At(-320, -40).Turned(12),
            Kit.Icon("icon_gem", 200).At(320, -40).Turned(-12),
            Kit.Icon("icon_gift", 340),
            Kit.Particles(Effects.Sparkle((900, 340))));
        // The height is fixed here, unlike in the prompts, whose window grows with its content.
        return Kit.Window((1300, 1460), AttLook("ribbon_blue", Badge("icon_info"), out var simple),
            AttLook("ribbon_purple", gifts, out var colourful))
            .With(new AttPreviewWindow { SimpleVariant = simple, ColourfulVariant = colourful });
    }

    /// <summary>A title, a picture and a description over some buttons. Its text ids are named after the window.</summary>
    private static SceneObject Prompt(string window, string ribbon, SceneObject picture, SceneObject close, params SceneObject[] buttons) =>
        Kit.GrowingWindow(1300, [Kit.Ribbon($"Windows.{window}.Title", ribbon), close],
            picture,
            Kit.Text($"Windows.{window}.Description", TextStyle.Body, (1060, 270)),
            Kit.Row(40, buttons));

    /// <summary>
    /// Title and description get no text id, only references in the variant, so whoever uses the
    /// look must fill them in. Both looks share this arrangement, and differ in ribbon and picture.
    /// </summary>
    private static SceneObject AttLook(string ribbon, SceneObject picture, out AttViewVariant look) =>
        Kit.Group("Look",
            picture.At(0, 340),
            Kit.Ribbon(out var title, ribbon),
            Kit.Text(out var description, TextStyle.Body).Stretch(130, 610, 130, 380),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Common.Continue", out var acceptButton)))
        .With(new() { AcceptButton = acceptButton, AttHeaderText = title, AttDescriptionText = description }, out look);

    /// <summary>
    /// Gives a plain icon the same framed size wherever a prompt or look needs a picture.
    /// </summary>
    private static SceneObject Badge(string icon) => Kit.Inset((380, 380), Kit.Icon(icon, 290));

    /// <summary>
    /// Five stars in an arch, for places -2 to 2. The middle one is 250 large at height 20. At
    /// place 2 the size is 250 - 60 = 190, x is 424, the height is 20 - 72 = -52 and the turn is
    /// -18. The outer edge lies at 424 + 95 = 519, within the box's half width of 540.
    /// </summary>
    private static SceneObject Stars() =>
        Kit.Box("Stars", (1080, 300), Enumerable.Range(-2, 5).Select(place =>
            Kit.Icon("icon_star", 250 - 30 * Math.Abs(place)).At(212 * place, 20 - 18 * place * place).Turned(-9 * place)))
        .With(Kit.Particles(Effects.Sparkle((1000, 240))));
}
