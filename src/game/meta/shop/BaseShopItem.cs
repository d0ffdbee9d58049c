using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Shop;

// TODO: AnimHolder (the booster window's item needs none) and the parameterless Init, with the shop's pages
/// <summary>Something for sale.</summary>
public abstract class BaseShopItem : Behaviour
{
    [ExpectNotNull] public required ButtonWrapper BuyButton;

    public virtual void DeInit() { }
}
