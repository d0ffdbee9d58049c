/*
 * Swaps the plain reward picture for a pile of coins driven by one skeleton animation, whose first
 * frame is the single pile and whose last is the double. Init puts the coins back, picks the pile
 * and freezes the animation there; SetupDoubleCoins lets it run on. ActiveCoins follows the same
 * flag, so callers get the coins of the pile on show.
 */
using Brasko.Core.Config.RewardItems;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Utils.Sound;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>Shows coins as a pile, which grows when the reward is doubled.</summary>
public sealed class SoftCurrencyRewardItemView : CustomRewardItemView
{
    /// <summary>Runs from the single pile to the double one.</summary>
    [ExpectNotNull] public required SkeletonGraphicsWrapper Animation;

    [ExpectNotNull] public required Transform CoinsRoot;
    public List<SoftCurrencyCoinView> Coins = [];
    public List<SoftCurrencyCoinView> DoubleCoins = [];
    public bool DoubleCoinsByDefault;
    public SoundId DoubleRewardSound = new("Flying_Soft", SoundId.CommonRestaurantName);

    private bool _isDoubled;

    public IReadOnlyList<SoftCurrencyCoinView> ActiveCoins => _isDoubled ? DoubleCoins : Coins;

    /// <summary>
    /// May run again on a used view: coins of both piles return to their first pose and hide before
    /// a pile is chosen.
    /// </summary>
    public override void Init(RewardItem rewardItem, RewardItemView? template)
    {
        base.Init(rewardItem, template);
        BaseRewardView?.RewardImage.SetActive(false);
        foreach (var coin in Coins.Concat(DoubleCoins))
            coin.RestoreAndHide();

        _isDoubled = DoubleCoinsByDefault;
        Animation.Initialize(overwrite: true);
        // Time scale 0 holds the frame chosen here; float.MaxValue stands for the end, whatever
        // the animation's length.
        Animation.RewindToTime(_isDoubled ? float.MaxValue : 0);
        Animation.SetupTimeScale(0);
        Animation.Show();
    }

    public override ShowRewardAnimation? GetShowRewardAnimation()
    {
        // The coins take the place of the hidden picture, so the base's animation has to move
        // their root instead.
        var animation = base.GetShowRewardAnimation();
        animation?.RewardImageTransform = CoinsRoot;
        return animation;
    }

    public void SetupDoubleCoins()
    {
        _isDoubled = true;
        Animation.SetupTimeScale(1);
        SoundHelper.PlaySound(DoubleRewardSound);
    }
}

/// <summary>One coin of a pile, which remembers how it lay.</summary>
public sealed class SoftCurrencyCoinView : GameComponent
{
    private (Vec3 Position, float Rotation, Vec3 Scale)? _initial;

    private (Vec3, float, Vec3) Pose => (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);

    /// <summary>
    /// Before the coin has woken there is no remembered pose, and the current one is written back
    /// unchanged.
    /// </summary>
    public void RestoreAndHide()
    {
        (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) = _initial ?? Pose;
        Hide();
    }

    protected override void OnWake() => _initial = Pose;
}
