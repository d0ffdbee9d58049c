using System.Numerics;
using Brasko.Common.UI.CommonWindows;
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen.WinWindow;

/// <summary>The wheel with its button: a tap stops it, and an advert later the multiplier under the pointer is won.</summary>
public sealed class WinWindowSkillCheckBlock : Behaviour
{
    /// <summary>Reported in place of a multiplier when no advert was watched.</summary>
    public const float NoMultiplier = -1;

    private const float AppearDelay = 0.2f;
    private const float FadeDuration = 0.2f;
    private const float AdDelay = 1;

    [ExpectNotNull] public required CanvasGroup CanvasGroup;
    [ExpectNotNull] public required WinWindowRadialSkillCheck SkillCheck;
    [ExpectNotNull] public required ButtonWrapper GetRewardButton;

    private Action? _onSkillCheckStarted;
    private Action<float, SkillCheckTextType>? _onAdWatchedAction;
    private Sequence? _sequence;
    private BigInteger _coinsCount;
    private int _level;

    /// <summary>Settled at the set-up, so that an advert that loads a moment later cannot show a wheel that was never filled.</summary>
    public bool NeedToShowSkillCheckBlock { get; private set; }

    /// <summary>The most that the wheel can give; 0 when it is not offered.</summary>
    public float BestMultiplier =>
        NeedToShowSkillCheckBlock ? Rewards.GetMultiplicationRewards(SkillCheckPosition.Max, _coinsCount, _level) : 0;

    private static RewardInfoProvider Rewards => GameState.Instance.RewardsController.RewardInfoProvider;
    private static AdvertisementManager? Ads => GameState.TryGetManager<AdvertisementManager>();
    private static bool IsAdAvailable =>
        InternetWatcher.IsInternetAvailable && Ads?.CanShowAd(AdPlacementType.MultiplicationRewards, out _) == true;

    public void InitSkillCheck(BigInteger coins, int level, Action onStarted, Action<float, SkillCheckTextType> onFinished)
    {
        (_coinsCount, _level, _onSkillCheckStarted, _onAdWatchedAction) = (coins, level, onStarted, onFinished);
        CanvasGroup.Alpha = 0;
        SetInteractable(false);
        NeedToShowSkillCheckBlock = Rewards.CanShowSkillCheckBlock(coins, level) && IsAdAvailable;
        if (!NeedToShowSkillCheckBlock)
            return;

        SkillCheck.Init(coins, level);
        GetRewardButton.RemoveAllAndAddListener(OnClick);
    }

    public void Deinit()
    {
        CanvasGroup.Alpha = 0;
        _onAdWatchedAction = null;
        _sequence = TweenHelper.ResetSequence(_sequence);
        SkillCheck.Deinit();
    }

    /// <summary>The block's part of the window's opening show; null when the wheel is not offered.</summary>
    public Sequence? GetMainAnimationSequence() => NeedToShowSkillCheckBlock
        ? TweenHelper.CreateSequence(this)
            .AppendInterval(AppearDelay)
            .Append(CanvasGroup.TweenFade(1, FadeDuration))
            .AppendCallback(() => SetInteractable(true))
        : null;

    protected override void OnDestroy() => _sequence?.Kill();

    private void SetInteractable(bool interactable) => CanvasGroup.Interactable = CanvasGroup.BlocksRaycasts = interactable;

    private void OnClick()
    {
        if (!IsAdAvailable)
        {
            var error = InternetWatcher.IsInternetAvailable ? ErrorWindowType.NoAd : ErrorWindowType.NetworkUnavailable;
            CommonWindowsHelper.ShowErrorWindow(error, "", showSupport: false, hideAction: null);
            return;
        }

        SkillCheck.StopMovement();
        _sequence = TweenHelper.ReplaceSequence(this, _sequence).AppendInterval(AdDelay).AppendCallback(RequestAd);
        _onSkillCheckStarted?.Invoke();
        SetInteractable(false);
    }

    private void RequestAd()
    {
        if (Ads?.TryRequestMultiplicationReward(OnAdFinished) != true)
            OnAdFinished(watched: false);
    }

    private void OnAdFinished(bool watched)
    {
        CanvasGroup.Alpha = 0;
        _onAdWatchedAction?.Invoke(watched ? SkillCheck.GetMultiplier() : NoMultiplier, SkillCheck.TextType);
    }
}
