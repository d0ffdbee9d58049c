namespace Brasko.Room.UI;

/// <summary>Shows one of the running event's own pictures.</summary>
public sealed class EventItemIconView : Behaviour
{
    [ExpectNotNull] public required Image Icon;

    public void SetupEventItemSprite(string spriteId) =>
        Icon.Sprite = GameState.Instance.CascadeEventController.GetEventSpriteFromResources(spriteId) ?? Icon.Sprite;
}
