namespace Tarvik.Engine;

/// <summary>The part of the host's surface that the game fills. Screen points are pixels from its bottom-left corner, y up.</summary>
public static class Screen
{
    /// <summary>A surface narrower than this gets black bars above and below.</summary>
    public const float MinAspect = 9f / 16;

    public static int Width { get; private set; } = 1080;

    public static int Height { get; private set; } = 1920;

    public static float Dpi { get; set; } = 96;

    /// <summary>Frames a second that the display shows.</summary>
    public static int RefreshRate { get; set; } = 60;

    public static Vec2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    public static Rect Rect => new(0, 0, Width, Height);

    /// <summary>A desktop window has no notch, so all of it is safe.</summary>
    public static Rect SafeArea => Rect;

    /// <summary>The height of the black bar above the picture.</summary>
    internal static int Top { get; private set; }

    /// <summary>Called by the host with the size of its surface in pixels.</summary>
    public static void Resize(int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        Width = width;
        // One pixel of slack, or a window opened at a rounded 9:16 would get a hairline bar. A phone fills its screen.
        Height = !Device.IsMobile && height > (width + 1) / MinAspect ? (int)MathF.Round(width / MinAspect) : height;
        Top = (height - Height) / 2;
    }

    /// <summary>The screen point at a pixel of the host's surface, which counts from the top-left corner.</summary>
    public static Vec2 FromSurface(float x, float y) => new(x, Top + Height - y);

    public static Vec2 ToSurface(Vec2 screenPoint) => new(screenPoint.X, Top + Height - screenPoint.Y);

    /// <summary>Without a camera, as on an overlay canvas, world points are screen points.</summary>
    public static Vec2 FromWorld(Vec3 worldPoint, Camera? camera) => camera?.WorldToScreen(worldPoint) ?? worldPoint.XY;

    /// <inheritdoc cref="FromWorld"/>
    public static Vec2 ToWorld(Vec2 screenPoint, Camera? camera) => camera?.ScreenToWorld(screenPoint) ?? screenPoint;

    /// <summary>False when a scale of 0 has flattened the local space.</summary>
    public static bool TryToLocal(Transform space, Vec2 screenPoint, Camera? camera, out Vec2 local) =>
        space.TryInverseTransformPoint(ToWorld(screenPoint, camera), out local);

    public static bool ContainsScreenPoint(this RectTransform rect, Vec2 screenPoint, Camera? camera) =>
        rect.ContainsWorldPoint(ToWorld(screenPoint, camera));
}
