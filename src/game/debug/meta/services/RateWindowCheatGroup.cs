using Brasko.Cheats;
using Brasko.Manager.Room;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Opens the rating prompt whatever its rules say.</summary>
public sealed class RateWindowCheatGroup : BaseCheatsGroup
{
    public RateWindowCheatGroup() => ChildElements =
        [new DebugButton("Force show dialogue window", () => GameState.TryGetManager<RateDialogManager>()?.DebugShowRateWindow())];
}
