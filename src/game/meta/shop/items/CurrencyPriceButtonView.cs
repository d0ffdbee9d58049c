/*
 * Puts a price with its currency icon on a button and picks the look by whether the player can
 * pay. The two sealed classes only supply a currency and its format to the shared Setup. The look
 * is worked out once per call, so Setup has to run again after the balance changes.
 */
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Shop;

/// <summary>The face of a button with a price, which looks locked while the player cannot pay it.</summary>
public abstract class CurrencyPriceButtonView(CurrencyType currency, string priceFormat) : Behaviour
{
    public const string HardCurrencyFormat = "<size=50><sprite name=\"icon_resource_hard\"></size>  {0} ";
    public const string SoftCurrencyFormat = "<size=50><sprite name=\"icon_resource_coin\"></size>  {0} ";

    [ExpectNotNull] public required Image Image;
    [ExpectNotNull] public required TextWrapper Text;

    /// <summary>
    /// When false, Setup leaves the image's sprite as it is; OverrideTextMaterial does the same for
    /// the font material.
    /// </summary>
    public bool OverrideSprite = true;
    public Sprite? DefaultSprite;
    public Sprite? LockSprite;

    public bool OverrideTextMaterial = true;
    public Material? DefaultFontMaterial;
    public Material? LockFontMaterial;

    /// <summary>A text to put the price in; empty for the price alone.</summary>
    public string TextId = "";

    public CurrencyType Currency => currency;

    public void Setup(int price)
    {
        var text = string.Format(priceFormat, price);
        // The formatted price, icon included, becomes the argument of the translated text.
        Text.SetupText(TextId == "" ? text : GameState.Instance.LocaleController.TranslateFormat(TextId, text));

        // Without a currency manager there is no balance to compare with, and the price counts as
        // payable.
        var isEnough = GameState.TryGetManager<CurrencyManager>()?.IsEnough(currency, price) ?? true;
        if (OverrideSprite)
            Image.Sprite = isEnough ? DefaultSprite : LockSprite;
        if (OverrideTextMaterial)
            Text.SetupMaterial(isEnough ? DefaultFontMaterial : LockFontMaterial);
    }
}

public sealed class HardPriceButtonView() : CurrencyPriceButtonView(CurrencyType.Hard, HardCurrencyFormat);

public sealed class SoftPriceButtonView() : CurrencyPriceButtonView(CurrencyType.Soft, SoftCurrencyFormat);
