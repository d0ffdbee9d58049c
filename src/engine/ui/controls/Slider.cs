namespace Tarvik.Engine;

/// <summary>Shows a value in a range. With a handle it can be dragged; without one it is a progress bar and leaves taps alone.</summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Cloned] private float _value;

    public event Action<float>? Changed;

    /// <summary>Is stretched over the value's share of its parent; if it has a filled image, that is filled instead.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Is moved along its parent.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Left to right, or bottom to top.</summary>
    public Axis Direction { get; set; }

    public float MinValue { get; set => SetBound(ref field, value); }

    public float MaxValue { get; set => SetBound(ref field, value); } = 1;

    public float Value
    {
        get => Maths.Clamp(_value, MinValue, MaxValue);
        set
        {
            var before = Value;
            _value = float.IsNaN(value) ? MinValue : value;
            Show();
            if (Value != before)
                Diagnostics.GuardEach(Changed, Value);
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, Value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    internal override bool TakesPointers => HandleRect != null;

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEventData pointer)
    {
        if (!IsInteractable || HandleRect?.Parent is not RectTransform track)
            return;
        if (Screen.TryToLocal(track, pointer.Position, pointer.Camera, out var point))
            NormalizedValue = Maths.InverseLerp(track.Rect.Min[(int)Direction], track.Rect.Max[(int)Direction], point[(int)Direction]);
    }

    protected override void OnWake() => Show();

    private void SetBound(ref float bound, float value)
    {
        bound = value;
        Show();
    }

    private void Show()
    {
        var share = NormalizedValue;
        if (FillRect?.Get<Image>() is { Fill: not FillMethod.None } filled)
            filled.FillAmount = share;
        else if (FillRect != null)
            (FillRect.AnchorMin, FillRect.AnchorMax) = (Vec2.Zero, Vec2.One.With(Direction, share));

        if (HandleRect is { } handle)
            (handle.AnchorMin, handle.AnchorMax) = (handle.AnchorMin.With(Direction, share), handle.AnchorMax.With(Direction, share));
    }
}
