/*
 * Waits for a home panel whose bet view is active, then starts on the next frame by pointing at
 * that view. A multiplier other than NoBet starts the last step, and a press on the play button
 * then completes the tutorial. DeInit releases the lock too, so an early end does not leave the
 * button unusable.
 */
using Brasko.Core.Controller;
using Brasko.Kitchen.UI;
using Brasko.Room.UI;

namespace Brasko.Tutorial;

/// <summary>Has the player raise the bet and start the level. The play button is locked until the bet is raised.</summary>
public sealed class LevelRewardBetTutorial : BaseTutorialHandler
{
    private NextLevelButton? _playButton;

    public override string TutorialName => "LevelRewardBet";

    public override string Restaurant => TutorialsManager.CommonRestaurant;

    protected override void Init()
    {
        if (LevelRewardBetView.GetOfferedMultipliers() is not null)
            Listen<MetaPanelShown>(OnPanelShown);
    }

    protected override void DeInit()
    {
        if (_playButton.IsAlive())
            _playButton.SetTutorialLocked(false);
    }

    private void OnPanelShown(MetaPanelShown e)
    {
        if (!IsTutorialActive && e.MetaPanel is HomePanel { LevelRewardBetView.IsActiveAndEnabled: true } home)
            OnNextFrame(() => Begin(home)).Forget();
    }

    private void Begin(HomePanel home)
    {
        if (!TryStartStep(0, home.LevelRewardBetView))
            return;

        // The field is set before the lock, so that DeInit can find the button and undo it.
        var playButton = _playButton = home.NextLevelButton;
        playButton.SetTutorialLocked(true);
        Listen(GameState.Instance.LevelRewardBetsController.OnCurLevelRewardBetMultiplierChanged, multiplier =>
        {
            // A change to NoBet is ignored, even after the button has been unlocked.
            if (multiplier == LevelRewardBetsController.NoBet || !TryStartStep(LastStepIndex, playButton))
                return;

            playButton.SetTutorialLocked(false);
            Listen(playButton.Button, () => TryCompleteTutorial());
        });
    }
}
