/*
 * Shows every distinct kitchen name once, two to a row; the null selection gives index -1, so the
 * first pick of any name counts as a change and advances the progress inside RestartAfter.
 */
using Brasko.Cheats;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Moves on to the next kitchen that has the chosen name.</summary>
public sealed class ChooseNextKitchenCheatsSubGroup : BaseCheatsGroup
{
    public ChooseNextKitchenCheatsSubGroup() => ChildElements =
    [
        new DebugTextField("\nINFO: advances to the next kitchen with selected name\n"),
        new DebugSelectionGrid(
            [.. Game.ProgressController.KitchenInfos.Select(kitchen => kitchen.Name).Distinct()],
            selectedItem: null,
            itemsInRow: 2,
            name => RestartAfter(() => Game.ProgressController.Cheat_AdvanceToNextKitchen(name))),
    ];
}
