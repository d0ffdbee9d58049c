/*
 * Prepares the boosters for the current level on Init, telling their layout whether the player has
 * already tried that level.
 */
using Brasko.Common.UI;
using Brasko.Kitchen.UI;
using Brasko.Starter;

namespace Brasko.Room.UI;

/// <summary>The panel from which the next level is started.</summary>
public sealed class HomePanel : BaseMetaPanel
{
    [ExpectNotNull] public required BoosterLayout BoosterLayout;
    [ExpectNotNull] public required NextLevelButton NextLevelButton;
    [ExpectNotNull] public required LevelRewardBetView LevelRewardBetView;

    public override void Init(StartStarter starter)
    {
        var progress = GameState.Instance.ProgressController;
        // Zero tries gives false, and one or more gives true.
        BoosterLayout.Init(isLost: progress.GetLevelTryCount(progress.CurrentLevelId) > 0);
    }
}
