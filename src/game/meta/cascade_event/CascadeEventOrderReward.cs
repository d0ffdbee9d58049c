using Brasko.Common.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>An event item on its way from an order to the level's event counter.</summary>
public sealed class CascadeEventOrderReward : Behaviour
{
    [ExpectNotNull] public required FlyingRewardBehaviour ItemReward;
    [ExpectNotNull] public required TextWrapper CounterText;

    public void SetCountReward(int count) => CounterText.SetupText($"+{count}");
}
