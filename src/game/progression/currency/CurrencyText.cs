using System.Numerics;
using Brasko.Utils.Texts;

namespace Brasko.Common.UI;

/// <summary>Writes an amount, in its short form such as "1.2K", into the label beside it.</summary>
public sealed class CurrencyText : Behaviour
{
    private Text Label => field ??= Require<Text>();

    /// <param name="textFormat">The amount takes the place of "{0}".</param>
    public void SetText(string textFormat, BigInteger currencyAmount) =>
        Label.Value = textFormat.Replace("{0}", BigNumberUtils.ToBigNumberString(currencyAmount));

    public void SetTextFromLocale(string localePath, BigInteger currencyAmount) =>
        SetText(GameState.Instance.LocaleController.Translate(localePath), currencyAmount);

    public void SetFontMaterial(Material? material) => Label.Material = material;
}
