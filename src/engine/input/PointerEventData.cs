namespace Tarvik.Engine;

/// <summary>One pointer from its press to its release. Positions are screen points.</summary>
public sealed class PointerEventData
{
    /// <summary><see cref="Input.Mouse"/>, or a finger's number from 0.</summary>
    public int PointerId { get; init; }

    public Vec2 Position { get; internal set; }

    public Vec2 PressPosition { get; init; }

    /// <summary>The movement since the previous event.</summary>
    public Vec2 Delta { get; internal set; }

    /// <summary>Notches turned, in a wheel event.</summary>
    public Vec2 Wheel { get; init; }

    public bool IsDragging { get; internal set; }

    /// <summary>The top-most graphic or collider under the press.</summary>
    public SceneObject? Target { get; init; }

    /// <summary>The camera that shows <see cref="Target"/>; null on an overlay canvas.</summary>
    public Camera? Camera { get; init; }

    internal SceneObject? Pressed { get; set; }

    internal SceneObject? Dragged { get; set; }
}

/// <summary>
/// Takes presses on its object, and on descendants that have no such handler of their own. Implement the methods you need.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(PointerEventData pointer) { }

    /// <summary>The press ended, wherever the pointer is by now, or turned into another object's drag.</summary>
    void OnPointerUp(PointerEventData pointer) { }

    /// <summary>The pointer was pressed and released over the object: a tap.</summary>
    void OnPointerClick(PointerEventData pointer) { }

    /// <summary>The mouse came over the object, or left it.</summary>
    void OnPointerHover(bool isOver) { }
}

/// <summary>Takes drags that begin on its object or on a descendant.</summary>
public interface IDragHandler
{
    /// <summary>A pointer went down and may become a drag.</summary>
    void OnPotentialDrag(PointerEventData pointer) { }

    void OnBeginDrag(PointerEventData pointer) { }

    void OnDrag(PointerEventData pointer);

    void OnEndDrag(PointerEventData pointer) { }
}

/// <summary>Takes turns of the mouse wheel over its object or a descendant.</summary>
public interface IWheelHandler
{
    void OnWheel(PointerEventData pointer);
}

/// <summary>Lets presses through its object's graphics, and its descendants', to what lies beneath.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vec2 screenPoint, Camera? camera);
}
