/*
 * Draws one chest from its single reward and forwards a tap to SponsorRewardController, which
 * decides whether it opens. Init sets the skin, the amount and the idle pose;
 * PlayOpenChestAnimation reveals the amount later, when the window unlocks the chest.
 */
using System.Numerics;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Utils.Sound;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>How a chest looks with at least this much in it.</summary>
public sealed record SponsorRewardAnimationVariant(string SkinName, int MinAmount);

/// <summary>One sponsor chest. It keeps its amount to itself until it is open.</summary>
public sealed class SponsorRewardItemView : Behaviour
{
    private const float CounterDelay = 0.5f;
    private const float CounterPopDuration = 0.25f;

    [ExpectNotNull] public required SkeletonGraphicsWrapper Animation;
    [ExpectNotNull] public required CanvasGroup CounterCanvasGroup;
    [ExpectNotNull] public required CurrencyText CounterText;
    [ExpectNotNull] public required ButtonWrapper Button;
    public required string IdleClosedAnimation;
    public required string IdleOpenedAnimation;
    public required string OpenAnimation;
    public required List<SponsorRewardAnimationVariant> HardAnimationSkins;
    public required List<SponsorRewardAnimationVariant> SoftAnimationSkins;
    public required List<SponsorRewardAnimationVariant> EnergyAnimationSkins;
    public SoundId OpenSound = new("Kitchen_Coins", SoundId.CommonRestaurantName);

    public void Init(List<RewardItemInfo> items, int index, bool opened)
    {
        SetupView(items, opened);
        // Replaced, not added, since the window calls Init again after each reward is handed out.
        Button.RemoveAllAndAddListener(() => GameState.Instance.SponsorRewardController.OpenReward(index));
    }

    public void PlayOpenChestAnimation()
    {
        Animation.PlayAnimation(OpenAnimation);
        Animation.AddAnimation(IdleOpenedAnimation, loop: true);
        SoundHelper.PlaySound(OpenSound);
        // The amount was transparent while the chest was closed. It now starts at size zero, waits
        // 0.5 seconds and grows for 0.25, so it is full at 0.75, inside the 1.1 seconds that the
        // window waits before the reward.
        CounterCanvasGroup.Alpha = 1;
        CounterText.Transform.LocalScale = Vec3.Zero;
        CounterText.Transform.TweenScale(1, CounterPopDuration).SetDelay(CounterDelay).SetEase(Ease.OutBack);
    }

    private void SetupView(List<RewardItemInfo> items, bool opened)
    {
        // The one counter and skin can show just one reward. Otherwise the view keeps its former
        // look, though Init still wires the button.
        if (items is not [var reward])
        {
            Log.TraceError(BraskoLogTag.Ui, this, "Chest rewards is empty or has more then 1 type of reward");
            return;
        }

        if (reward.Type is not (RewardItemType.Currency or RewardItemType.Energy))
        {
            Log.TraceError(BraskoLogTag.Ui, this, "Chest rewards supports only currency and energy rewards");
            return;
        }

        // Energy is matched by type before the names, which tell currencies apart. Another
        // currency gets no variants and keeps the present skin.
        SetupSkin(reward.Value, reward switch
        {
            { Type: RewardItemType.Energy } => EnergyAnimationSkins,
            { Name: nameof(CurrencyType.Hard) } => HardAnimationSkins,
            { Name: nameof(CurrencyType.Soft) } => SoftAnimationSkins,
            _ => [],
        });
        CounterText.SetText("{0}", reward.Value);
        CounterCanvasGroup.Alpha = opened ? 1 : 0;
        Animation.PlayAnimation(opened ? IdleOpenedAnimation : IdleClosedAnimation, loop: true);
    }

    private void SetupSkin(BigInteger amount, List<SponsorRewardAnimationVariant> variants)
    {
        // The list must rise by MinAmount, as the last match wins: with 0, 100 and 500, an amount
        // of 250 takes the skin for 100. An amount below them all takes the first, and an empty
        // list changes nothing.
        if ((variants.FindLast(variant => variant.MinAmount <= amount) ?? variants.FirstOrDefault()) is { } best)
            Animation.SetupSkin(best.SkinName);
    }
}
