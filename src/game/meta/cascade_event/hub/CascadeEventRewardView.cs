/*
 * Switches between the blocks that can stand for a stage's reward. Both entry points begin by
 * hiding every block, so the view can be set up repeatedly without leftovers from the previous
 * stage. A pack is then split by its number of items: several go to the gift, while a single one
 * is shown directly as soft currency, energy or a booster.
 */
using Brasko.Common.UI;
using Brasko.Windows.Room;
using Brasko.Windows.Shop;

namespace Brasko.Room.UI;

/// <summary>Previews the reward of one stage: the reward itself, a gift that lists several, or a tick when there is no more.</summary>
public sealed class CascadeEventRewardView : Behaviour
{
    [ExpectNotNull] public required EnergyCounter EnergyBlock;
    [ExpectNotNull] public required SceneObject SoftBlock;
    [ExpectNotNull] public required CurrencyText SoftCounter;
    [ExpectNotNull] public required SceneObject CompleteBlock;
    [ExpectNotNull] public required CascadeEventBoosterPreset SingleBoosterBlock;
    [ExpectNotNull] public required CascadeEventMultiRewardView MultiRewardView;
    [ExpectNotNull] public required MultiBoosterSpriteSetup BoosterSprites;

    /// <param name="pack">None shows nothing.</param>
    public void SetupReward(RewardPackInfo? pack)
    {
        HideAll();
        if (pack is { RewardItems.Count: > 1 })
        {
            MultiRewardView.SetActive(true);
            MultiRewardView.Init(pack);
        }
        else if (pack is not null)
        {
            pack.ShowSoft(SoftBlock, SoftCounter);
            EnergyBlock.Init(pack);
            // The branch above has already taken packs with more than one item, so RewardItems[0]
            // leaves no second item unshown.
            if (BoosterSprites.GetSprite(pack.BoosterRewards) is { } sprite)
            {
                SingleBoosterBlock.SetActive(true);
                SingleBoosterBlock.Init(pack.RewardItems[0], sprite);
            }
        }
    }

    public void SetupCompletedReward()
    {
        HideAll();
        CompleteBlock.SetActive(true);
    }

    private void HideAll()
    {
        MultiRewardView.SetActive(false);
        SingleBoosterBlock.SetActive(false);
        CompleteBlock.SetActive(false);
        SoftBlock.SetActive(false);
        EnergyBlock.SetActive(false);
    }
}
