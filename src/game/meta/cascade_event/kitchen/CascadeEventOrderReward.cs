using Brasko.Common.UI;
using Brasko.Core.Controller;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>An event item on its way from an order to the level's event counter.</summary>
public sealed class CascadeEventOrderReward : Behaviour
{
    [ExpectNotNull] public required FlyingRewardBehaviour ItemReward;
    [ExpectNotNull] public required TextWrapper CounterText;
    [ExpectNotNull] public required EventItemIconView EventItemIconView;

    public void SetCountReward(int count)
    {
        CounterText.SetupText($"+{count}");
        if (GameState.Instance.CascadeEventController.IsEventActive)
            EventItemIconView.SetupEventItemSprite(CascadeEventCdnResourcesNames.EventBubbleIcon);
    }
}
