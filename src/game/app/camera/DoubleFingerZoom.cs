/*
 * Tracks the pointers with ids 0 and 1 and turns the change in their distance, or the wheel, into
 * a change of the camera's orthographic size. Pinch, wheel and spring all end in Grow, which keeps
 * the size within the limits.
 */
namespace Brasko.Utils.CamUtils;

/// <summary>Zooms the scrolling camera by a pinch or the mouse wheel. Let go, it springs back from the closest range.</summary>
public sealed class DoubleFingerZoom : Behaviour, IDragHandler, IWheelHandler
{
    private const float SizePerNotch = 40;
    private const float OneFingerBoost = 0.5f;

    public float MaxOrthographicSize = 768;
    public float IntermediateSize = 500;
    public float MinOrthographicSize = 400;
    public float SmoothDamping = 10;

    private readonly PointerEventData?[] _touches = new PointerEventData?[2];

    public void OnBeginDrag(PointerEventData pointer) => Remember(pointer);

    public void OnEndDrag(PointerEventData pointer) => Array.Clear(_touches);

    public void OnDrag(PointerEventData pointer)
    {
        if (!Remember(pointer) || _touches is not [{ } first, { } second])
            return;

        // Fingers that part from 200 to 260 give -60, which makes the view smaller and so zooms
        // in.
        var before = Vec2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        Grow(before - Vec2.Distance(first.Position, second.Position));
    }

    public void OnWheel(PointerEventData pointer) => Grow(-pointer.Wheel.Y * SizePerNotch);

    protected override void OnUpdate()
    {
        if (CameraScroll.Instance is not { Controller.Camera.Size: var size } scroll)
            return;

        // With a damping of 10, the clamp keeps a frame longer than 0.1 s from overshooting the
        // intermediate size.
        if (_touches is [null, null] && size < IntermediateSize)
            Grow((IntermediateSize - size) * Maths.Clamp01(Time.Delta * SmoothDamping));

        // Dragging slows as the view gets closer: one finger gets 1.5 at size 768 and about 1.02
        // at 400.
        scroll.ScrollSensitivity = size / MaxOrthographicSize + (_touches is [not null, not null] ? 0 : OneFingerBoost);
    }

    private bool Remember(PointerEventData pointer)
    {
        if (pointer.PointerId is not (0 or 1))
            return false;

        _touches[pointer.PointerId] = pointer;
        return true;
    }

    private void Grow(float change)
    {
        if (CameraScroll.Instance?.Controller is not { Camera: { } camera } controller)
            return;

        camera.Size = Maths.Clamp(camera.Size + change, MinOrthographicSize, MaxOrthographicSize);
        // Keeps the measured data in step with the zoom without a new measurement.
        controller.Data?.CameraViewHalfHeight = camera.Size;
    }
}
