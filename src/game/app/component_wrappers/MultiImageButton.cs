namespace Brasko.Utils.ComponentWrapper;

/// <summary>A button that tints everything on and below its target graphic, and not only that graphic.</summary>
public sealed class MultiImageButton : Button
{
    private List<Graphic>? _graphics;

    protected override void ShowState(SelectionState state, bool instant)
    {
        if (Colors is not { } colors || TargetGraphic is null)
            return;

        foreach (var graphic in _graphics ??= TargetGraphic.GetAllInChildren<Graphic>(includeInactive: true))
            graphic.CrossFadeTint(colors[state], instant ? 0 : colors.FadeDuration);
    }
}
