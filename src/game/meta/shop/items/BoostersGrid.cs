/*
 * Passes a pack's booster rewards to a fixed set of icon views, matched by index. Views left over
 * are hidden by Fill, so the grid can be reused for a smaller pack.
 */
namespace Brasko.Windows.Shop;

/// <summary>The boosters of a bundle.</summary>
public sealed class BoostersGrid : GameComponent
{
    [ExpectNotNull] public required GridLayout GridLayoutGroup;
    [ExpectNotNull] public required BoosterShopIconsSpriteSetup Sprites;
    public required List<BundleBoosterView> BoosterIcons;

    public void Init(RewardPackInfo reward, Material? outlineMaterial = null)
    {
        var boosters = reward.BoosterRewards;
        // Only reports the shortage: with five boosters and four views, the first four are still
        // filled and the fifth is not shown.
        if (boosters.Count > BoosterIcons.Count)
            Log.TraceError(BraskoLogTag.Behaviour, "Can't show all boosters in reward. Not enough views");

        BundleBoosterView.Fill(BoosterIcons, boosters, Sprites, outlineMaterial);
    }

    public void SetGridLayoutConstraint(GridConstraint constraint) => GridLayoutGroup.Constraint = constraint;
}
