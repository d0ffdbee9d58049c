using Brasko.Starter;

namespace Brasko.Kitchen;

/// <summary>Reports taps on the colliders on or below its object, until the level is over.</summary>
public sealed class TapListener : BaseKitchenComponent, IPointerHandler
{
    public EventBus<PointerEventData> OnTap { get; } = new();

    public override void Init(KitchenStarter starter) => this.Listen<LevelFinished>(_ => Enabled = false);

    void IPointerHandler.OnPointerClick(PointerEventData pointer) => OnTap.Fire(pointer);
}
