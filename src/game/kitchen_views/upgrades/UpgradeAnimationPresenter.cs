/*
 * Turns an upgrade's current level into a string from LevelValues and hands it to the skeleton on
 * the same object, once, in Init. The base class chooses the string, and UpdateAnimation decides
 * what it means: an animation name here, a skin name in the subclass.
 */
using Brasko.Kitchen.Models;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Kitchen.Upgrades;

/// <summary>Gives its object's skeleton the animation of an upgrade's level.</summary>
public class UpgradeAnimationPresenter : BaseKitchenComponent
{
    public required UpgradeModel Upgrade;
    [ExpectNotNullOrEmptyCollection] public List<string> LevelValues = ["state_1", "state_2"];

    public override void Init(KitchenStarter starter)
    {
        var level = Upgrade.CurrentLevel;
        // This only logs. The clamped lookup below still gives the last entry, so with two values
        // level 2 is logged and gets "state_2".
        if (level >= LevelValues.Count)
            Log.TraceError(BraskoLogTag.Behaviour, SceneObject, "There is no animation for level _currlevel;");

        // The skeleton is required only when there is a value to give it.
        if (LevelValues.Count > 0)
            UpdateAnimation(Require<SkeletonAnimationWrapper>(), LevelValues.FindByClampIndex(level));
    }

    protected virtual void UpdateAnimation(SkeletonAnimationWrapper animation, string value) => animation.SetupAnimation(value);
}

/// <summary>Gives its object's skeleton the skin of an upgrade's level.</summary>
public sealed class UpgradeSkinPresenter : UpgradeAnimationPresenter
{
    protected override void UpdateAnimation(SkeletonAnimationWrapper animation, string value) => animation.SetupSkin(value);
}
