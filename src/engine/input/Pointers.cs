namespace Tarvik.Engine;

/// <summary>
/// Turns presses, moves and releases at screen points into events for the objects under them. <see cref="Input"/> calls it for
/// real pointers; calling it directly simulates one at once.
/// </summary>
public static class Pointers
{
    /// <summary>How far a pointer may stray, as a share of the screen's height, before its press becomes a drag.</summary>
    private const float DragThreshold = 0.012f;

    private static readonly Dictionary<int, PointerEventData> Held = [];
    private static SceneObject? _hovered;
    private static Vec2? _unseenMousePoint;

    public static void Press(Vec2 screenPoint, int id = Input.Mouse)
    {
        Cancel(id);
        Input.Editor = null;
        if (Gui.Press(screenPoint, id))
            return;

        var hit = HitTest.At(screenPoint);
        var pointer = Held[id] = new PointerEventData
        {
            PointerId = id,
            Position = screenPoint,
            PressPosition = screenPoint,
            Target = hit?.Target,
            Camera = hit?.Camera,
            Pressed = HandlerOf<IPointerHandler>(hit?.Target),
            Dragged = HandlerOf<IDragHandler>(hit?.Target),
        };
        Send<IPointerHandler>(pointer.Pressed, handler => handler.OnPointerDown(pointer));
        Send<IDragHandler>(pointer.Dragged, handler => handler.OnPotentialDrag(pointer));
    }

    public static void Move(Vec2 screenPoint, int id = Input.Mouse)
    {
        if (id == Input.Mouse)
            _unseenMousePoint = screenPoint;
        Gui.Move(screenPoint, id);
        if (Held.TryGetValue(id, out var pointer) && pointer.Position != screenPoint)
            Drag(pointer, screenPoint);
    }

    public static void Release(Vec2 screenPoint, int id = Input.Mouse)
    {
        Move(screenPoint, id);
        Gui.Release(screenPoint, id);
        if (!Held.Remove(id, out var pointer))
            return;

        var isTap = !pointer.IsDragging && HandlerOf<IPointerHandler>(HitTest.At(screenPoint)?.Target) == pointer.Pressed;
        End(pointer);
        if (isTap)
            Send<IPointerHandler>(pointer.Pressed, handler => handler.OnPointerClick(pointer));
    }

    /// <summary>Ends every press without a tap.</summary>
    public static void CancelAll()
    {
        foreach (var id in Held.Keys.ToArray())
            Cancel(id);
    }

    internal static void TurnWheel(Vec2 screenPoint, Vec2 notches)
    {
        if (Gui.TurnWheel(screenPoint, notches) || HitTest.At(screenPoint) is not { } hit)
            return;
        var pointer = new PointerEventData
        {
            PointerId = Input.Mouse,
            Position = screenPoint,
            Wheel = notches,
            Target = hit.Target,
            Camera = hit.Camera,
        };
        Send<IWheelHandler>(HandlerOf<IWheelHandler>(hit.Target), handler => handler.OnWheel(pointer));
    }

    /// <summary>
    /// Looks under the mouse once a frame, and only when it has moved: as the frame ends, on the scene as it is drawn. A tap that
    /// changes the scene has then changed it for the last time in the frame, and the draw order that the look needs is the one
    /// that the frame is drawn with, rather than one more worked out for the look alone. An object destroyed under a still mouse is
    /// forgotten at once, so that it does not keep its scene in memory.
    /// </summary>
    internal static void UpdateHover()
    {
        if (_hovered is not null && !_hovered.IsAlive())
            _hovered = null;
        if (_unseenMousePoint is not { } point)
            return;
        _unseenMousePoint = null;
        var over = HandlerOf<IPointerHandler>(HitTest.At(point)?.Target);
        if (over == _hovered)
            return;
        Send<IPointerHandler>(_hovered, static handler => handler.OnPointerHover(false));
        Send<IPointerHandler>(_hovered = over, static handler => handler.OnPointerHover(true));
    }

    internal static void Reset()
    {
        Held.Clear();
        (_hovered, _unseenMousePoint) = (null, null);
    }

    private static void Drag(PointerEventData pointer, Vec2 screenPoint)
    {
        (pointer.Delta, pointer.Position) = (screenPoint - pointer.Position, screenPoint);
        var hasStrayed = Vec2.Distance(screenPoint, pointer.PressPosition) > DragThreshold * Screen.Height;
        if (!pointer.IsDragging && pointer.Dragged != null && hasStrayed)
        {
            pointer.IsDragging = true;
            if (pointer.Pressed != pointer.Dragged)
            {
                Send<IPointerHandler>(pointer.Pressed, handler => handler.OnPointerUp(pointer));
                pointer.Pressed = null;
            }
            Send<IDragHandler>(pointer.Dragged, handler => handler.OnBeginDrag(pointer));
        }

        if (pointer.IsDragging)
            Send<IDragHandler>(pointer.Dragged, handler => handler.OnDrag(pointer));
    }

    private static void Cancel(int id)
    {
        if (Held.Remove(id, out var pointer))
            End(pointer);
    }

    private static void End(PointerEventData pointer)
    {
        Send<IPointerHandler>(pointer.Pressed, handler => handler.OnPointerUp(pointer));
        if (pointer.IsDragging)
            Send<IDragHandler>(pointer.Dragged, handler => handler.OnEndDrag(pointer));
    }

    /// <summary>The nearest object, from the target upwards, that has a running handler of a kind.</summary>
    private static SceneObject? HandlerOf<T>(SceneObject? target)
    {
        while (target != null && !target.ComponentList.Exists(Handles<T>))
            target = target.Transform.Parent?.SceneObject;
        return target;
    }

    private static bool Handles<T>(Component component) =>
        component is T and not (Behaviour { IsActiveAndEnabled: false } or Selectable { TakesPointers: false });

    private static void Send<T>(SceneObject? target, Action<T> call)
    {
        for (var i = 0; target is { ActiveInHierarchy: true } && i < target.ComponentList.Count; i++)
        {
            if (target.ComponentList[i] is T handler && Handles<T>(target.ComponentList[i]))
            {
                FrameProfile.Note(FrameWork.PointerHandled);
                Diagnostics.Guard(call, handler);
            }
        }
    }
}
