/*
 * Stages a gift box over rewards that are granted as soon as Init runs, so the taps only drive the
 * show. Call Init before Setup, since Init puts back the still, closed box that Setup then
 * replaces with the chosen one. One button serves both taps: OpenBox plays the opening, its
 * completion starts ShowRewardsAnimation, and the end of that sequence rebinds the button to
 * PlayRewardsAnimation. That in turn hides the window and announces that the items are done.
 */
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI.CommonWindows;

public enum GiftBoxType
{
    Small = 0,
    Medium = 1,
    Big = 2,
}

/// <summary>Hands out the pending rewards in a box: one tap opens it, the next collects.</summary>
public sealed class BoxRewardWindow : BaseRewardWindow
{
    /// <summary>
    /// The placeholder takes the skin's name, so the medium box idles with "state_2_idle".
    /// </summary>
    private const string IdleAnimationFormat = "{0}_idle";
    private const string TapAnimationFormat = "{0}_tap";

    /// <summary>The small box, shut and still, until the window is given its own box.</summary>
    private const string ClosedBoxAnimation = "state_1_idle";

    private const float CollectDelay = 0.3f;
    private const float HideDelay = 0.2f;

    [ExpectNotNull] public required SkeletonGraphicsWrapper BoxAnimation;
    [ExpectNotNull] public required SceneObject BoxAnimationRoot;
    [ExpectNotNull] public required ButtonWrapper CollectRewardButton;
    [ExpectNotNull] public required RewardItemTitleView RewardItemTitleView;

    private string _currentSkin = BoxSkinInfos[GiftBoxType.Small];

    /// <summary>
    /// Setup looks the box type up here and throws for one that is missing, so a new GiftBoxType
    /// needs an entry.
    /// </summary>
    public static IReadOnlyDictionary<GiftBoxType, string> BoxSkinInfos { get; } = new Dictionary<GiftBoxType, string>
    {
        [GiftBoxType.Small] = "state_1",
        [GiftBoxType.Medium] = "state_2",
        [GiftBoxType.Big] = "state_3",
    };

    public EventBus<BoxRewardWindow> OnHideWindow { get; } = new();

    public void Init()
    {
        BaseInit(useDoubleRewardPlacement: false);
        BoxAnimation.SetupAnimation(ClosedBoxAnimation);
        BoxAnimation.SetupTimeScale(0);
    }

    public void Setup(string localeId, GiftBoxType boxType)
    {
        RewardItemTitleView.Setup(localeId);
        BoxAnimationRoot.SetActive(true);
        _currentSkin = BoxSkinInfos[boxType];
        BoxAnimation.SetupSkin(_currentSkin);
        BoxAnimation.SetupAnimation(string.Format(IdleAnimationFormat, _currentSkin), loop: true);
        BoxAnimation.SetupTimeScale(1);
        // The button stays away until OnShow, so the box cannot be opened while the window is
        // still coming in.
        CollectRewardButton.Hide();
        CollectRewardButton.RemoveAllAndAddListener(OpenBox, onceOnly: true);
        // The player cannot dismiss the window; it hides itself at the end of
        // PlayRewardsAnimation.
        Controller.CanBeHiddenByPlayer = false;
    }

    protected override void OnShow()
    {
        CollectRewardButton.Show();
        BoxAnimation.SetupTimeScale(1);
    }

    protected override void OnHidden()
    {
        BoxAnimation.RewindToStartFrame();
        // Subscribers are told first and then dropped, so each showing needs its own subscription.
        OnHideWindow.Fire(this);
        OnHideWindow.CleanUp();
    }

    protected override void ShowRewardsAnimation(bool getButtonVisibleOnStart)
    {
        // Merely deaf for a moment, so it must not turn grey.
        var button = CollectRewardButton.Button;
        (button.Colors, button.Interactable) = (null, false);
        base.ShowRewardsAnimation(getButtonVisibleOnStart: false);
        // Runs after the items have come in. Until then the button has no listener, as OpenBox was
        // bound for one tap only.
        RewardsSequence?.AppendCallback(() =>
        {
            CollectRewardButton.RemoveAllAndAddListener(() => PlayRewardsAnimation(replaceSequence: false), onceOnly: true);
            (button.Colors, button.Interactable) = (StateColors.Default, true);
        });
    }

    protected override void PlayRewardsAnimation(bool replaceSequence)
    {
        CollectRewardButton.Hide();
        // The base is told to keep this new sequence, or it would discard the delay. With up to
        // four items at the default spacing, hiding starts 0.3 + 0.6 + 0.2 = 1.1 s after the tap.
        RewardsSequence = TweenHelper.ReplaceSequence(this, RewardsSequence, complete: true).AppendInterval(CollectDelay);
        base.PlayRewardsAnimation(replaceSequence: false);
        RewardsSequence
            .AppendInterval(HideDelay)
            .AppendCallback(Controller.HideWhenUncovered)
            .AppendCallback(() => EventManager.Fire(new RewardItemsAnimationComplete()));
    }

    private void OpenBox()
    {
        BoxAnimation.SetupAnimation(string.Format(TapAnimationFormat, _currentSkin));
        BoxAnimation.OnCompleteAnimation.Subscribe(this, OnBoxOpened);
    }

    private void OnBoxOpened()
    {
        // Without this, a later animation that completes would show the rewards again.
        BoxAnimation.OnCompleteAnimation.Unsubscribe(OnBoxOpened);
        ShowRewardsAnimation(getButtonVisibleOnStart: false);
        BoxAnimationRoot.SetActive(false);
    }
}
