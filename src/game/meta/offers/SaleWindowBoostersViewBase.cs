/*
 * Shows a sale's contents in three steps: the no-ads part, then energy and coins, then boosters.
 * The count of energy and coin rewards decides how much room is left, and so which booster preset
 * is switched on and whether its backing shows.
 */
using Brasko.Windows.Shop;

namespace Brasko.Windows.Common;

/// <summary>One arrangement of booster icons.</summary>
/// <param name="PresetBack">Shown only when boosters are all that the sale holds.</param>
public sealed record SaleBoostersPreset(
    SceneObject PresetObjects, List<BundleBoosterView> BoosterIcons, BoosterShopIconsSpriteSetup Sprites, Image? PresetBack = null);

/// <summary>Lays out what a sale holds, in the arrangement that fits it.</summary>
public sealed class SaleWindowBoostersViewBase : Behaviour
{
    public required List<SaleBoostersPreset> Presets;

    /// <summary>For a sale whose energy and coins take most of the room.</summary>
    [ExpectNotNull] public required SaleBoostersPreset SmallPreset;

    [ExpectNotNull] public required NoAdsBundleView NoAdsBundleView;
    [ExpectNotNull] public required SceneObject SingleBaseRewardBlock;
    [ExpectNotNull] public required SceneObject PairBaseRewardBlock;
    [ExpectNotNull] public required SimpleRewardView EnergyView;
    [ExpectNotNull] public required SimpleRewardView SoftView;

    public void Init(RewardPackInfo reward, Sprite? noAdsBackground)
    {
        NoAdsBundleView.Init(reward, timerBackground: noAdsBackground);
        var baseRewards = ShowBaseRewards(reward.EnergyReward, reward.SoftReward);
        var boosters = reward.BoosterRewards;
        // With both energy and coins the small preset is used whatever the number of boosters.
        // Without boosters nothing is chosen, so the loop below switches every preset off,
        // including one left on by an earlier sale.
        var chosen = boosters.Count == 0 ? null : baseRewards == 2 ? SmallPreset : SmallestPresetFor(boosters.Count);
        foreach (var preset in Presets.Append(SmallPreset))
            preset.PresetObjects.SetActive(preset == chosen);

        if (chosen is null)
            return;

        BundleBoosterView.Fill(chosen.BoosterIcons, boosters, chosen.Sprites, outlineMaterial: null);
        chosen.PresetBack?.Enabled = baseRewards == 0;
    }

    /// <returns>How many of the two there are.</returns>
    private int ShowBaseRewards(RewardItemInfo? energy, RewardItemInfo? soft)
    {
        var count = (energy is null ? 0 : 1) + (soft is null ? 0 : 1);
        SingleBaseRewardBlock.SetActive(count == 1);
        PairBaseRewardBlock.SetActive(count == 2);

        // With neither reward the views go under the single block, which is off by then, so they
        // stay out of sight.
        var block = count == 2 ? PairBaseRewardBlock : SingleBaseRewardBlock;
        foreach (var (view, reward) in new[] { (EnergyView, energy), (SoftView, soft) })
        {
            view.Transform.SetParent(block.Transform, keepWorldPosition: false);
            view.Init(reward);
        }

        return count;
    }

    private SaleBoostersPreset SmallestPresetFor(int boosterCount)
    {
        // Sorted here, so the list may be filled in any order, but it must not be empty. With
        // presets of 2, 4 and 6 icons, 3 boosters get the one with 4, and 8 fall back to the one
        // with 6.
        var bySize = Presets.OrderBy(preset => preset.BoosterIcons.Count).ToList();
        return bySize.Find(preset => preset.BoosterIcons.Count >= boosterCount) ?? bySize[^1];
    }
}
