/*
 * Adds keys, resets the reward and prints one line per chest, read afresh on each draw.
 */
using Brasko.Cheats;
using Brasko.Core.Controller;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Room.Cheats;

/// <summary>Gives keys, and tells what is in the sponsor's chests.</summary>
public sealed class SponsorRewardCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Chest indexes run from 0 to 8.
    /// </summary>
    private const int ChestCount = 9;

    public SponsorRewardCheatsSubGroup() => ChildElements =
    [
        new DebugButton("Add Key", () => Sponsor.AddKey()),
        new DebugTextField(() => $"Keys: {Sponsor.CurrentKeys}"),
        new DebugButton("Force Reset Sponsor Reward", () => Sponsor.Cheat_ResetSponsorReward()),
        .. Enumerable.Range(0, ChestCount).Select(index => new DebugTextField(() => DescribeChest(index))),
    ];

    private static SponsorRewardController Sponsor => Game.SponsorRewardController;

    /// <summary>
    /// Shows only the chest's first reward, followed by its opened state; an empty chest 3 leaves
    /// name and value blank, as in "3)  =  : ".
    /// </summary>
    private static string DescribeChest(int index)
    {
        var reward = Sponsor.GetRewardByIndex(index).FirstOrDefault();
        return $"{index}) {reward?.Name} = {reward?.Value} : {Sponsor.IsRewardOpened(index)}";
    }
}
