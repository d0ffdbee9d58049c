using Brasko.Manager.Kitchen;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Makes the button on its object open the pause window.</summary>
public sealed class KitchenPauseButton : BaseCommonKitchenComponent
{
    public override void Init(CommonKitchenStarter starter) =>
        Require<ButtonWrapper>().RemoveAllAndAddListener(static () => GameState.TryGetManager<LevelProcessManager>()?.ShowPauseWindow());
}

/// <summary>Throws away all the food that is spoilt or that nobody has ordered.</summary>
public sealed class TrashButton : MultiImageButtonWrapper
{
    protected override void OnWake()
    {
        base.OnWake();
        RemoveAllAndAddListener(static () => GameState.TryGetManager<KitchenTrashManager>()?.RemoveBadFood());
    }
}
