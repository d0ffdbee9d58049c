/*
 * Lets the player earn keys and spend them on chests, while SponsorRewardController owns the keys,
 * the chests and the period. A tap goes from the chest's view to the controller, whose
 * OnChestOpened event comes back here and starts one sequence: the key flies, the chest opens, the
 * reward window follows. While it runs, closing, new ads and the key's idle jump are held off.
 * Init must come before the once-a-second refresh does any work; DeInit or destruction stops the
 * listening and the animations.
 */
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>The sponsor chests of the period. An ad earns a key, and a tap on a chest spends one.</summary>
public sealed class SponsorRewardPreviewWindow : BaseWindow
{
    public const string KeyAnimationName = "rotation";
    public const float KeyAnimationDuration = 0.66f;
    public const float ChestAnimationDuration = 1.1f;

    private const AdPlacementType SponsorChestAd = AdPlacementType.SponsorChest;
    private const float KeyJumpAnimationInterval = 5;
    private const float KeyJumpAnimationStepDuration = 0.3f;
    private const float KeyJumpAnimationScaleFactor = 0.2f;
    private const float KeyJumpAnimationMoveY = 50;

    [ExpectNotNull] public required ButtonWrapper CloseButton;
    [ExpectNotNull] public required ButtonWrapper AdButton;
    [ExpectNotNull] public required AdViewGroup AdViews;
    [ExpectNotNull] public required TextWrapper KeyCounterText;
    [ExpectNotNull] public required Transform KeyIconTransform;

    /// <summary>The key that flies from the counter to a chest.</summary>
    [ExpectNotNull] public required SkeletonGraphicsWrapper KeyAnimation;
    [ExpectNotNull] public required LocaleTextDynamic TimerText;

    /// <summary>One for each chest, in the order of their indices.</summary>
    public required List<SponsorRewardItemView> Views;

    /// <summary>
    /// Also marks the window as initialised: while it is null, OnUpdate refreshes nothing and
    /// DeInit returns at once.
    /// </summary>
    private IntervalAsyncUpdater? _keyJumpUpdater;
    private Sequence? _chestOpenSequence;
    private Sequence? _keyJumpSequence;
    private SponsorRewardItemView? _keyTarget;
    private (Vec3 Position, float Rotation) _keyRest;
    private float _frameTimer;

    public bool ChestOpenSequenceActive => _chestOpenSequence is { IsDone: false };

    private static SponsorRewardController Chests => GameState.Instance.SponsorRewardController;

    public void Init()
    {
        CloseButton.RemoveAllAndAddListener(TryClose);
        AdButton.RemoveAllAndAddListener(WatchAd);
        LetPlayerClose(true);
        // Done before the chests are drawn, so that they belong to the period now running.
        Chests.TryResetSponsorReward();

        // Local, because the window is still to grow to its size.
        _keyRest = (KeyAnimation.Transform.LocalPosition, KeyAnimation.Transform.LocalRotation);
        PutKeyBack();
        RefreshChests();
        RefreshStatus();

        Chests.OnChestOpened.Subscribe(this, OnChestOpened);
        _keyJumpUpdater?.Stop();
        _keyJumpUpdater = new IntervalAsyncUpdater(TryPlayKeyJump, KeyJumpAnimationInterval, KeyJumpAnimationInterval);
        _keyJumpUpdater.Start();
    }

    public override void DeInit()
    {
        if (_keyJumpUpdater is null)
            return;

        StopListening();
        // Completing the jump returns the icon to its place. The scale is set by hand, since a
        // chest sequence stopped during its punch can leave it distorted.
        _keyJumpSequence = TweenHelper.ResetSequence(_keyJumpSequence, complete: true);
        KeyIconTransform.LocalScale = Vec3.One;
        PutKeyBack();
    }

    protected override void OnUpdate()
    {
        _frameTimer -= Time.Delta;
        if (_frameTimer > 0 || _keyJumpUpdater is null)
            return;

        // Adding instead of assigning carries the overshoot over: a timer at -0.02 becomes 0.98,
        // so refreshes keep to one a second.
        _frameTimer += 1;
        // The chests on show have gone with the old period. While one is opening, TryClose
        // refuses, and HandOutReward draws the new chests instead.
        if (Chests.TryResetSponsorReward())
            TryClose();
        else
            RefreshStatus();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        // Takes the null-tolerant path, unlike Chests, because a window can be destroyed after the
        // game state has gone.
        GameState.SafeInstance?.Find<SponsorRewardController>()?.OnChestOpened.Unsubscribe(OnChestOpened);
        _chestOpenSequence = TweenHelper.ResetSequence(_chestOpenSequence);
        _keyJumpUpdater?.Stop();
        _keyJumpUpdater = null;
    }

    private void TryClose()
    {
        if (!ChestOpenSequenceActive)
            Controller.HideWhenUncovered();
    }

    private void RefreshChests()
    {
        // The position in Views is the chest's index, so a list longer than the nine chests would
        // overrun the shuffled order.
        for (var i = 0; i < Views.Count; i++)
            Views[i].Init(Chests.GetRewardByIndex(i), i, Chests.IsRewardOpened(i));
    }

    private void RefreshStatus()
    {
        KeyCounterText.SetupText(Chests.CurrentKeys);
        TimerText.SetTextRaw(Chests.ResetRewardTimeLeft.GetTimeString(2, TimePrecision.Seconds));
        AdViews.Init(SponsorChestAd);
    }

    private void WatchAd()
    {
        if (ChestOpenSequenceActive || GameState.TryGetManager<AdvertisementManager>() is not { } ads)
            return;

        // Asked first, so a player offline is told of the network and not of a missing ad.
        if (!InternetWatcher.IsInternetAvailable)
            CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NetworkUnavailable, null, showSupport: false, hideAction: null);
        else if (!ads.CanShowAd(SponsorChestAd))
            CommonWindowsHelper.ShowErrorWindow(ErrorWindowType.NoAd, null, showSupport: false, hideAction: null);
        else
            ads.TryRequestAd_SponsorChest(OnAdEnded);
    }

    private void OnAdEnded(bool success)
    {
        if (!success)
            return;

        // Paid before the check for life: the ad can outlast the window, and the key belongs to
        // the controller.
        Chests.AddKey();
        if (this.IsAlive())
            RefreshStatus();
    }

    private void OnChestOpened(int index)
    {
        // There is one key to fly. A chest that still waits for it opens at once, and one window hands out both rewards.
        _chestOpenSequence?.Kill();
        // Also brings the key back to its start for the next flight. A chest that has already
        // opened is no longer the target and does not replay.
        UnlockTarget();

        KeyCounterText.SetupText(Chests.CurrentKeys);
        // The jump has to end at its rest position here, or the next one would take a mid-air
        // position as its rest.
        _keyJumpSequence = TweenHelper.ResetSequence(_keyJumpSequence, complete: true);
        KeyIconTransform.LocalScale = Vec3.One;
        LetPlayerClose(false);

        _keyTarget = Views[index];
        KeyAnimation.Show();
        KeyAnimation.PlayAnimation(KeyAnimationName);
        var (key, chest) = (KeyAnimation.Transform, _keyTarget.Transform.Position);
        // The joined moves last 0.66 seconds, longer than the 0.5 of the punch, so the chest opens
        // at 0.66 and the reward window follows 1.1 later, at 1.76.
        _chestOpenSequence = TweenHelper.CreateSequence(this)
            .Append(KeyIconTransform.TweenPunchScale(Vec3.One * 0.2f, 0.5f, vibrato: 1, elasticity: 0))
            .Join(key.TweenMoveX(chest.X, KeyAnimationDuration).SetEase(Ease.InSine))
            .Join(key.TweenMoveY(chest.Y, KeyAnimationDuration).SetEase(Ease.InBack))
            .Join(key.TweenRotate(0, KeyAnimationDuration))
            .AppendCallback(UnlockTarget)
            .AppendInterval(ChestAnimationDuration)
            .AppendCallback(HandOutReward);
    }

    // The back key too: a window closed while its chest opens has spent the key and never hands out the reward.
    private void LetPlayerClose(bool isAllowed) => (Controller.BackgroundHide, Controller.CanBeHiddenByPlayer) = (isAllowed, isAllowed);

    private void UnlockTarget()
    {
        _keyTarget?.PlayOpenChestAnimation();
        PutKeyBack();
    }

    private void PutKeyBack()
    {
        _keyTarget = null;
        KeyAnimation.Hide();
        (KeyAnimation.Transform.LocalPosition, KeyAnimation.Transform.LocalRotation) = _keyRest;
    }

    private void HandOutReward()
    {
        LetPlayerClose(true);
        CommonWindowsHelper.TryShowCommonRewardWindow(useDoubleRewardPlacement: false);
        // Settles the opened chest in its idle pose, or shows the new chests if the period changed
        // during the opening.
        RefreshChests();
    }

    private void TryPlayKeyJump()
    {
        if (Chests.CurrentKeys <= 0 || ChestOpenSequenceActive)
            return;

        const float Step = KeyJumpAnimationStepDuration;
        // The rest position is read anew each time, so the icon must not be moving here. A jump
        // lasts 0.3 + 0.3 + 0.15 + 0.15 = 0.9 seconds, well within the interval of 5.
        var (key, rest) = (KeyIconTransform, KeyIconTransform.LocalPosition);
        _keyJumpSequence = TweenHelper.CreateSequence(this)
            .Append(key.TweenLocalMoveY(KeyJumpAnimationMoveY, Step).SetEase(Ease.InExpo))
            .Join(Stretch(KeyJumpAnimationScaleFactor, Step))
            .Append(key.TweenLocalMoveY(rest.Y, Step).SetEase(Ease.InExpo))
            .Join(Stretch(0, Step))
            .Append(Stretch(-KeyJumpAnimationScaleFactor, Step / 2))
            .Append(Stretch(0, Step / 2))
            .OnComplete(() => (key.LocalScale, key.LocalPosition) = (Vec3.One, rest));

        // Width gives what height takes: 0.2 makes the icon 0.8 by 1.2, -0.2 makes it 1.2 by 0.8,
        // and 0 restores the plain size.
        Tween Stretch(float amount, float duration) =>
            key.TweenScale(new Vec3(1 - amount, 1 + amount, 1), duration).SetEase(Ease.InOutSine);
    }
}
