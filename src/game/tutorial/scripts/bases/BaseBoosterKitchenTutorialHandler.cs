using Brasko.Kitchen;

namespace Brasko.Tutorial;

/// <summary>Stops the level to explain a booster that is active in it. A tap on the overlay goes on.</summary>
public abstract class BaseBoosterKitchenTutorialHandler : BaseCookingTutorialHandler
{
    protected abstract BoosterType BoosterType { get; }

    public override void OnTutorialScreenTap() => TryCompleteTutorial();

    protected override void InitTutorial() => TryStartTutorial();

    protected virtual bool TryStartTutorial(params Component[] targets)
    {
        if (!KitchenServices.IsBoosterActive(BoosterType) || !TryStartStep(0, targets))
            return false;

        PauseLevel();
        FinishVisitors().Done();
        return true;
    }
}
