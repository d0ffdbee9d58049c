namespace Tarvik.Engine;

public enum CanvasMode
{
    /// <summary>Fills the screen, above all cameras. Its world units are screen pixels.</summary>
    Overlay,

    /// <summary>Fills the view of <see cref="Canvas.WorldCamera"/>, and acts as an overlay while there is none.</summary>
    Camera,

    /// <summary>Stays where it is put in the world.</summary>
    World,
}

/// <summary>
/// Draws the graphics below it in hierarchy order and lets them be tapped. A nested canvas follows its root in all but, if it
/// overrides that, its sorting. A disabled canvas hides all below it.
/// </summary>
public sealed class Canvas : Sortable
{
    private static readonly List<Canvas> Running = [];

    public CanvasMode Mode { get; set => Refit(ref field, value); }

    public Camera? WorldCamera { get; set => Refit(ref field, value); }

    /// <summary>Takes a nested canvas out of its parent's drawing, and its masks, to be sorted by its own layer and order.</summary>
    public bool OverrideSorting { get; set => Resort(ref field, value); }

    /// <summary>
    /// Set on a root canvas whose first graphic is opaque and fills its camera's view, such as a loading screen. While it is shown
    /// at full strength, what is sorted below it cannot be seen: it is readied for its first sight, but not drawn.
    /// </summary>
    public bool CoversView { get; set; }

    /// <summary>The outermost canvas on or above this one.</summary>
    public Canvas Root => Transform.Parent?.GetInParents<Canvas>(includeInactive: true)?.Root ?? this;

    /// <summary>The camera for converting this canvas's points to the screen and back; null on an overlay.</summary>
    public Camera? Camera
    {
        get
        {
            var root = Root;
            var bound = root.WorldCamera.IsAlive() ? root.WorldCamera : null;
            return root.Mode switch { CanvasMode.Overlay => null, CanvasMode.Camera => bound, _ => bound ?? Camera.Main };
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => Root.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.FactorFor(PixelSize) : 1;

    private Vec2 PixelSize => Camera?.PixelRect.Size ?? Screen.Size;

    internal static void FitAll()
    {
        for (var i = 0; i < Running.Count; i++)
            Running[i].Fit();
    }

    /// <summary>Lays a root canvas over the screen or its camera's view.</summary>
    internal void Fit()
    {
        if (!IsActiveAndEnabled || Mode == CanvasMode.World || Transform is not RectTransform rect || Root != this)
            return;

        var view = Camera?.WorldRect ?? Screen.Rect;
        var size = PixelSize / ScaleFactor;
        var scale = Vec3.One * (view.Height / size.Y);
        rect.Size = size;
        // Setting these unchanged would have every transform below work out its matrix again.
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
        if (rect.Position.XY != view.PointAt(rect.Pivot))
            rect.Position = view.PointAt(rect.Pivot);
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        DrawOrder.Invalidate();
        Fit();
    }

    protected override void OnDisable()
    {
        Running.Remove(this);
        DrawOrder.Invalidate();
    }

    private void Refit<T>(ref T setting, T value)
    {
        setting = value;
        Fit();
    }
}

/// <summary>Scales a root canvas so that it has the reference width, the reference height, or something between.</summary>
public sealed class CanvasScaler : Behaviour
{
    public Vec2 ReferenceResolution { get; set => Refit(ref field, value); } = new(1080, 1920);

    /// <summary>0 keeps the reference width and 1 the reference height.</summary>
    public float Match { get; set => Refit(ref field, value); }

    internal float FactorFor(Vec2 pixels) =>
        MathF.Pow(pixels.X / ReferenceResolution.X, 1 - Match) * MathF.Pow(pixels.Y / ReferenceResolution.Y, Match);

    protected override void OnEnable() => Get<Canvas>()?.Fit();

    private void Refit<T>(ref T setting, T value)
    {
        setting = value;
        if (IsActiveAndEnabled)
            Get<Canvas>()?.Fit();
    }
}
