using Brasko.Common.UI;

namespace Brasko.Windows.Shop;

/// <summary>An amount beside a fixed picture. It hides when there is nothing to show.</summary>
public sealed class SimpleRewardView : GameComponent
{
    [ExpectNotNull] public required CurrencyText AmountText;

    public void Init(RewardItemInfo? reward)
    {
        var amount = reward?.Value ?? 0;
        SetActive(amount > 0);
        AmountText.SetText("{0}", amount);
    }

    public void SetFontMaterial(Material? material) => AmountText.SetFontMaterial(material);
}
