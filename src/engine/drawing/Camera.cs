using System.Numerics;

namespace Tarvik.Engine;

/// <summary>An upright, orthographic view of the world, centred on its object.</summary>
public sealed class Camera : Behaviour
{
    private static readonly List<Camera> Cameras = [];

    /// <summary>The running camera marked <see cref="IsMain"/>, if there is one.</summary>
    public static Camera? Main => Cameras.Find(static camera => camera.IsMain);

    public bool IsMain { get; set; }

    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = 5;

    /// <summary>Cameras draw in rising depth. Among equals the main one draws first.</summary>
    public int Depth { get; set; }

    /// <summary>The layers of the world that it shows. A canvas bound to the camera is shown whatever its layer.</summary>
    public Layers CullingMask { get; set; } = Layers.All;

    /// <summary>What the viewport is filled with first; null keeps what earlier cameras drew.</summary>
    public Color? Background { get; set; }

    /// <summary>The part of the screen that it draws to, as fractions.</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    public Rect PixelRect => new(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size);

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>The part of the world that it shows.</summary>
    public Rect WorldRect => Rect.FromCenter(Transform.Position.XY, new Vec2(Aspect, 1) * 2 * Size);

    /// <summary>The running cameras in the order in which they draw.</summary>
    internal static List<Camera> Running
    {
        get
        {
            // An insertion sort: stable, and free when nothing has changed.
            for (var i = 1; i < Cameras.Count; i++)
            {
                for (var j = i; j > 0 && Cameras[j].Rank < Cameras[j - 1].Rank; j--)
                    (Cameras[j], Cameras[j - 1]) = (Cameras[j - 1], Cameras[j]);
            }
            return Cameras;
        }
    }

    private long Rank => 2L * Depth - (IsMain ? 1 : 0);

    public Vec2 WorldToScreen(Vec3 world) => PixelRect.PointAt(WorldToViewport(world));

    public Vec2 ScreenToWorld(Vec2 screen) => ViewportToWorld((screen - PixelRect.Min) / PixelRect.Size);

    public Vec2 WorldToViewport(Vec3 world) => (world.XY - WorldRect.Min) / WorldRect.Size;

    public Vec2 ViewportToWorld(Vec2 fraction) => WorldRect.PointAt(fraction);

    /// <summary>Draws the camera's view once into a new texture, also while the camera is disabled. The caller disposes it.</summary>
    public Texture Render(int width, int height) => Frame.Render(this, width, height);

    internal bool Sees(Layers layer) => (CullingMask & layer) != 0;

    /// <summary>From the world to a rectangle of surface pixels, whose y points down.</summary>
    internal Matrix3x2 WorldToPixels(Rect pixels)
    {
        var (scale, position) = (pixels.Height / (2 * Size), Transform.Position);
        return new Matrix3x2(scale, 0, 0, -scale, pixels.Center.X - position.X * scale, pixels.Center.Y + position.Y * scale);
    }

    protected override void OnEnable() => Cameras.Add(this);

    protected override void OnDisable() => Cameras.Remove(this);
}
