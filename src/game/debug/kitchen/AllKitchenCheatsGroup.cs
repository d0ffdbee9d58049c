using Brasko.Cheats;
using Brasko.Manager.Kitchen;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Kitchen.Cheats;

/// <summary>The developer menu of a kitchen.</summary>
public sealed class AllKitchenCheatsGroup : BaseCheatsGroup
{
    public AllKitchenCheatsGroup() => ChildElements =
    [
        new DebugButton("Win Level", WinLevel),
        new DebugButton("Lose Level", EndLevel),
        MockAdsButton(),
        new FoldableGroupHolder("other cheats", new OtherKitchenCheatsGroup()),
    ];

    private static void WinLevel()
    {
        GameState.TryGetManager<LevelProcessManager>()?.DebugMaxProgress();
        EndLevel();
    }

    /// <summary>Takes the ordinary way out of a level, with the target as it stands.</summary>
    private static void EndLevel()
    {
        GameState.TryGetManager<LevelProcessManager>()?.StartCompleteLevel();
        DebugHolder.Instance.SetCheatsVisible(false);
    }
}
