/*
 * Switches an item on and off for reuse and owns its buy button; an override of DeInit must call
 * the base to drop the button's listeners.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Shop;

/// <summary>Something for sale.</summary>
public abstract class BaseShopItem : Behaviour
{
    [ExpectNotNull] public required ButtonWrapper BuyButton;

    public bool IsActive => SceneObject.ActiveSelf;

    public void Activate() => SceneObject.SetActive(true);

    public void Deactivate() => SceneObject.SetActive(false);

    public virtual void DeInit() => BuyButton.RemoveAllListeners();
}
