/*
 * Shows one energy reward through either of two roots, a counter or a timer, and never both. Init
 * for a pack picks the reward and passes it to Init for a single reward, which sets the visibility
 * and the text.
 */
namespace Brasko.Windows.Shop;

/// <summary>A reward of energy: its amount or, when it is endless, its time.</summary>
public sealed class EnergyCounter : GameComponent
{
    [ExpectNotNull] public required Image Heart;
    [ExpectNotNull] public required SceneObject EnergyCounterRoot;
    [ExpectNotNull] public required Text EnergyCounterText;
    [ExpectNotNull] public required SceneObject EndlessEnergyCounterRoot;
    [ExpectNotNull] public required Text EndlessEnergyTimeText;
    public bool AddXToCounter;
    public bool DisableNativeSize;

    private DurationText? _endlessTime;

    /// <summary>
    /// Created on first use, so a counter that shows only plain amounts never makes one.
    /// </summary>
    private DurationText EndlessTime => _endlessTime ??= new(this, EndlessEnergyTimeText);

    /// <summary>Shows the pack's energy, and hides for a pack without any.</summary>
    public void Init(RewardPackInfo pack)
    {
        // Find returns the first match, so a pack with both plain and endless energy shows
        // whichever is listed first.
        if (pack.Rewards.Find(IsEnergy) is { } reward)
            Init(reward);
        else
            Hide();
    }

    public void Init(RewardItemInfo reward)
    {
        // A reward of another type hides the component, though the rest of the method still runs.
        SetActive(IsEnergy(reward));
        if (!DisableNativeSize)
            Heart.SetNativeSize();

        var isEndless = reward.Type == RewardItemType.EndlessEnergy;
        EnergyCounterRoot.SetActive(!isEndless);
        EndlessEnergyCounterRoot.SetActive(isEndless);
        if (isEndless)
            EndlessTime.Show(reward.Duration);
        else
        {
            // The item may have shown endless energy before; the null check avoids creating a
            // timer text just to forget it.
            _endlessTime?.Forget();
            EnergyCounterText.Value = $"{(AddXToCounter ? "x" : "")}{reward.Value}";
        }
    }

    protected override void OnDestroy() => _endlessTime?.Release();

    private static bool IsEnergy(RewardItemInfo reward) => reward.Type is RewardItemType.Energy or RewardItemType.EndlessEnergy;
}
