using Brasko.Common.UI;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Shop;

namespace Brasko.Windows.Room;

/// <summary>
/// A gift that stands for several rewards. A tap on it opens their list, and the next tap, on it or anywhere else, closes the list
/// again, as the back key does.
/// </summary>
public sealed class CascadeEventMultiRewardView : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<BundleBoosterView> BoosterViews;
    [ExpectNotNull] public required EnergyCounter EnergyBlock;
    [ExpectNotNull] public required SceneObject SoftBlock;
    [ExpectNotNull] public required CurrencyText CurrencyText;
    [ExpectNotNull] public required ButtonWrapper ButtonWrapper;
    [ExpectNotNull] public required SceneObject RewardsBlock;

    /// <summary>Shows and hides the list, which stays under <see cref="RewardsBlock"/>.</summary>
    [ExpectNotNull] public required PlainBubble RewardsBubble;
    [ExpectNotNull] public required MultiBoosterSpriteSetup BoosterSprites;

    public void Init(RewardPackInfo pack)
    {
        RewardsBubble.Hide();
        pack.ShowBoosters(BoosterViews, BoosterSprites);
        pack.ShowSoft(SoftBlock, CurrencyText);
        EnergyBlock.Init(pack);

        // A tap on the gift while the list is open has already begun to close it by the time that the click arrives.
        ButtonWrapper.RemoveAllAndAddListener(RewardsBubble.Show);
    }
}
