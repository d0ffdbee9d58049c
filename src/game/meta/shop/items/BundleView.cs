/*
 * Shows the contents of a reward pack, hiding the sections that it has no reward for. Energy and
 * coins share one container, while the no-ads view counts as part of the boosters' section and
 * decides its own visibility first.
 */
using Brasko.Features.Localization;

namespace Brasko.Windows.Shop;

/// <summary>A named pack of energy, coins, boosters and time without ads.</summary>
public class BundleView : ShopItem
{
    public const string BundleNameId = "Windows.ShopWindow.Bundles.{0}";

    [ExpectNotNull] public required SimpleRewardView EnergyView;
    [ExpectNotNull] public required SimpleRewardView SoftView;
    [ExpectNotNull] public required SceneObject BaseRewardsContainer;
    [ExpectNotNull] public required BoostersGrid Boosters;
    [ExpectNotNull] public required NoAdsBundleView NoAdsBundleView;
    [ExpectNotNull] public required LocaleTextDynamic BundleNameText;

    /// <summary>For the booster and no-ads icons.</summary>
    public Material? OutlineMaterial;

    /// <summary>
    /// A subclass can override this to take its names from other text ids; {0} is filled with the
    /// view's title.
    /// </summary>
    protected virtual string LocalizationBundleNameId => BundleNameId;

    protected override void ShowContents(PurchaseInfo info, PurchaseViewInfo view, RewardPackInfo pack)
    {
        var (energy, soft) = (pack.EnergyReward, pack.SoftReward);
        var hasBaseRewards = energy is not null || soft is not null;
        EnergyView.Init(energy);
        SoftView.Init(soft);
        BaseRewardsContainer.SetActive(hasBaseRewards);

        NoAdsBundleView.Init(pack, OutlineMaterial);
        // Reads the state that NoAdsBundleView.Init has just set, so that call must come first. A
        // pack without boosters still needs the grid for its no-ads time.
        Boosters.SetActive(pack.BoosterRewards.Count > 0 || NoAdsBundleView.SceneObject.ActiveSelf);
        Boosters.Init(pack, OutlineMaterial);
        Boosters.SetGridLayoutConstraint(hasBaseRewards ? GridConstraint.FixedRowCount : GridConstraint.Flexible);
        // A title of "Big" gives the id "Windows.ShopWindow.Bundles.Big".
        BundleNameText.SetText(string.Format(LocalizationBundleNameId, view.Title));
    }
}
