/*
 * Gives gift boxes a common Setup that takes a state and a tap action, with one view drawing the
 * state by animation and the other by switching objects. The base binds the button, and each view
 * calls it before showing the state. Setup can be called again whenever the state changes.
 */
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI.CommonWindows;

public enum GiftboxState
{
    Unavailable = 0,
    Available = 1,
    Opened = 2,
}

/// <summary>Shows one gift box in one of its states.</summary>
public abstract class BaseGiftboxView : Behaviour
{
    public ButtonWrapper? Button;

    /// <summary>
    /// Replaces the previous listener, so repeated calls do not stack up. The action is called
    /// without regard to the state, and a null one makes a tap do nothing.
    /// </summary>
    public virtual void Setup(GiftboxState state, Action? onClickAction) => Button?.RemoveAllAndAddListener(() => onClickAction?.Invoke());
}

/// <summary>A box that stirs while it can be opened.</summary>
public sealed class AnimatedGiftboxView : BaseGiftboxView
{
    [ExpectNotNull] public required SkeletonGraphicsWrapper Animation;
    [ExpectNotNullOrEmptyString] public required string IdleState;
    [ExpectNotNullOrEmptyString] public required string AvailableState;
    /// <summary>
    /// Matters only while the box is unavailable: off, it holds still; on, it plays its idle loop.
    /// </summary>
    public bool PlayIdleAnimation;
    [ExpectNotNull] public required SceneObject ReceivedStateObject;

    public override void Setup(GiftboxState state, Action? onClickAction)
    {
        base.Setup(state, onClickAction);
        var isOpened = state == GiftboxState.Opened;
        Animation.SetActive(!isOpened);
        // An opened box takes no more taps; setting it up in another state makes it tappable
        // again.
        Button?.Button.Enabled = !isOpened;
        ReceivedStateObject.SetActive(isOpened);
        if (isOpened)
            return;

        var isAvailable = state == GiftboxState.Available;
        Animation.SetupAnimation(isAvailable ? AvailableState : IdleState, loop: true);
        // An available box is never paused, whatever PlayIdleAnimation says.
        Animation.SetupPause(!isAvailable && !PlayIdleAnimation);
    }
}

/// <summary>A box with one picture for each state.</summary>
public sealed class StaticGiftBoxView : BaseGiftboxView
{
    [ExpectNotNull] public required SceneObject UnavailableView;
    [ExpectNotNull] public required SceneObject AvailableView;
    [ExpectNotNull] public required SceneObject OpenedView;

    public override void Setup(GiftboxState state, Action? onClickAction)
    {
        base.Setup(state, onClickAction);
        // The three comparisons exclude each other, so showing one picture puts away the one from
        // the state before.
        UnavailableView.SetActive(state == GiftboxState.Unavailable);
        AvailableView.SetActive(state == GiftboxState.Available);
        OpenedView.SetActive(state == GiftboxState.Opened);
    }
}
