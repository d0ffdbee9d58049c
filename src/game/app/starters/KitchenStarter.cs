using Brasko.Kitchen.Info;

namespace Brasko.Starter;

// TODO
public sealed class KitchenStarter : CommonStarter<KitchenStarter>
{
    public string RestaurantName => "";

    public CombinationInfo CombinationInfo { get; private set; } = new([]);

    public IDishBuildingInfo DishBuildingInfo { get; private set; } = new DishBuildingInfo([]);

    protected override void Init() { }
}
