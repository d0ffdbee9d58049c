using Brasko.Common.UI;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Shop;

namespace Brasko.Windows.Room;

/// <summary>A gift that stands for several rewards. A tap opens their list, and another closes it.</summary>
public sealed class CascadeEventMultiRewardView : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required List<BundleBoosterView> BoosterViews;
    [ExpectNotNull] public required EnergyCounter EnergyBlock;
    [ExpectNotNull] public required SceneObject SoftBlock;
    [ExpectNotNull] public required CurrencyText CurrencyText;
    [ExpectNotNull] public required ButtonWrapper ButtonWrapper;
    [ExpectNotNull] public required SceneObject RewardsBlock;
    [ExpectNotNull] public required MultiBoosterSpriteSetup BoosterSprites;

    public void Init(RewardPackInfo pack)
    {
        RewardsBlock.SetActive(false);
        pack.ShowBoosters(BoosterViews, BoosterSprites);
        pack.ShowSoft(SoftBlock, CurrencyText);
        EnergyBlock.Init(pack);
        ButtonWrapper.RemoveAllAndAddListener(() => RewardsBlock.SetActive(!RewardsBlock.ActiveSelf));
    }
}
