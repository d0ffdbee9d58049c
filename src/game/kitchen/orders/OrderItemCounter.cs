/*
 * Shows how many portions of an order item are still wanted and whether it is an event item. Show
 * sets the event mark first and then calls UpdateAmount, which reads that mark back to pick the
 * background, so the two steps cannot be swapped. UpdateAmount is also called alone after a
 * portion is served while more remain.
 */
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.Visitor.Order;

/// <summary>The badge on an order item: the portions wanted when they are several, and the milestone event's mark.</summary>
public sealed class OrderItemCounter : GameComponent
{
    private const float AmountPadding = 9;

    [ExpectNotNull] public required CascadeEventBubbleEventView EventView;
    [ExpectNotNull] public required TextWrapper AmountText;
    [ExpectNotNull] public required SceneObject DoubleBackRoot;
    [ExpectNotNull] public required SceneObject AmountBackRoot;
    [ExpectNotNull] public required SceneObject EventBackRoot;
    [ExpectNotNull] public required LayoutGroup LayoutGroup;

    public void Show(int count, bool isEvent)
    {
        Show();
        EventView.SetActive(isEvent);
        UpdateAmount(count);
    }

    public void UpdateAmount(int count)
    {
        // Three portions without an event give the bottom-aligned number with padding 9, and at
        // one portion the badge hides. An event item keeps its badge at one portion, without the
        // number.
        var (hasAmount, hasEvent) = (count > 1, EventView.SceneObject.ActiveSelf);
        AmountText.SetActive(hasAmount);
        AmountText.SetupText(count);

        var isAmountOnly = hasAmount && !hasEvent;
        DoubleBackRoot.SetActive(hasAmount && hasEvent);
        EventBackRoot.SetActive(hasEvent && !hasAmount);
        AmountBackRoot.SetActive(isAmountOnly);
        LayoutGroup.ChildAlignment = isAmountOnly ? Alignment.Bottom : Alignment.Center;
        LayoutGroup.Padding = LayoutGroup.Padding with { Bottom = isAmountOnly ? AmountPadding : 0 };
        if (!hasAmount && !hasEvent)
            Hide();
    }

    public void PlayEventAnimation(int countFood) => EventView.PlayAnimation(countFood);
}
