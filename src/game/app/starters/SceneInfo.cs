namespace Brasko.SceneInfo;

/// <summary>What the name of a loaded scene says about it.</summary>
public abstract class BaseSceneInfo(Scene scene)
{
    public string SceneName { get; } = scene.Name;

    public abstract string RestaurantName { get; }
}

public sealed class KitchenSceneInfo(Scene scene) : BaseSceneInfo(scene)
{
    public string KitchenName { get; } = scene.Name.Split('_')[1];

    public override string RestaurantName => KitchenName;
}
