namespace Tarvik.Engine;

/// <summary>
/// A drawable that fills its rect transform. Below a canvas it is drawn in hierarchy order and can be tapped; with no canvas above
/// it, it is part of the world and sorted by its own layer and order.
/// </summary>
public abstract class Graphic : Drawable
{
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private double _tintStart;
    private float _tintSeconds;

    /// <summary>Whether its rectangle stops taps.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Shows it outside the picture of the <see cref="Mask"/> above it, instead of inside.</summary>
    public bool InvertMask { get; set; }

    public Canvas? Canvas => GetInParents<Canvas>(includeInactive: true);

    /// <summary>A second colour on top of <see cref="Drawable.Color"/>, which controls use to show their state.</summary>
    public Color Tint => _tintSeconds > 0 ? Color.Lerp(_tintFrom, _tintTo, (float)(Time.Realtime - _tintStart) / _tintSeconds) : _tintTo;

    /// <summary>The colour to draw with.</summary>
    protected Color TintedColor => Color * Tint;

    /// <summary>The rectangle to fill; empty on a plain transform.</summary>
    protected internal Rect Rect => (Transform as RectTransform)?.Rect ?? default;

    /// <summary>Moves <see cref="Tint"/> to a colour, in real time.</summary>
    public void CrossFadeTint(Color target, float seconds) =>
        (_tintFrom, _tintTo, _tintStart, _tintSeconds) = (Tint, target, Time.Realtime, seconds);
}
