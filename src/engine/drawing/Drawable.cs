namespace Tarvik.Engine;

/// <summary>Something that takes a place in the draw order by a sorting layer and an order within it.</summary>
public abstract class Sortable : Behaviour
{
    /// <summary>See <see cref="SortingLayers"/> for the order of the names.</summary>
    public string SortingLayer { get; set => Resort(ref field, value); } = SortingLayers.Default;

    /// <summary>Higher is nearer. Among equals, later in the hierarchy is nearer.</summary>
    public int SortingOrder { get; set => Resort(ref field, value); }

    private protected static void Resort<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        DrawOrder.Invalidate();
    }
}

/// <summary>The base of all that paints: a <see cref="Renderer"/> in the world or a <see cref="Graphic"/> on a canvas.</summary>
public abstract class Drawable : Sortable
{
    public Color Color { get; set; } = Color.White;

    public Material? Material { get; set; }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Paints in local units. Only frames that are shown call this, so it must not advance any state.</summary>
    protected internal abstract void Draw(Painter painter);
}

/// <summary>A drawable that is sorted by its own layer and order, wherever it hangs.</summary>
public abstract class Renderer : Drawable
{
    /// <summary>The box around what is drawn, in local units.</summary>
    public virtual Rect LocalBounds => default;

    /// <summary>The upright box around what is drawn, in world units.</summary>
    public Rect Bounds => Geometry.Transform(LocalBounds, Transform.LocalToWorld);

    /// <summary>Whether any camera looks at the bounds.</summary>
    public bool IsVisible
    {
        get
        {
            var bounds = Bounds;
            foreach (var camera in Camera.Running)
            {
                if (camera.Sees(SceneObject.Layer) && camera.WorldRect.Overlaps(bounds))
                    return IsActiveAndEnabled;
            }
            return false;
        }
    }
}

/// <summary>Sorts everything on and below its object as one thing; their own layers and orders count only among themselves.</summary>
public sealed class SortingGroup : Sortable
{
    protected override void OnEnable() => DrawOrder.Invalidate();

    protected override void OnDisable() => DrawOrder.Invalidate();
}
