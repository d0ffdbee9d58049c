using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>What an upgrade's row shows in one of its states.</summary>
public abstract class BaseUpgradeStateView : Behaviour
{
    [ExpectNotNull] public required IconBlock IconBlock;

    /// <summary>Pictures the level that is coming rather than the one the player has.</summary>
    protected virtual bool ShowsNextLevel => false;

    public virtual void Init(UpgradeManager upgrades, UpgradeInfo info)
    {
        IconBlock.Init(upgrades, info, ShowsNextLevel);
        this.SetActive(true);
    }

    public virtual void Deinit() => this.SetActive(false);
}

/// <summary>An upgrade at its last level.</summary>
public sealed class MaxOutUpgradeView : BaseUpgradeStateView;

/// <summary>An upgrade whose next level opens later.</summary>
public sealed class LockedUpgradeView : BaseUpgradeStateView
{
    public const string RequirementTextId = "Windows.UpgradeWindow.LockedText";

    [ExpectNotNull] public required LocaleTextDynamic RequirementText;

    public override void Init(UpgradeManager upgrades, UpgradeInfo info)
    {
        var next = upgrades.GetNextUpgradeLevelInfo(info);
        RequirementText.SetActive(next is not null);
        if (next is not null)
            RequirementText.SetTextFormat(RequirementTextId, next.UnlockLevel + 1);

        base.Init(upgrades, info);
    }
}

/// <summary>An upgrade that is for sale.</summary>
public sealed class ActiveUpgradeView : BaseUpgradeStateView
{
    [ExpectNotNull] public required UpgradeTransition UpgradeTransition;
    [ExpectNotNull] public required CurrencyText BuyUpgradePriceText;
    [ExpectNotNull] public required ButtonWrapper BuyUpgradeButton;
    [ExpectNotNull] public required Transform XpIconTransform;

    /// <summary>Hears the world position that the experience flies from.</summary>
    [NotCloned]
    public Action<Vec3>? OnUpgradePurchased { get; set; }

    public override void Init(UpgradeManager upgrades, UpgradeInfo info)
    {
        BuyUpgradePriceText.SetText("{0}", upgrades.GetUpgradePrice(info).PriceSoft);
        BuyUpgradeButton.RemoveAllAndAddListener(() => TryBuyUpgrade(upgrades, info));
        UpgradeTransition.Init(upgrades, info);
        base.Init(upgrades, info);
    }

    private void TryBuyUpgrade(UpgradeManager upgrades, UpgradeInfo info)
    {
        if (upgrades.TryBuyUpgrade(info, upgrades.GetUpgradePrice(info).PriceSoft, showWindows: true))
            OnUpgradePurchased?.Invoke(XpIconTransform.Position);
    }
}
