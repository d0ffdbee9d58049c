using Brasko.Kitchen.Models;
using Brasko.Manager.Common;
using Brasko.Starter;

namespace Brasko.Kitchen.Upgrades;

/// <summary>Greets a newly delivered upgrade, the first time that the player sees it in the kitchen.</summary>
public sealed class UpgradeEffect : BaseKitchenComponent
{
    public required UpgradeModel Upgrade;

    /// <summary>The upgrade levels that are greeted at this spot.</summary>
    public List<int> Levels = [0, 1, 2];

    public override void Init(KitchenStarter starter)
    {
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades || !IsDue(upgrades))
            return;

        if (Transform.ChildCount == 0)
            GameState.Instance.PrefabsController.GetPrefabFromCache<UpgradeEffectView>()?.SceneObject.Clone(Transform);

        MarkAsShownAsync().Forget();
    }

    private bool IsDue(UpgradeManager upgrades) =>
        ActiveInHierarchy
        && upgrades.IsUpgradeOpened(Upgrade.Name)
        && !upgrades.IsShownUpgradeInRestaurant(Upgrade.Name)
        && Levels.Contains(Upgrade.CurrentLevel);

    private async Task MarkAsShownAsync()
    {
        // One upgrade may be greeted at several spots, and each of them must still find it unmarked.
        await Tasks.EndOfFrame(DestroyToken);
        GameState.TryGetManager<UpgradeManager>()?.AddShownUpgradeInRestaurant(Upgrade.Name);
        EventManager.Fire(new KitchenUpgradeEffect());
    }
}
