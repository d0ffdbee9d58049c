using Brasko.Manager.Room;
using Brasko.Room.UI;

namespace Brasko.Tutorial;

/// <summary>Tells the player in the hub that the next level has a certain grade. Any tap ends it.</summary>
public abstract class BaseLevelDifficultyTutorial : BaseTutorialHandler
{
    public sealed override string Restaurant => TutorialsManager.CommonRestaurant;

    protected abstract DifficultyGrade Grade { get; }

    public override void OnTutorialScreenTap() => TryCompleteTutorial();

    protected override void Init()
    {
        var game = GameState.Instance;
        if (GameState.TryGetManager<MetaLevelManager>() is not null
            && game.KitchenController.GetLevelInfoById(game.ProgressController.CurrentLevelId)?.DifficultyGrade == Grade)
            Listen<MetaPanelShown>(OnPanelShown);
    }

    private void OnPanelShown(MetaPanelShown e)
    {
        if (e.MetaPanel is not HomePanel)
            return;

        EventManager.Unsubscribe<MetaPanelShown>(OnPanelShown);

        // The hub is still starting, and its camera would not hear the step ask for a blur.
        OnNextFrame(() => TryStartStep(0)).Forget();
    }
}
