/*
 * The labels read the controller on each draw, so a reset or added experience shows without
 * rebuilding the menu.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Shows and changes the player's level and experience.</summary>
public sealed class PlayerLevelCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Reset goes to level 1, not 0. The experience field starts at 100 and has no minimum, so
    /// negative amounts are passed on.
    /// </summary>
    public PlayerLevelCheatsSubGroup() => ChildElements =
    [
        new DebugButton("Reset Player Level", () => Player.Cheat_SetLevel(1)),
        new DebugTextField(() => $"Player Level {Player.PlayerLevel}"),
        new DebugTextField(() => $"Current Experience {Player.PlayerExperience}"),
        DebugTextFieldWithButton.ForNumber("Add Experience Amount", amount => Player.AddExperience(amount), initValue: 100),
        new DebugTextField(() => $"Next Level Experience {Player.GetNextLevelExperience()}"),
    ];

    private static PlayerLevelController Player => Game.PlayerLevelController;
}
