/*
 * Text comes from a getter run on each draw, so live values stay current; a fixed string is
 * wrapped in one too.
 */
namespace Modules.Cheats.DebugGUI.Elements;

/// <summary>A read-only text of any number of lines.</summary>
public sealed class DebugTextField(Func<string?> textGetter, Func<bool>? isVisible = null) : IDebugElement
{
    public DebugTextField(string? text, Func<bool>? isVisible = null) : this(() => text, isVisible) { }

    public bool IsVisible => isVisible?.Invoke() ?? true;

    public void Apply() => DebugGuiUtils.LabelExtendable(textGetter() ?? "no text", bold: false);
}
