/*
 * Keeps the hub's widget in step with the active event by reacting to the event manager's signals.
 * Before items are received, the current progress is stored as the starting point; once they are
 * received, rewards for the stages crossed are queued and the bar animates from the stored point.
 * The bar's end signal then either requests the reward window or closes the flow. IsFlowRunning
 * spans all of this, so each way out has to reach EndFlow or EndFlowUnless. Setup runs again when
 * an event starts, but the listeners are attached just once.
 */
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Room;
using Vosk.CascadeEvent;
using static Brasko.Core.Controller.CascadeEventCdnResourcesNames;

namespace Brasko.Room.UI;

/// <summary>
/// The hub's bar of the active event. When items are counted it queues the rewards of the stages that they complete, runs the bar
/// up and opens the reward window. In a hub that opened without an event it stays collapsed.
/// </summary>
public sealed class CascadeEventView : FlyingRewardTarget, IRewardCounterUi
{
    public const string EventTitleFormat = "Windows.CascadeEventWindow.Titles.{0}";
    private const float PopDuration = 0.35f;

    [ExpectNotNull] public required SceneObject Root;
    [ExpectNotNull] public required LocaleTextDynamic HeaderText;
    [ExpectNotNull] public required MultiImageButtonWrapper Button;
    [ExpectNotNull] public required SceneObject InternetConnectionErrorImage;
    [ExpectNotNull] public required SceneObject TimerTextRoot;
    [ExpectNotNull] public required CascadeEventTimer EventTimer;
    [ExpectNotNull] public required Image Background;
    [ExpectNotNull] public required Image Icon;
    [ExpectNotNull] public required Image Header;
    [ExpectNotNull] public required CascadeEventRewardView CascadeEventRewardView;
    [ExpectNotNull] public required CascadeEventProgressAnimator EventProgressAnimator;
    [ExpectNotNull] public required CascadeEventBlockAnimator[] BlockAnimators;

    private CascadeEventProgress _startProgress = new(0, 0);
    /// <summary>
    /// Taken the first time UpdateView runs, before the size can be set to zero. Reading it later
    /// could store zero, and the widget could not expand again.
    /// </summary>
    private Vec2? _fullSize;
    private Sequence? _sequence;
    private bool _isListening;
    private bool _hasPendingRewards;

    public override IReadOnlyList<RewardItemType> Types { get; } = [RewardItemType.CascadeEvent];

    /// <summary>From the moment items are counted until the bar has stopped and their rewards have been seen.</summary>
    public bool IsFlowRunning { get; private set; }

    private static CascadeEventController Events => GameState.Instance.CascadeEventController;

    private static CascadeEventActiveEventManager Manager => Events.ActiveEventManager;

    private static MetaWindowsHelper? Windows => GameState.TryGetManager<WindowHelperHolder>()?.WindowsHelper;

    // The bar moves when the items are counted, which is after they have landed, so there is nothing to hold back.
    public void SetupCounterAnimation(BigInteger changeAmount) { }

    public void StartAnimation() { }

    protected override void Init()
    {
        base.Init();
        Setup();
    }

    private void Setup()
    {
        ShowConnection(InternetWatcher.IsInternetAvailable);
        if (Events.GetActiveEventPictures() is not { } pictures)
        {
            UpdateView(force: false);
            return;
        }

        Background.Sprite = pictures.GetValueOrDefault(EventMetaBackground);
        Icon.Sprite = pictures.GetValueOrDefault(EventMetaIcon);
        Header.Sprite = pictures.GetValueOrDefault(EventMetaHeader);
        HeaderText.SetText(string.Format(EventTitleFormat, Manager.ActiveEventViewId));
        EventTimer.Init(Manager.ActiveEventId, CascadeEventTimer.TimerTextId);

        // Going nowhere still reports the end, which closes a flow that the last event left unfinished.
        TakeStartProgress();
        EventProgressAnimator.PlayProgressAnimation(_startProgress, _startProgress, null, showLastStage: true);

        UpdateView(force: true);
        ShowReward(Manager.ActiveEventStageIndex);
        Button.RemoveAllAndAddListener(OnTap);
        // On the first setup the bar's end signal above has fired before anything listens, so it
        // reaches OnAnimationFinished from later setups on. The flag keeps a newly started event
        // from attaching everything twice.
        if (!_isListening)
            StartListening();
    }

    private void StartListening()
    {
        _isListening = true;
        Events.AttachHubWidget(this);
        this.Listen(Manager.OnEventStarted, OnEventStarted);
        this.Listen(Manager.OnEventConcluded, OnEventConcluded);
        this.Listen(Manager.OnItemBeforeReceived, TakeStartProgress);
        this.Listen(Manager.OnItemReceived, OnItemReceived);
        this.Listen(EventProgressAnimator.OnAnimationRoutineFinished, OnAnimationFinished);
        this.Listen<InternetConnectionStatusChanged>(e => ShowConnection(e.InternetAvailable));
    }

    private void UpdateView(bool force)
    {
        var isVisible = force && Manager.HasActiveEvent;
        _fullSize ??= RectTransform.SizeDelta;
        RectTransform.SizeDelta = isVisible ? _fullSize.Value : Vec2.Zero;
        Root.SetActive(isVisible);
        TimerTextRoot.SetActive(isVisible);
    }

    private void ShowConnection(bool isOnline)
    {
        InternetConnectionErrorImage.SetActive(!isOnline);
        EventTimer.SetActive(isOnline);
    }

    private void ShowReward(int stage)
    {
        // The event may have ended while the bar ran.
        if (Events.EventProgress is not { } progress)
            return;

        // Filling the last stage reports one past it: with a MaxStageIndex of 4 the callback
        // brings 5, which has no reward to preview and shows the tick.
        if (stage > Manager.MaxStageIndex || Events.IsMaxedProgress(progress))
            CascadeEventRewardView.SetupCompletedReward();
        else
            CascadeEventRewardView.SetupReward(Events.GetRewardPackForEvent(Manager.GetStageInfo(stage)?.RewardId));
    }

    /// <summary>
    /// Without the fade the callback does not run, so a tap pulses the blocks and leaves the reward
    /// as it is. With it, the reward is swapped while a fading block is invisible.
    /// </summary>
    private void Impact(int stage, bool withFade)
    {
        foreach (var block in BlockAnimators)
            block.StartAnimation(withFade, () => ShowReward(stage));
    }

    /// <summary>
    /// Must run before the items are counted, or start and end would be equal and no stage would
    /// seem completed. Without an active event the last value stays.
    /// </summary>
    private void TakeStartProgress() => _startProgress = Events.EventProgress ?? _startProgress;

    private void OnItemReceived()
    {
        if (!InternetWatcher.IsInternetAvailable || Events.EventProgress is not { } progress)
            return;

        // Set before the animation starts, because a run with equal ends fires its end signal
        // inside the call, and setting the flag afterwards would undo EndFlow.
        IsFlowRunning = true;
        // The operator does not short-circuit, so the rewards are queued even when the flag is
        // already true; a conditional or would skip the call.
        _hasPendingRewards |= Events.TryAddRewardsAsPending(_startProgress, progress);
        EventProgressAnimator.PlayProgressAnimation(_startProgress, progress, stage => Impact(stage, withFade: true), showLastStage: true);
    }

    private void OnAnimationFinished()
    {
        // Another reward window may have handed them out meanwhile.
        _hasPendingRewards &= GameState.Instance.RewardsController.HasPendingRewardWithSource(CascadeEventController.RewardSource);
        if (!_hasPendingRewards || !InternetWatcher.IsInternetAvailable || Windows is not { } windows)
        {
            EndFlow();
            return;
        }

        // Cleared before the window is requested, so that a later end signal does not ask for it
        // again for the same rewards.
        _hasPendingRewards = false;
        windows.TryShowCascadeEventRewardWindow(_startProgress, EndFlow).Then(EndFlowUnless).Done();
    }

    /// <summary>
    /// Ends the flow when no window opened. For an opened one the flag keeps its value, so a flow
    /// that EndFlow has already closed is not set back to true.
    /// </summary>
    private void EndFlowUnless(bool windowOpened) => IsFlowRunning &= windowOpened;

    private void EndFlow() => IsFlowRunning = false;

    private void OnTap()
    {
        if (!Manager.IsActiveEventRunning)
            return;

        if (!InternetWatcher.IsInternetAvailable)
        {
            CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, showSupport: false, hideAction: null);
            return;
        }

        Impact(Manager.ActiveEventStageIndex, withFade: false);
        Windows?.ShowCascadeEventWindow();
    }

    private void OnEventStarted()
    {
        // Setup makes the root active first; scaling it to zero then gives Pop something to grow
        // from.
        Setup();
        Root.Transform.LocalScale = Vec3.Zero;
        Pop(1, Ease.OutBack);
    }

    // An event that starts meanwhile replaces the sequence, and with it the collapse.
    private void OnEventConcluded(CascadeEventFinishReason reason)
    {
        // For other reasons the widget stays on show. The collapse waits for the shrink to end,
        // since hiding the root at once would cut the animation off.
        if (reason is CascadeEventFinishReason.Time or CascadeEventFinishReason.Cheat)
            Pop(0, Ease.InBack).AppendCallback(() => UpdateView(force: false));
    }

    private Sequence Pop(float scale, Ease ease) =>
        _sequence = TweenHelper.ReplaceSequence(this, _sequence).SetTarget(this)
            .Append(Root.Transform.TweenScale(scale, PopDuration).SetEase(ease));
}
