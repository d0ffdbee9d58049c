/*
 * Shows a sale's discount as one of two badges, chosen by the sign of the number, with matching
 * text and material. The sign only picks the look, and the text gets the bare size.
 */
using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Common;

/// <summary>Tells by how much a sale is cheaper (a negative discount) or larger (a positive one) than usual.</summary>
public sealed class SaleWindowBadgeView : Behaviour
{
    public const string SaleNegativeBadgeId = "Windows.StarterPackWindow.SaleTextNegative";
    public const string SalePositiveBadgeId = "Windows.StarterPackWindow.SaleTextPositive";

    [ExpectNotNull] public required SceneObject BadgeViewObject;
    [ExpectNotNull] public required SceneObject NegativeSaleBadge;
    [ExpectNotNull] public required SceneObject PositiveSaleBadge;
    [ExpectNotNull] public required LocaleTextDynamic SaleBadgeText;
    [ExpectNotNull] public required TextWrapper SaleTextWrapper;
    [ExpectNotNull] public required Material NegativeTextMaterial;
    [ExpectNotNull] public required Material PositiveTextMaterial;

    /// <param name="viewDiscount">In percent.</param>
    public void Init(int viewDiscount)
    {
        BadgeViewObject.SetActive(viewDiscount != 0);
        NegativeSaleBadge.SetActive(viewDiscount < 0);
        PositiveSaleBadge.SetActive(viewDiscount > 0);
        // -30 gives the negative text with 30, and 30 the positive one with 30. Widening to long
        // comes first because Math.Abs throws on int.MinValue. Zero also takes the negative
        // branch, unseen since the whole badge is off.
        SaleBadgeText.SetTextFormat(viewDiscount > 0 ? SalePositiveBadgeId : SaleNegativeBadgeId, Math.Abs((long)viewDiscount));
        SaleTextWrapper.SetupMaterial(viewDiscount > 0 ? PositiveTextMaterial : NegativeTextMaterial);
    }
}
