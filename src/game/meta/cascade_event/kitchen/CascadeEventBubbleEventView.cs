using Brasko.Core.Controller;
using Brasko.Kitchen.Visitor.Order;

namespace Brasko.Room.UI;

/// <summary>Marks an order item that earns an event item, and sends that item flying when it is served.</summary>
public sealed class CascadeEventBubbleEventView : GameComponent
{
    [ExpectNotNull] public required EventItemIconView EventItemIconView;
    [ExpectNotNull] public required Transform StartPointAnimation;

    public override void SetActive(bool active)
    {
        base.SetActive(active);
        if (active)
            EventItemIconView.SetupEventItemSprite(CascadeEventCdnResourcesNames.EventBubbleIcon);
    }

    // The flight is left to the manager: cut short by the next portion, its item would hang in the air for good.
    public void PlayAnimation(int countFood) => FlyingItemManager.Find()?.FlyEvent(StartPointAnimation.Position, countFood);
}
