/*
 * Chooses one of three variants by the game clock: two share the simple look and differ in their
 * texts, and the third has the colourful look. Init shows the chosen look, makes its button close
 * the window, fills its texts by keys built from the variant's name and logs the variant's number,
 * counted from 1.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>
/// Explains the platform's tracking permission before the platform asks for it. Its variants take turns by the calendar, so that
/// analytics can compare them.
/// </summary>
public sealed class AttPreviewWindow : BaseWindow
{
    public const int EveryVariantDays = 3;

    private static readonly DateTime RotationStart = new(2024, 2, 15);

    [ExpectNotNull] public required AttViewVariant SimpleVariant;
    [ExpectNotNull] public required AttViewVariant ColourfulVariant;

    public void Init()
    {
        WindowVariant[] variants = [new("Simple1", SimpleVariant), new("Simple2", SimpleVariant), new("Colourful1", ColourfulVariant)];
        // The simple look is listed twice, so all are hidden before one is shown; hiding the
        // unchosen ones afterwards could hide it again.
        Array.ForEach(variants, variant => variant.ViewVariant.Hide());

        // A clock set before the start counts as day 0, since a negative number of days could give
        // a negative index.
        var days = Math.Max((GameState.Instance.TimeController.InterpolatedTime - RotationStart).Days, 0);
        // Day 7 gives 7 / 3 = 2, the third variant; day 9 gives 3 % 3 = 0, the first again.
        var position = days / EveryVariantDays % variants.Length;
        var chosen = variants[position];
        var look = chosen.ViewVariant;
        look.Show();
        look.AcceptButton.RemoveAllAndAddListener(Controller.Hide);
        look.AttHeaderText.SetText(chosen.HeaderIdVariant);
        look.AttDescriptionText.SetText(chosen.DescriptionIdVariant);
        KelvoranContext.Instance.GameAnalytics.Amplitude.LogEvent(new AttWindowEvent(position + 1));
    }

    private sealed record WindowVariant(string VariantName, AttViewVariant ViewVariant)
    {
        public string HeaderIdVariant => $"Windows.AttPreviewWindow.{VariantName}Header";

        public string DescriptionIdVariant => $"Windows.AttPreviewWindow.{VariantName}Description";
    }
}

/// <summary>One look of the <see cref="AttPreviewWindow"/>.</summary>
public sealed class AttViewVariant : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper AcceptButton;
    [ExpectNotNull] public required LocaleTextDynamic AttHeaderText;
    [ExpectNotNull] public required LocaleTextDynamic AttDescriptionText;
}
