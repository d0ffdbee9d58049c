/*
 * Three independent components settle a cup's look once, in Init, and do not follow later level
 * changes by themselves. Two of them turn upgrade levels into an animation or a skin by searching
 * their rules in list order, so the first match wins and the order of the list matters. The third
 * gives a sorting component its start index and has it renumber.
 */
using Brasko.Kitchen.Models;
using Brasko.Kitchen.Upgrades;
using Brasko.Manager.Common;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;
using Vosk.Utils.GraphicsOrderers;

namespace Brasko.Kitchen.Views;

/// <summary>Picks a cup's filling animation by the levels of both the cup and the teapot. The last rule is the fallback.</summary>
public sealed class CupAnimationAnimationSelector : BaseKitchenComponent
{
    [ExpectNotNull] public required UpgradeModel CupUpgradeModel;
    [ExpectNotNull] public required UpgradeModel TeapotUpgradeModel;
    [ExpectNotNullOrEmptyCollection] public required List<AnimationSelectionData> AnimationRules;
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;

    public override void Init(KitchenStarter starter)
    {
        // CurrentLevel reads 0 when there is no manager, which would pass for a real level, so the
        // cup is left as it is instead.
        if (GameState.TryGetManager<UpgradeManager>() is null)
        {
            Log.TraceError(BraskoLogTag.Kitchen, "CupAnimationAnimationSelector.Init: upgradeManager is null");
            return;
        }

        var levels = (CupUpgradeModel.CurrentLevel, TeapotUpgradeModel.CurrentLevel);
        // Both levels must match exactly. With rules for (0, 0) and (1, 0), a cup at 1 and a
        // teapot at 1 match neither, and the fallback is used.
        var name = AnimationRules.Find(rule => (rule.CupUpgradeLevel, rule.TeapotUpgradeLevel) == levels)?.AnimationName;
        // A matching rule with an empty name counts as no match. Taking the last entry needs a
        // list that is not empty.
        Animation.SetupAnimation(string.IsNullOrEmpty(name) ? AnimationRules[^1].AnimationName : name);
    }

    public sealed record AnimationSelectionData(int CupUpgradeLevel, int TeapotUpgradeLevel, string AnimationName);
}

/// <summary>Picks a cup's skin by an upgrade's level. The last rule is the fallback.</summary>
public sealed class CupAnimationSkinSelector : BaseKitchenComponent
{
    [ExpectNotNull] public required UpgradeModel UpgradeModel;
    [ExpectNotNullOrEmptyCollection] public required List<Data> AnimationRules;
    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;

    public override void Init(KitchenStarter starter)
    {
        var level = UpgradeModel.CurrentLevel;
        // A rule without a skin name is passed over, so a later rule for the same level can still
        // win.
        var rule = AnimationRules.Find(rule => rule.UpgradeLevel == level && rule.SkinName != "") ?? AnimationRules[^1];
        Animation.SetupSkin(rule.SkinName);
    }

    public sealed record Data(int UpgradeLevel, string SkinName);
}

/// <summary>Numbers a cup's pictures from a sorting order of its own.</summary>
public sealed class CupAnimationGraphicsOrdererSetter : BaseKitchenComponent
{
    [ExpectNotNull] public required GraphicsOrderer GraphicsOrderer;
    public int Index;

    public override void Init(KitchenStarter starter)
    {
        GraphicsOrderer.StartIndex = Index;
        GraphicsOrderer.ReorderSprites();
    }
}
