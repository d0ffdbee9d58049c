using Brasko.Room.UI;
using Brasko.Kitchen.Visitor.Order;

namespace Brasko.Kitchen.UI;

// TODO
public sealed class KitchenTopUI : BaseUI
{
    [ExpectNotNull] public required FlyingItemManager FlyingItemManager;
}
