using Brasko.Common.Enum;
using Brasko.Context;
using Brasko.Core;
using Brasko.Kitchen.UI;
using Brasko.Manager.Kitchen;
using Brasko.Windows.Kitchen;

namespace Tarvik.Playtest;

/// <summary>Short cuts into a level.</summary>
public static class LevelSteps
{
    extension(GameDriver game)
    {
        /// <summary>Opens the hub of a player who has won that many levels of the first restaurant, and been paid for none.</summary>
        public void OpenHubAfter(int levelsWon)
        {
            game.OpenHub();
            game.WinLevels(levelsWon);
        }

        /// <summary>Counts the next levels as won, without playing them or being paid.</summary>
        public void WinLevels(int count)
        {
            var progress = GameState.Instance.ProgressController;
            for (var i = 0; i < count; i++)
                progress.FinishLevel(progress.CurrentLevelId, LevelFinishReason.LevelWon);
        }

        /// <summary>Goes from the hub as far as its level's ribbon, past whatever the play button would show first.</summary>
        public void EnterLevel()
        {
            GameState.GetManager<PlayLevelFlowManager>().TryPlayCurrentLevel([], [], fromReplayWindow: false);
            game.Until<StartRibbonWindow>();
        }

        /// <summary>Leaves the running level and turns down the replay that leaving offers, back to the hub.</summary>
        public void LeaveToHub()
        {
            GameState.GetManager<LevelProcessManager>().LeaveLevel(tryShowWarning: false);
            game.CloseReplay();
        }

        /// <summary>Closes the replay window that a failed level offers, which leads out to the hub.</summary>
        public void CloseReplay()
        {
            game.Until<ReplayWindow>();
            game.Tap("ReplayWindow/CloseButton");
            game.UntilScene("Start");
        }

        /// <summary>Takes a fresh game into a running level of the first restaurant.</summary>
        public LevelProcessManager OpenLevel(int levelsWon = 1)
        {
            game.OpenHubAfter(levelsWon);
            game.EnterLevel();
            game.Until(() => !KelvoranContext.Instance.WindowManager.HasWindows);
            game.Wait(0.6);
            return GameState.GetManager<LevelProcessManager>();
        }
    }
}
