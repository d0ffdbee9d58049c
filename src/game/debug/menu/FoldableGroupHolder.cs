/*
 * Draws a header button and, while expanded, the wrapped element between two margins. The button
 * comes first, so a press already counts for the expansion check later in the same pass.
 */
using Modules.Cheats.DebugGUI.Elements;

namespace Modules.Cheats.DebugGUI;

/// <summary>A button that shows and hides the element below it.</summary>
public sealed class FoldableGroupHolder : IDebugElement
{
    private const float Margin = 20;

    private readonly DebugButton _showHideButton;
    private readonly IDebugElement? _subElement;
    private readonly Func<string?> _textGetter;
    private (string Text, bool IsExpanded, string Caption)? _shown;

    public FoldableGroupHolder(string text, IDebugElement? subElement) : this(() => text, subElement) { }

    public FoldableGroupHolder(Func<string?> textGetter, IDebugElement? subElement)
    {
        _textGetter = textGetter;
        _subElement = subElement;
        _showHideButton = new DebugButton(Caption, () => IsExpanded = !IsExpanded);
    }

    public bool IsExpanded { get; set; }

    public void Apply()
    {
        _showHideButton.Apply();
        if (!IsExpanded || _subElement is not { IsVisible: true })
            return;

        DebugGuiUtils.Space(Margin);
        _subElement.Apply();
        DebugGuiUtils.Space(Margin);
    }

    /// <summary>
    /// Passed on even while folded, since a hidden element may hold subscriptions to release.
    /// </summary>
    public void Deinit() => _subElement?.Deinit();

    // Kept between passes: a menu's closed root is drawn on every frame of play.
    private string Caption()
    {
        var text = _textGetter() ?? "no text";
        // A string is built only when the text or state differs from the last: "Level" gives "V
        // Level V" folded and "^ Level ^" expanded.
        if (_shown is not { } shown || shown.Text != text || shown.IsExpanded != IsExpanded)
            _shown = shown = (text, IsExpanded, IsExpanded ? $"^ {text} ^" : $"V {text} V");
        return shown.Caption;
    }
}
