namespace Brasko.Starter;

/// <summary>Starts the scene that all kitchens share. It opens after the kitchen's own scene, whose managers it uses.</summary>
public sealed class CommonKitchenStarter : CommonStarter<CommonKitchenStarter>
{
    public KitchenStarter Starter =>
        field ??= Scenes.Find<KitchenStarter>() ?? throw new InvalidOperationException("No kitchen is open beside the common scene.");

    protected override void Init()
    {
        InitComponents();
        PostInitComponents();
    }
}
