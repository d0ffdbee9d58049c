using Brasko.Kitchen.Visitor.Order;
using Brasko.Room.UI;

namespace Tarvik.Layouts;

/// <summary>What flies from the order bubbles to the kitchen's top bar.</summary>
public static class FlyingItems
{
    private const string EventPlaceholder = "icon_star";

    private static readonly Curve Accelerating = new((0, 0), (0.5f, 0.3f), (1, 1));
    private static readonly Curve Arc = new((0, 0), (0.4f, 0.1f), (1, 1));
    private static readonly Curve FullSizeAtOnce = new((0, 1), (1, 1));

    /// <summary>For the top bar's canvas, as its last child so that the coins pass over the bar.</summary>
    public static SceneObject Manager(Transform levelTarget, Transform eventTarget, out FlyingItemManager manager)
    {
        manager = new FlyingItemManager
        {
            Coins = [.. Enumerable.Range(0, 4).Select(Coin)],
            OrderCoins = [.. Enumerable.Range(0, 40).Select(Coin)],
            EventItems = [.. Enumerable.Range(0, 12).Select(_ => EventItem())],
            LevelTargetPoint = levelTarget,
            EventItemsTargetPoint = eventTarget,
        };
        IEnumerable<Component> items = [.. manager.Coins, .. manager.OrderCoins, .. manager.EventItems];
        return Kit.Group("FlyingItems", manager).With(items.Select(item => item.SceneObject.Hidden()));
    }

    /// <summary>The milestone event's mark on an order item, from which its items fly.</summary>
    public static SceneObject EventMark(out CascadeEventBubbleEventView view)
    {
        var mark = EventIcon(86, out var icon).Named("EventMark");
        return mark.With(new() { EventItemIconView = icon, StartPointAnimation = mark.Transform }, out view);
    }

    // Neighbours take different times, so that a burst lands as a trickle.
    private static FlyingRewardBehaviour Coin(int index) => Kit.Icon("icon_coin", 84).Add(Flight(0.4f + 0.03f * (index % 10)));

    private static CascadeEventOrderReward EventItem() =>
        EventIcon(130, out var icon)
            .With(Kit.Label(out var count, TextStyle.Caption, (110, 70)).At(60, -36))
            .With(Flight(0.8f), out var flight)
            .Add(new CascadeEventOrderReward { ItemReward = flight, CounterText = count, EventItemIconView = icon });

    private static SceneObject EventIcon(float size, out EventItemIconView view) =>
        Kit.Icon(out var icon, size, EventPlaceholder).With(new() { Icon = icon }, out view);

    private static FlyingRewardBehaviour Flight(float duration) =>
        new() { RewardMoveDuration = duration, MovementEase = Accelerating, PathCurve = Arc, ScaleEase = FullSizeAtOnce };
}
