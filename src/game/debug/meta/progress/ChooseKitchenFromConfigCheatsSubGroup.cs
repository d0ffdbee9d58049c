using Brasko.Cheats;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Goes to any entry of the kitchens' list, starting over when it lies behind the player.</summary>
public sealed class ChooseKitchenFromConfigCheatsSubGroup : BaseCheatsGroup
{
    public ChooseKitchenFromConfigCheatsSubGroup() => ChildElements =
    [
        new DebugTextField(
            "\nINFO: sets progress to the selected kitchen from config\n" +
            "Resets progress if the selected kitchen is before the current one\n#1 KITCHEN_NAME (TITLE_ID, VIEW_ID)\n"),
        .. Game.ProgressController.KitchenInfos.Select((kitchen, i) =>
            new DebugButton($"#{i + 1} {kitchen.Name} ({kitchen.TitleId}, {kitchen.ViewId})", () => Choose(kitchen, i))),
    ];

    private static void Choose(KitchenInfo kitchen, int index) => RestartAfter(() =>
    {
        var progress = Game.ProgressController;
        if (index < progress.CurrentKitchenConfigIndex)
            progress.Cheat_ResetProgress();

        // Advancing always leaves the present kitchen, and may never come round to it again.
        if (index != progress.CurrentKitchenConfigIndex)
            progress.Cheat_AdvanceToNextKitchen(kitchen);
    });
}
