/*
 * Gathers foldable groups of cheats with a difficulty readout and the switch for the tap zones. It
 * owns the visualizer behind that switch and turns it off when the menu is shut down.
 */
using Brasko.Cheats;
using Brasko.DebugOptions;
using Brasko.Manager.Common;
using Brasko.Room.Cheats;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Kitchen.Cheats;

/// <summary>The kitchen's less used cheats, some of them shared with the hub.</summary>
public sealed class OtherKitchenCheatsGroup : BaseCheatsGroup
{
    /// <summary>
    /// Created by the initializer because the constructor binds a button to its method.
    /// </summary>
    private readonly CollidersVisualizer _collidersVisualizer = new();

    /// <summary>
    /// The unqualified LevelCheatsSubGroup is the one in this namespace, which acts on the running
    /// level; the hub's class of the same name needs its Room.Cheats prefix.
    /// </summary>
    public OtherKitchenCheatsGroup() => ChildElements =
    [
        new FoldableGroupHolder("level completion cheats", new LevelCheatsSubGroup()),
        new FoldableGroupHolder("Change level cheats", new Room.Cheats.LevelCheatsSubGroup()),
        new DebugTextField(() => $"AutoBalance. Difficulty: {CurrentDifficulty()}"),
        new FoldableGroupHolder("A/B Tests", new AbTestCheatsSubGroup()),
        new DebugButton("Show/Hide tap zones", _collidersVisualizer.ToggleCollidersVisibility),
        new FoldableGroupHolder("Tutorials", new TutorialsSubGroup()),
        new FoldableGroupHolder("Locales", new LocalesCheatsSubGroup()),
        new FoldableGroupHolder(DebugConsoleCheatSubGroup.Caption, new DebugConsoleCheatSubGroup()),
    ];

    public override void Deinit()
    {
        base.Deinit();

        // Only this menu can switch the zones off, so they must not outlive it.
        if (_collidersVisualizer.IsActive)
            _collidersVisualizer.ToggleCollidersVisibility();
    }

    /// <summary>
    /// Gives 0 when there is no level manager, no result for the level, or a result whose
    /// difficulty is NaN. The pattern does match NaN, which a comparison with == would not.
    /// </summary>
    private static float CurrentDifficulty() =>
        GameState.TryGetManager<BaseLevelManager>() is { } level
        && Game.AutobalanceController.GetDifficultyForLevel(level.CurrentLevelId) is { Difficulty: not float.NaN } result
            ? result.Difficulty
            : 0;
}
