/*
 * Writes a bare number into the price text and has the icon choose its sprite by currency, both
 * anew on each Init.
 */
using Brasko.Common.CommonAssetsView;

namespace Brasko.Windows.Shop;

/// <summary>A price beside the icon of its currency.</summary>
public sealed class PriceButtonView : Behaviour
{
    [ExpectNotNull] public required Text PriceText;
    [ExpectNotNull] public required CurrencyAssetView Icon;

    public void Init(CurrencyType currency, int price)
    {
        PriceText.Value = $"{price}";
        Icon.SetupSpriteByType(currency);
    }
}
