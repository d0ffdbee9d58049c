/*
 * Builds a localization key from the label type's name and shows its text, or hides the badge for
 * the two types that have none.
 */
using Brasko.Features.Localization;

namespace Brasko.Windows.Shop;

/// <summary>The label that recommends an item.</summary>
public sealed class ShopItemBadge : GameComponent
{
    public const string BadgeLocKeyFormat = "Windows.ShopWindow.Badges.{0}";

    [ExpectNotNull] public required LocaleTextDynamic BadgeText;

    public void SetupBadge(LabelType type)
    {
        SetActive(type is not (LabelType.Unknown or LabelType.Nothing));
        // Reads back what SetActive has just set, so a hidden badge asks for no text.
        if (SceneObject.ActiveSelf)
            BadgeText.SetText(string.Format(BadgeLocKeyFormat, type));
    }
}
