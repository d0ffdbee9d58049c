/*
 * Lays out the hub's panel buttons and slides a highlight to the current one. A tap only asks
 * MetaPanelManager for a panel or shows the tooltip; the bar redraws when the manager raises
 * OnPanelSelected, and once at the end of Init. UpdateView marks the selected button first, then
 * shares out the width, then sends the selector after its target.
 */
using Brasko.Context;
using Brasko.Manager.Room;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>The row of buttons that changes the hub's panel. A highlight follows the selected button.</summary>
public sealed class MetaBottomBar : BaseMetaComponent
{
    public Vec2 DefaultPosition;

    /// <summary>Where the bar lies on a phone whose safe area leaves a gap at the bottom.</summary>
    public Vec2 ReducedIosCutoutPosition;

    public Ease SelectorMoveEase = Ease.OutCirc;
    public float SelectorMoveDuration = 0.3f;
    [ExpectNotNull] public required RectTransform HorizontalLayoutGroupTransform;
    [ExpectNotNull] public required RectTransform SelectorRectTransform;
    [ExpectNotNull] public required MetaBottomBarTooltip Tooltip;
    public required List<MetaBottomBarButton> Buttons;

    private Sequence? _selectorSequence;

    public override void Init(StartStarter starter)
    {
        var manager = GameState.GetManager<MetaPanelManager>();
        // The lock state read here only picks the icon; a tap asks the manager again.
        foreach (var button in Buttons)
            button.Init(manager.IsPanelLocked(button.ButtonType), type => OnButtonTapped(manager, type));

        this.Listen(manager.OnPanelSelected, UpdateView);
        RectTransform.AnchoredPosition = Configs.IsIos && SafeRectangle.SafeScreen.Y != 0 ? ReducedIosCutoutPosition : DefaultPosition;
        UpdateView(manager.CurrentPanel);
    }

    /// <summary>
    /// Stops the tween from calling Follow on destroyed transforms.
    /// </summary>
    protected override void OnDestroy() => _selectorSequence?.Kill();

    private MetaBottomBarButton? Find(MetaPanelType type) => Buttons.Find(button => button.ButtonType == type);

    private void OnButtonTapped(MetaPanelManager manager, MetaPanelType type)
    {
        if (type == manager.CurrentPanel)
            return;

        if (!manager.IsPanelLocked(type))
        {
            manager.SelectPanel(type);
            Tooltip.Hide();
        }
        else if (Find(type) is { } locked)
        {
            Tooltip.Show(locked.Transform.Position);
        }
    }

    private void UpdateView(MetaPanelType current)
    {
        // Returns before anything changes, so the earlier selection and highlight stay as they
        // were.
        if (Find(current) is not { } selected)
        {
            Log.TraceError(BraskoLogTag.Ui, $"Button of type {current} not found");
            return;
        }

        // Must precede the width sums, because a button's relative width can depend on whether it
        // is selected.
        foreach (var button in Buttons)
            button.SetSelected(button == selected);

        // With a bar of 700 and shares of 1.5, 1 and 1, a unit is 700 / 3.5 = 200, so the buttons
        // get 300, 200 and 200. The cast drops fractions, so the widths never add up to more than
        // the bar.
        var unitWidth = RectTransform.Size.X / Buttons.Sum(button => button.GetCurrentRelativeWidth());
        foreach (var button in Buttons)
            button.SetWidth((int)(unitWidth * button.GetCurrentRelativeWidth()));

        MoveSelector(selected, unitWidth * selected.GetCurrentRelativeWidth());
    }

    private void MoveSelector(MetaBottomBarButton target, float width)
    {
        var selector = SelectorRectTransform;
        // Taken from where the selector is now, so a selection made in mid-slide continues from
        // there without a jump.
        var startX = selector.Position.X;
        _selectorSequence = TweenHelper.ReplaceSequence(this, _selectorSequence)
            .Append(selector.TweenSizeDelta(selector.SizeDelta with { X = width }, SelectorMoveDuration).SetEase(Ease.OutExpo))
            .Join(Tween.Value(0, 1, SelectorMoveDuration, Follow).SetEase(SelectorMoveEase));

        // The target is read afresh, because the buttons are changing their widths meanwhile.
        void Follow(float progress)
        {
            // The layout group places the buttons, so it is rebuilt before the target's position
            // is read.
            UiLayout.Rebuild(HorizontalLayoutGroupTransform);
            // The clamp keeps an ease that overshoots from carrying the selector past its target.
            selector.Position = selector.Position with { X = float.Lerp(startX, target.Transform.Position.X, Math.Clamp(progress, 0, 1)) };
        }
    }
}
