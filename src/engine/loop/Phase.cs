namespace Tarvik.Engine;

/// <summary>The steps of a frame, in their order.</summary>
public enum Phase
{
    SceneLoads,
    Input,
    Start,
    Update,
    Tasks,
    Tweens,
    Animation,
    LateUpdate,
    Layout,
    Draw,
    EndOfFrame,
    Destruction,
}
