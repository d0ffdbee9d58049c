/*
 * Init picks one of several prepared frames by how many slots a reward pack needs, then fills it.
 * The other frames are switched off, while the coin block is a single object that is moved into
 * whichever frame was chosen. Icon, coins, boosters and energy all come from the same pack and
 * frame, so Init needs nothing beyond its argument and the assigned fields.
 */
using Brasko.Common.UI;
using Brasko.Room.UI;
using Brasko.Windows.Shop;

namespace Brasko.Windows.Room;

/// <summary>Shows the grand prize in the smallest frame that has room for it.</summary>
public sealed class CascadeEventRewardTemplate : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<RewardFramePreset> RewardPresets;
    [ExpectNotNull] public required Image RewardFrameIcon;
    [ExpectNotNull] public required SceneObject SoftBlock;
    [ExpectNotNull] public required CurrencyText CurrencyText;
    [ExpectNotNull] public required MultiBoosterSpriteSetup BoosterSprites;

    public void Init(RewardPackInfo pack)
    {
        var slots = pack.BoosterRewards.Count + (pack.EnergyReward is null ? 0 : 1);
        // Sorting by size makes the first fit the smallest one. With frames of 2, 3 and 5 views,
        // two boosters plus energy need 3 slots and get the frame of 3. Seven slots fit nowhere,
        // so the largest is used, and no frame is found only when the list is empty.
        var bySize = RewardPresets.OrderBy(preset => preset.BoosterViews.Count).ToList();
        if ((bySize.Find(preset => preset.BoosterViews.Count >= slots) ?? bySize.LastOrDefault()) is not { } chosen)
        {
            Log.TraceError(BraskoLogTag.Behaviour, "SoftContainer in the selected preset is null.");
            return;
        }

        RewardPresets.ForEach(preset => preset.RewardPresetObjects?.SetActive(false));
        chosen.RewardPresetObjects?.SetActive(true);
        RewardFrameIcon.Sprite = chosen.RewardFrameIcons;

        // Passing false keeps the block's local values rather than its world position, and the
        // zero position then centres it on the new container's origin.
        SoftBlock.Transform.SetParent(chosen.SoftContainer, false);
        SoftBlock.Transform.LocalPosition = Vec3.Zero;
        pack.ShowSoft(SoftBlock, CurrencyText);
        pack.ShowBoosters(chosen.BoosterViews, BoosterSprites);
        chosen.EnergyCounterBlock?.Init(pack);
    }

    /// <summary>One frame and its slots.</summary>
    public sealed class RewardFramePreset
    {
        public required Sprite RewardFrameIcons;
        public required Transform SoftContainer;
        public required List<BundleBoosterView> BoosterViews;
        public EnergyCounter? EnergyCounterBlock;
        public SceneObject? RewardPresetObjects;
    }
}
