using Brasko.Common.UI;
using Brasko.Manager.Kitchen;

namespace Brasko.Kitchen.UI;

/// <summary>
/// Makes a selectable booster button use its booster during a level, or offer it for sale. The button stays unbound until its owner
/// calls <see cref="Setup"/>.
/// </summary>
public class BaseInLevelBoostUI : BaseCommonKitchenComponent
{
    /// <summary>Left unset, it is the one among the children.</summary>
    public SelectableBoosterButton? BoosterButton;

    public BoosterType BoosterType => Button.BoosterType;

    private SelectableBoosterButton Button => BoosterButton ??=
        GetInChildren<SelectableBoosterButton>() ?? throw new InvalidOperationException($"'{SceneObject.Path}' has no booster button.");

    public void Setup()
    {
        Button.Setup(BoosterType, isRecommended: false);
        Button.RemoveAllAndAddListener(OnClick);
    }

    public void SetupFrame(bool active) => Button.Selected = active;

    private void OnClick()
    {
        if (GameState.TryGetManager<LevelProcessManager>() is not { IsLevelActive: true } || KitchenServices.Boosters is not { } boosters)
            return;

        if (!boosters.IsBoosterActive(BoosterType) && !boosters.TryUseBooster(BoosterType) && !boosters.HasBooster(BoosterType))
            boosters.ShowBoosterWindow(BoosterType, momentOfNeed: false);
    }
}
