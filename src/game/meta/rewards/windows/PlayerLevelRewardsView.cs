/*
 * Fills a row of slots from the rewards of the next level, matching them by position. GetIcon
 * picks the picture by the reward's type and name, and a reward for which it finds none leaves its
 * slot hidden. The slot itself decides whether to write an amount or a length of time.
 */
using Brasko.Common.CommonAssetHolder;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Texts;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Shows the rewards of the player's next level in a fixed number of slots.</summary>
public sealed class PlayerLevelRewardsView : Behaviour
{
    public required List<PlayerLevelRewardSlot> Slots;
    [ExpectNotNull] public required Sprite SoftIcon;
    [ExpectNotNull] public required Sprite HardIcon;
    [ExpectNotNull] public required Sprite EnergyIcon;
    [ExpectNotNull] public required BoosterAssetsHolder BoosterSprites;

    public void Setup()
    {
        var rewards = GameState.Instance.PlayerLevelController.GetNextLevelRewards();
        // Surplus rewards are only logged; the loop goes over the slots, so those past the last
        // slot are not shown.
        if (rewards.Count > Slots.Count)
            Log.TraceError(BraskoLogTag.Ui, $"Too many rewards for level ({rewards.Count}). Maximum is {Slots.Count}");

        foreach (var (index, slot) in Slots.Index())
        {
            // Slots without a reward are hidden, and a reward without an icon leaves a gap: if the
            // second of three has none, the first and third slots show. ElementAtOrDefault gives
            // null past the end of the list.
            if (rewards.ElementAtOrDefault(index) is { } reward && GetIcon(reward) is { } icon)
                slot.Setup(icon, reward);
            else
                slot.Hide();
        }
    }

    /// <summary>
    /// Null means that the reward cannot be drawn, and Setup then hides its slot.
    /// </summary>
    private Sprite? GetIcon(RewardItemInfo reward)
    {
        switch (reward.Type)
        {
            case RewardItemType.Booster or RewardItemType.EndlessBooster:
                // A name that is no known booster, or a booster without a picture, gives null and
                // no log entry.
                return BoosterTypeFactory.TryParse(reward.Name, out var booster) ? BoosterSprites.GetAssetByType(booster)?.Sprite : null;
            case RewardItemType.Currency:
                // The reward's name has to match the CurrencyType member exactly, including case.
                return reward.Name switch
                {
                    nameof(CurrencyType.Hard) => HardIcon,
                    nameof(CurrencyType.Soft) => SoftIcon,
                    _ => null,
                };
            case RewardItemType.Energy:
                return EnergyIcon;
            default:
                Log.TraceError(BraskoLogTag.Ui, "Not supported reward type");
                return null;
        }
    }
}

/// <summary>One reward of a <see cref="PlayerLevelRewardsView"/>.</summary>
public sealed class PlayerLevelRewardSlot : GameComponent
{
    [ExpectNotNull] public required Image Icon;
    [ExpectNotNull] public required TextWrapper CounterText;

    public void Setup(Sprite icon, RewardItemInfo reward)
    {
        Show();
        Icon.Sprite = icon;
        Icon.SetNativeSize();
        // Endless rewards are measured by how long they last, so they show their duration; the
        // others show their value.
        CounterText.SetupText(reward.Type is RewardItemType.EndlessBooster or RewardItemType.EndlessEnergy
            ? reward.Duration.GetTimeString(2, TimePrecision.Seconds)
            : BigNumberUtils.ToBigNumberString(reward.Value));
    }
}
