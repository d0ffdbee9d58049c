/*
 * Offers unlocking and losing all boosters at once, and two nested groups with one number field
 * per booster type. The types are read once, when the groups are constructed, while the amounts
 * are parsed at the press.
 */
using Brasko.Cheats;
using Brasko.Manager.Common;
using Modules.Cheats.DebugGUI;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Unlocks, gives and takes boosters.</summary>
public sealed class BoostersCheatsSubGroup : BaseCheatsGroup
{
    public BoostersCheatsSubGroup() => ChildElements =
    [
        new DebugButton("Unlock All Boosters", () => Game.BoostersController.UnlockAllBoosters()),
        new DebugButton("Loose All Boosters", () => Game.BoostersController.LooseAllBoosters()),
        new FoldableGroupHolder("Add Booster", new AddBoostersCheatsSubGroup()),
        new FoldableGroupHolder("Add Endless Booster", new AddEndlessBoostersCheatsSubGroup()),
    ];
}

/// <summary>A number of any booster.</summary>
public sealed class AddBoostersCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// No minimum is passed to ForNumber, so zero and negative amounts reach AddBoosters too.
    /// </summary>
    public AddBoostersCheatsSubGroup() => ChildElements = Game.BoostersController.GetBoosterTypes().ConvertAll(type =>
        DebugTextFieldWithButton.ForNumber($"Add {type}", amount => Game.BoostersController.AddBoosters(type, amount, "cheat")));
}

/// <summary>Minutes of any booster.</summary>
public sealed class AddEndlessBoostersCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Typing 90 adds an hour and a half. Without a BoosterManager in the current game state the
    /// press does nothing.
    /// </summary>
    public AddEndlessBoostersCheatsSubGroup() => ChildElements = Game.BoostersController.GetBoosterTypes().ConvertAll(type =>
        DebugTextFieldWithButton.ForNumber(
            $"Add Minutes {type}",
            minutes => GameState.TryGetManager<BoosterManager>()?.AddEndlessBooster(type, TimeSpan.FromMinutes(minutes))));
}
