/*
 * Slides a panel between two points, with every button in the list acting as the same switch. The
 * active flag of the panel's root is the open or closed state, so the root is activated before it
 * slides out and deactivated only once it is back. Subclasses hook in through InternalInit, OnShow
 * and OnHide.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>A panel that its buttons slide out and back in.</summary>
public abstract class RolloutPanel : Behaviour
{
    private const float ShowDuration = 0.6f;
    private const float HideDuration = 0.45f;

    [ExpectNotNullOrEmptyCollection] public required List<MultiImageButtonWrapper> SwitchPanelButtons;
    [ExpectNotNull] public required RectTransform PanelViewRoot;
    [ExpectNotNull] public required Transform EndPoint;
    [ExpectNotNull] public required Transform StartPoint;

    private Sequence? _moveSequence;

    protected override void OnStart()
    {
        PanelViewRoot.SetActive(false);
        PanelViewRoot.AnchoredPosition = StartPoint.LocalPosition.XY;
        // This comes before the buttons are wired, so listeners that a subclass adds to them here
        // are removed by the next line.
        InternalInit();
        SwitchPanelButtons.ForEach(button => button.RemoveAllAndAddListener(Switch));
    }

    /// <summary>Runs once, on the panel's first frame.</summary>
    protected abstract void InternalInit();

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    private void Switch()
    {
        // A tap in mid-slide is dropped, not queued; the root is active during both slides, so its
        // flag alone could not tell them apart.
        if (_moveSequence is { IsPlaying: true })
            return;

        if (PanelViewRoot.SceneObject.ActiveSelf)
        {
            OnHide();
            Slide(StartPoint, HideDuration).AppendCallback(() => PanelViewRoot.SetActive(false));
        }
        else
        {
            OnShow();
            PanelViewRoot.SetActive(true);
            Slide(EndPoint, ShowDuration);
        }
    }

    private Sequence Slide(Transform to, float duration) =>
        _moveSequence = TweenHelper.CreateSequence(this).SetTarget(this)
            .Append(PanelViewRoot.TweenAnchoredMove(to.LocalPosition.XY, duration));
}
