using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Shows how many of the level's orders are still to come.</summary>
public sealed class OrdersUI : Behaviour
{
    [NotCloned]
    public int CurrOrderAmount
    {
        get;
        set
        {
            field = value;
            GetInChildren<TextWrapper>()?.SetupText($"{value} orders left");
        }
    }

    protected override void OnWake() => this.Listen<LevelOrdersAmountChanged>(e => CurrOrderAmount = e.OrdersLeft);
}
