/*
 * Runs the course shared by the reward windows: fill the holder from the pending queue, bring the
 * items in, grant, and shrink them away. BaseInit prepares the views and hooks OnShow and OnHidden
 * to the window's controller; from there a subclass decides when to call ShowRewardsAnimation and
 * PlayRewardsAnimation. Both build on RewardsSequence, to which subclasses append their own steps
 * after calling the base. With the double on offer the queue stays pending until collection, so
 * that a finished ad can still add to it. DeInit completes the running sequences.
 */
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Sound;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Shows the whole queue of pending rewards and grants it. A rewarded ad may double it once.</summary>
public abstract class BaseRewardWindow : BaseWindow
{
    private const string DoubleRewardSource = "reward_window_ad_x2";
    private const int ItemSortingOrder = 100;
    private const float CollectDuration = 0.6f;
    private const float GetButtonDelay = 1;
    private const float DuckedMusicVolume = 0.15f;
    private const float DuckedMusicDuration = 2.9f;
    private const float LongestButtonFade = 3;

    /// <summary>
    /// In seconds; it spaces the items both when they come in and when they are collected.
    /// </summary>
    public float DelayBetweenShowRewards = 0.1f;
    public SoundId ShowRewardsSound = new("Rewards", SoundId.CommonRestaurantName);
    public SoundId StartRewardingSound = new("Reward_music", SoundId.CommonRestaurantName);
    public CanvasGroup? Title;
    public float StartShowTitleDelay = 0.2f;
    [ExpectNotNull] public required SceneObject TapBlock;
    public AdButton? DoubleRewardAdButton;
    public CanvasGroup? DoubleRewardCanvasGroup;
    public CanvasGroup? GetButtonCanvasGroup;

    private Sequence? _titleSequence;

    protected static RewardsController Rewards => GameState.Instance.RewardsController;

    /// <summary>
    /// The collect buttons can be seen and tapped only once they have faded in, so a downloaded document that makes the fade last for
    /// hours or years would leave the window without a way out: such a fade is cut short.
    /// </summary>
    protected static float ButtonFadeDuration =>
        GameState.Instance.DefsController.CommonInfo.GetItButtonAnimationTime is var fade && float.IsFinite(fade)
            ? Math.Clamp(fade, 0, LongestButtonFade)
            : 0;

    /// <summary>Whatever a subclass appends runs after the base's steps.</summary>
    protected Sequence? RewardsSequence { get; set; }

    /// <summary>
    /// Found on first use, inactive children included, and then kept. While there is none, Items is
    /// empty and the animations run without items.
    /// </summary>
    protected RewardItemViewsHolder? RewardHolder => field ??= GetInChildren<RewardItemViewsHolder>(includeInactive: true);

    private IEnumerable<BaseRewardItemView> Items => RewardHolder?.ActiveItems ?? [];

    /// <summary>Without the double on offer, the rewards are granted here and now, and the rest is show.</summary>
    public void BaseInit(bool useDoubleRewardPlacement)
    {
        TapBlock.SetActive(false);
        Controller.Shown.Then(OnShow).Done();
        Controller.Hidden.Then(OnHidden).Done();
        if (RewardHolder is not { } holder)
            return;

        // The title starts unseen and at no size, from where ShowTitle grows it.
        Title?.Alpha = 0;
        Title?.Transform.LocalScale = Vec3.Zero;
        InitAdButton(useDoubleRewardPlacement);
        InitGetButton(DoubleRewardAdButton?.IsActive ?? true);

        // The queue has to be read before it is collected, since the views are made from what is
        // still pending.
        holder.Init(Rewards.GetAllPendingRewards());
        // With the double on offer, granting waits for PlayRewardsAnimation or GrantWhatIsLeft,
        // because OnAdFinished doubles what is still in the queue.
        if (!useDoubleRewardPlacement)
            Rewards.CollectAllPendingRewards();

        // PlayRewardsAnimation turns the layout off, so a window that is shown again needs it back
        // on.
        holder.Get<LayoutGroup>()?.Enabled = true;
        foreach (var item in Items)
        {
            item.HideGlow();
            item.Transform.LocalScale = Vec3.One;
            // An item with a show animation stays hidden until its tween brings it in; one without
            // is visible from the start.
            item.GetShowRewardAnimation()?.Hide();
        }
    }

    public override void DeInit()
    {
        RewardsSequence = TweenHelper.ResetSequence(RewardsSequence, complete: true);
        _titleSequence = TweenHelper.ResetSequence(_titleSequence, complete: true);
    }

    protected abstract void OnShow();

    protected abstract void OnHidden();

    protected void InitGetButton(bool isVisible)
    {
        GetButtonCanvasGroup?.Alpha = isVisible ? 1 : 0;
        GetButtonCanvasGroup?.SetActive(isVisible);
    }

    /// <summary>
    /// Builds the sequence in which the items come in. With getButtonVisibleOnStart the get button
    /// is there at once; otherwise, if the ad button is active, it turns up after the items, so
    /// that the ad is seen first.
    /// </summary>
    protected virtual void ShowRewardsAnimation(bool getButtonVisibleOnStart)
    {
        ShowTitle();
        var sequence = RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence, complete: true);
        EventManager.Fire(new ShowRewardsAnimationStarted());
        sequence.AppendCallback(() => SoundHelper.PlaySound(ShowRewardsSound));
        // OfType drops the nulls before the counting, so items without an animation take no turn.
        // Of three items whose second has none, the others start at 0 and 0.1 s with the default
        // delay.
        foreach (var (index, tween) in Items.Select(CreateShowTween).OfType<Tween>().Index())
            sequence.Insert(index * DelayBetweenShowRewards, tween);

        if (getButtonVisibleOnStart)
        {
            InitGetButton(true);
        }
        else if (DoubleRewardAdButton is { IsActive: true })
        {
            // The steps are appended, so the one-second wait begins when the last item's tween has
            // ended. The button is switched on only then, and fades in from the alpha of 0 set
            // here.
            InitGetButton(false);
            sequence
                .AppendInterval(GetButtonDelay)
                .AppendCallback(() => GetButtonCanvasGroup?.SetActive(true))
                .Append(GetButtonCanvasGroup?.TweenFade(1, ButtonFadeDuration));
        }
    }

    /// <summary>Grants whatever is still queued, and shrinks the items away.</summary>
    /// <param name="replaceSequence">False goes on after what <see cref="RewardsSequence"/> holds already.</param>
    protected virtual void PlayRewardsAnimation(bool replaceSequence)
    {
        // Granted before anything moves, so closing the window in the middle of the animation
        // costs the player nothing.
        Rewards.CollectAllPendingRewards();
        SoundHelper.ChangeMusicVolumeTemporary(DuckedMusicVolume, DuckedMusicDuration);
        SoundHelper.PlaySound(StartRewardingSound);
        HideTitle();

        // A subclass that has put steps of its own first passes false to keep them; a new sequence
        // is made anyway if there is none.
        if (replaceSequence || RewardsSequence is null)
            RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence, complete: true);

        RewardsSequence.TimeScale = 1;
        RewardHolder?.Get<LayoutGroup>()?.Enabled = false;
        // Read before the interval is appended, so that the items shrink during it and not after.
        // At the default delay, three items are done after 0.2 + 0.3 = 0.5 s and the interval
        // holds until 0.6 s; with five, the last ends at 0.7 s, and steps appended later wait for
        // that.
        var start = RewardsSequence.Duration;
        RewardsSequence.AppendInterval(CollectDuration);
        foreach (var (index, item) in Items.Index())
            RewardsSequence.Insert(start + index * DelayBetweenShowRewards, CreateCollectTween(item));

        TapBlock.SetActive(true);
    }

    /// <summary>Gives each collect button one listener that collects. Collecting takes them off again.</summary>
    protected void BindCollectButtons(ButtonWrapper[] buttons)
    {
        foreach (var button in buttons)
            button.RemoveAllAndAddListener(() => PlayRewardsAnimation(replaceSequence: true));
    }

    protected static void UnbindCollectButtons(ButtonWrapper[] buttons) => Array.ForEach(buttons, button => button.RemoveAllListeners());

    /// <summary>However the window was closed, nothing stays queued, and what it showed flies to its counters.</summary>
    protected void GrantWhatIsLeft()
    {
        Rewards.CollectAllPendingRewards();
        if (RewardHolder is { } holder)
            RewardFlights.Launch(holder);
    }

    /// <summary>
    /// Swells the item a little for 0.1 s and then shrinks it to nothing in 0.2 s, 0.3 s in all.
    /// </summary>
    private static Sequence CreateCollectTween(BaseRewardItemView item) => TweenHelper.CreateSequence(item)
        .Append(item.Transform.TweenScale(1.1f, 0.1f).SetEase(Ease.InOutSine))
        .Append(item.Transform.TweenScale(0, 0.2f).SetEase(Ease.InOutSine));

    /// <summary>Null for an item that is simply there.</summary>
    private Sequence? CreateShowTween(BaseRewardItemView item)
    {
        item.Canvas?.SortingOrder = ItemSortingOrder;
        var (count, effect) = (item.ActiveCountView, item.GetRewardEffect());
        count?.AnimatedCounter?.SetupStartCount(0);
        count?.AnimatedCounter?.SetupEndCount(count.Value);

        if (item.GetShowRewardAnimation() is not { } animation)
        {
            // With no tween to wait for, the count and the effect start while the sequence is
            // still being built, and RewardItemShown is not fired.
            CountUp();
            effect?.Play();
            return null;
        }

        // The effect is held back until the item's own tween starts; the count waits until that
        // tween has ended.
        effect?.Hide();
        return animation.CreateAnimation(this)
            .InsertCallback(0, () => effect?.Play())
            .AppendCallback(CountUp)
            .AppendCallback(() => EventManager.Fire(new RewardItemShown(item)));

        void CountUp() => count?.AnimatedCounter?.StartAnimation(1, 1);
    }

    /// <summary>
    /// Shows the ad button only when the double is offered, and hooks up its answer only then.
    /// </summary>
    private void InitAdButton(bool isOffered)
    {
        if (DoubleRewardAdButton is null)
            return;

        DoubleRewardAdButton.SetActive(isOffered);
        DoubleRewardCanvasGroup?.Alpha = 1;
        if (isOffered)
            DoubleRewardAdButton.Init(AdPlacementType.DoubleRewardsInRewardWindow, OnAdFinished);
    }

    /// <summary>
    /// An ad that was not finished leaves the queue and the button as they are. Otherwise the queue
    /// is added to itself, so 50 pending coins become 100 in all, the offer is withdrawn and the
    /// views are made anew from the larger queue.
    /// </summary>
    private void OnAdFinished(bool success)
    {
        if (!success)
            return;

        Rewards.AddPendingRewards(Rewards.GetAllPendingRewards(), DoubleRewardSource);
        DoubleRewardAdButton?.SetActive(false);
        RewardHolder?.Init(Rewards.GetAllPendingRewards());
    }

    private void ShowTitle()
    {
        if (Title is null)
            return;

        // Waits, overshoots to 1.06 while fading in, and settles at 1.
        _titleSequence = TweenHelper.ReplaceSequence(this, _titleSequence, complete: true)
            .AppendInterval(StartShowTitleDelay)
            .Append(Title.Transform.TweenScale(1.06f, 0.2f).SetEase(Ease.InOutSine))
            .Join(Title.TweenFade(1, 0.2f).SetEase(Ease.InOutSine))
            .Append(Title.Transform.TweenScale(1, 0.3f).SetEase(Ease.OutSine));
    }

    private void HideTitle()
    {
        if (Title is null)
            return;

        // Completing the old sequence first brings a title that is still growing to its full size
        // before it shrinks.
        _titleSequence = TweenHelper.ReplaceSequence(this, _titleSequence, complete: true)
            .Append(Title.Transform.TweenScale(0.8f, 0.2f).SetEase(Ease.InOutSine))
            .Join(Title.TweenFade(0, 0.2f).SetEase(Ease.InOutSine));
    }
}
