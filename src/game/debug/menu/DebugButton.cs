/*
 * Asks for its caption at each drawing, so a button can show a live value, and runs its action in
 * the pass that reports the press. A null action leaves a button that does nothing.
 */
namespace Modules.Cheats.DebugGUI.Elements;

/// <summary>A button as wide as the menu.</summary>
public sealed class DebugButton(Func<string?> textGetter, Action? action, Func<bool>? isVisible = null) : IDebugElement
{
    internal const string NoName = "no name button";

    private const float Height = 0.75f;

    public DebugButton(string? text, Action? action, Func<bool>? isVisible = null) : this(() => text, action, isVisible) { }

    /// <summary>
    /// Apply does not check this; the group that draws the button does.
    /// </summary>
    public bool IsVisible => isVisible?.Invoke() ?? true;

    public void Apply()
    {
        if (DebugGuiUtils.Button(textGetter() ?? NoName, bold: false, expandWidth: true, Height))
            action?.Invoke();
    }
}
