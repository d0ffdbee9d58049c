/*
 * Shows the pending rewards as soon as the window is up and lets a set of buttons collect them.
 * The buttons fade in alongside the items but get their listeners only at the end of the show
 * sequence. Collecting takes the listeners off, fades the buttons out and hides the window, and
 * OnHidden grants what a closing by another way left pending.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>The window that every feature opens after queuing rewards. However it is closed, nothing stays queued.</summary>
public sealed class CommonRewardWindow : BaseRewardWindow
{
    private const float ButtonsHideDuration = 0.5f;

    public required ButtonWrapper[] CollectRewardButtons;
    [ExpectNotNull] public required CanvasGroup ButtonsCanvasGroup;

    /// <summary>
    /// Kept so that a new fade, or DeInit, can stop the one under way before both pull at the same
    /// alpha.
    /// </summary>
    private Tween? _buttonsFade;

    /// <summary>The action runs once, when the window has hidden and the rewards are granted.</summary>
    public void SetupHideAction(Action? action) => Controller.Hidden.Then(() => action?.Invoke()).Done();

    public override void DeInit()
    {
        base.DeInit();
        UnbindCollectButtons(CollectRewardButtons);
        _buttonsFade?.Kill();
        ButtonsCanvasGroup.Alpha = 0;
    }

    protected override void OnShow() => ShowRewardsAnimation(getButtonVisibleOnStart: true);

    protected override void OnHidden() => GrantWhatIsLeft();

    protected override void ShowRewardsAnimation(bool getButtonVisibleOnStart)
    {
        // The base gets true whatever was passed; the argument decides only whether this window's
        // own buttons fade to 1 or to 0.
        base.ShowRewardsAnimation(getButtonVisibleOnStart: true);
        FadeButtons(interactable: true, getButtonVisibleOnStart ? 1 : 0, ButtonFadeDuration);
        RewardsSequence?.AppendCallback(() => BindCollectButtons(CollectRewardButtons));
    }

    protected override void PlayRewardsAnimation(bool replaceSequence)
    {
        // Comes first, so that a second tap cannot start collecting again.
        UnbindCollectButtons(CollectRewardButtons);
        FadeButtons(interactable: false, alpha: 0, ButtonsHideDuration);
        base.PlayRewardsAnimation(replaceSequence);
        RewardsSequence?.AppendCallback(Controller.HideWhenUncovered);
    }

    private void FadeButtons(bool interactable, float alpha, float duration)
    {
        ButtonsCanvasGroup.Interactable = interactable;
        _buttonsFade?.Kill();
        _buttonsFade = ButtonsCanvasGroup.TweenFade(alpha, duration);
    }
}
