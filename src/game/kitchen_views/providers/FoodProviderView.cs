namespace Brasko.Kitchen.Views;

// TODO
public abstract class FoodProviderView : Behaviour
{
    public virtual void Setup(bool enable, FoodProvider provider) { }
}
