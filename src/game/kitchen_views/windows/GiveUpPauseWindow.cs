/*
 * Fills the panel with the target's icon and the progress towards it, as they stand when Init is
 * called; later progress shows only after another Init. PauseWindow calls it each time it is set
 * up, before it shows itself.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Kitchen;
using Brasko.Manager.Kitchen;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Kitchen;

/// <summary>A panel, not a window, that shows how far the level has got. Whoever holds it binds its buttons.</summary>
public sealed class GiveUpPauseWindow : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper Yes;
    [ExpectNotNull] public required ButtonWrapper No;
    [ExpectNotNull] public required TextWrapper TargetProgress;

    public void Init()
    {
        if (GameState.TryGetManager<LevelProcessManager>() is not { } process)
        {
            Log.TraceError(BraskoLogTag.GameState, "GiveUpPauseWindow.Init: KitchenManager is null");
            return;
        }

        var target = KitchenServices.Level?.TargetInfo;
        // Without target info the icon is set up as Unknown and the count below reads 0.
        GetInChildren<LevelTargetView>()?.SetupSpriteByType(target?.Type ?? LevelTarget.Unknown);
        // Progress 7 towards a target of 20 reads "7/20", with the slash in the colour of the
        // target.
        TargetProgress.SetupText($"<color=#de3e40>{process.CurLevelTargetProgress}<color=#374763>/{target?.Count ?? 0}");
    }

    public void RemoveAllListeners()
    {
        Yes.RemoveAllListeners();
        No.RemoveAllListeners();
    }
}
