/*
 * Init remembers the progress the player started from and the event it belongs to, and OnShow
 * compares that with the present progress. If there is something to animate, the event block fades
 * in, the bar plays, and OnAnimationFinished leads on to the rewards; otherwise the rewards come
 * at once. ShowRewardsAnimation brings in the collect buttons, and PlayRewardsAnimation takes them
 * away and hides the window at the end. Both canvas groups fade through the one sequence in _fade,
 * so starting a fade replaces the one before it.
 */
using Brasko.Core.Controller;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Vosk.CascadeEvent;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Runs the event's bar through the stages just completed, and then shows their rewards, which it grants as it opens.</summary>
public sealed class CascadeEventRewardWindow : BaseRewardWindow
{
    private const float FadeInDuration = 0.3f;
    private const float FadeOutDuration = 0.5f;

    [ExpectNotNull] public required ButtonWrapper[] CollectRewardButtons;
    [ExpectNotNull] public required CanvasGroup ButtonsCanvasGroup;
    [ExpectNotNull] public required CanvasGroup EventCanvasGroup;
    [ExpectNotNull] public required Image Icon;
    [ExpectNotNull] public required CascadeEventProgressAnimator EventProgressAnimator;
    [ExpectNotNull] public required CascadeEventRewardView EventRewardView;
    [ExpectNotNull] public required CascadeEventBlockAnimator RewardBlockAnimator;

    private CascadeEventProgress _startProgress = new(0, 0);
    private string? _eventId;
    private Action? _hideAction;
    private Sequence? _fade;

    private static CascadeEventController Events => GameState.Instance.CascadeEventController;

    /// <summary>None when the event has ended under the window, which then has only the rewards to show.</summary>
    private CascadeEventProgress? Progress => Events.ActiveEventManager.ActiveEventId == _eventId ? Events.EventProgress : null;

    public void Init(CascadeEventProgress startProgress, Action? hideAction)
    {
        BaseInit(useDoubleRewardPlacement: false);
        (_startProgress, _hideAction, _eventId) = (startProgress, hideAction, Events.ActiveEventManager.ActiveEventId);
        EventCanvasGroup.Alpha = ButtonsCanvasGroup.Alpha = 0;
        // Progress compares the active event with _eventId, so it can be read only after the
        // assignment above. Both ids are equal here, which means that null comes from
        // EventProgress itself.
        if (Progress is null)
            return;

        // Without downloaded pictures, or without this one among them, the icon keeps the sprite
        // it already has.
        Icon.Sprite = Events.GetActiveEventPictures()?.GetValueOrDefault(CascadeEventCdnResourcesNames.EventMetaIcon) ?? Icon.Sprite;
        EventRewardView.SetupReward(Events.GetStageRewardPack(startProgress.Stage));
        EventProgressAnimator.Setup();
    }

    /// <summary>
    /// The handler is removed before the bar is stopped, so stopping cannot lead into
    /// ShowRewardsAnimation while the window is being taken down.
    /// </summary>
    public override void DeInit()
    {
        base.DeInit();
        EventProgressAnimator.OnAnimationRoutineFinished.Unsubscribe(OnAnimationFinished);
        EventProgressAnimator.Stop();
        UnbindCollectButtons(CollectRewardButtons);
        _fade = TweenHelper.ResetSequence(_fade);
    }

    protected override void OnShow()
    {
        if (Progress is not { } progress || progress == _startProgress)
        {
            ShowRewardsAnimation(getButtonVisibleOnStart: true);
            return;
        }

        NewFade().Append(EventCanvasGroup.TweenFade(1, FadeInDuration));
        // Subscribed before the bar starts, so that even an animation that ends at once is
        // followed by the rewards.
        EventProgressAnimator.OnAnimationRoutineFinished.Subscribe(this, OnAnimationFinished);
        EventProgressAnimator.PlayProgressAnimation(
            _startProgress, progress, stage => RewardBlockAnimator.StartAnimation(true, () => ShowReward(stage)), showLastStage: false);
    }

    protected override void OnHidden()
    {
        // What remains is granted before the caller's action runs, so that action can count on the
        // grant having been made.
        GrantWhatIsLeft();
        _hideAction?.Invoke();
    }

    protected override void ShowRewardsAnimation(bool getButtonVisibleOnStart)
    {
        base.ShowRewardsAnimation(getButtonVisibleOnStart);
        ButtonsCanvasGroup.Interactable = true;
        NewFade().Append(ButtonsCanvasGroup.TweenFade(getButtonVisibleOnStart ? 1 : 0, ButtonFadeDuration));
        // The buttons get their listeners from a callback at the end of the sequence, although
        // their group is interactable from the start of the fade.
        RewardsSequence?.AppendCallback(() => BindCollectButtons(CollectRewardButtons));
    }

    protected override void PlayRewardsAnimation(bool replaceSequence)
    {
        UnbindCollectButtons(CollectRewardButtons);
        ButtonsCanvasGroup.Interactable = false;
        // Both groups fade in one sequence, because a second NewFade call would replace the first.
        NewFade().Append(ButtonsCanvasGroup.TweenFade(0, FadeOutDuration)).Join(EventCanvasGroup.TweenFade(0, FadeOutDuration));
        base.PlayRewardsAnimation(replaceSequence);
        // Added after the base call, which may replace the sequence, so that hiding follows the
        // animation that is really playing.
        RewardsSequence?.AppendCallback(Controller.HideWhenUncovered);
    }

    private void OnAnimationFinished()
    {
        EventProgressAnimator.OnAnimationRoutineFinished.Unsubscribe(OnAnimationFinished);
        ShowRewardsAnimation(getButtonVisibleOnStart: true);
    }

    /// <summary>
    /// With progress at stage 3, stage 2 shows its own pack, while stage 3 shows the completed
    /// look. The completed look also covers a maxed event and one that ended during the animation,
    /// when the stage could no longer be looked up for the right event.
    /// </summary>
    private void ShowReward(int stage)
    {
        if (Progress is { } progress && stage < progress.Stage && !Events.IsMaxedProgress(progress))
            EventRewardView.SetupReward(Events.GetStageRewardPack(stage));
        else
            EventRewardView.SetupCompletedReward();
    }

    private Sequence NewFade() => _fade = TweenHelper.ReplaceSequence(this, _fade, complete: true).SetTarget(this);
}
