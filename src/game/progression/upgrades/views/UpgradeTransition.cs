/*
 * Fills the icon, caption and experience text that tell what an upgrade's next level brings.
 * ActiveUpgradeView calls Init whenever it shows an upgrade; GetImprovement compares the present
 * level with the next, and its result picks the entry of Sprites. Nothing is remembered between
 * calls.
 */
using System.Globalization;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>What the next level of an upgrade improves.</summary>
public enum UpgradeType
{
    None,
    Portions,
    Speed,
    Cost,
    CostPercent,
}

/// <summary>The icon and the caption for one kind of improvement.</summary>
public sealed record UpgradeImage(UpgradeType Upgrade, Sprite Icon, string TextId);

/// <summary>Tells what a purchase would bring: the improvement and the experience.</summary>
public sealed class UpgradeTransition : Behaviour
{
    public const string UpgradeXpTextTemplate = "+{0}";

    [ExpectNotNull] public required Image UpgradeIconImage;
    [ExpectNotNull] public required LocaleTextDynamic UpgradeText;
    [ExpectNotNull] public required TextWrapper UpgradeXpText;
    [ExpectNotNullOrEmptyCollection] public required List<UpgradeImage> Sprites;

    public void Init(UpgradeInfo info)
    {
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
            return;

        var experience = GameState.Instance.PlayerLevelController.GetUpgradeExperience();
        UpgradeXpText.SetupText(string.Format(CultureInfo.InvariantCulture, UpgradeXpTextTemplate, experience));
        var type = GetImprovement(upgrades, info);
        // The experience is already written by now, so a kind without an entry in Sprites leaves
        // the former icon and caption beside the new number.
        if (Sprites.Find(image => image.Upgrade == type) is not { } look)
            return;

        UpgradeIconImage.Sprite = look.Icon;
        UpgradeText.SetText(look.TextId);
    }

    private static UpgradeType GetImprovement(UpgradeManager upgrades, UpgradeInfo info)
    {
        var (now, next) = (upgrades.GetCurrentUpgradeLevelInfo(info), upgrades.GetNextUpgradeLevelInfo(info));
        // The first match wins: portions from 2 to 3 together with a shorter cooking time give
        // Portions. Comparing with a missing level is false, so without a next level an ungrouped
        // upgrade gets Cost.
        return upgrades.HasGroupWithName(info.Name) ? UpgradeType.CostPercent
            : next?.Portions > now?.Portions ? UpgradeType.Portions
            : next?.CookingTime < now?.CookingTime ? UpgradeType.Speed
            : UpgradeType.Cost;
    }
}
