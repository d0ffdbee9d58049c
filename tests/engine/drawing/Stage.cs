using SkiaSharp;

namespace Tarvik.Engine.Tests;

/// <summary>A running loop with a 400 x 400 memory surface, a camera of one unit a pixel and an overlay canvas.</summary>
internal sealed class Stage : IDisposable
{
    public const int Side = 400;

    private readonly SKBitmap _bitmap = new(Side, Side);
    private readonly SKCanvas _canvas;
    private readonly (int Width, int Height) _screenBefore = (Screen.Width, Screen.Height);

    public Stage()
    {
        _canvas = new SKCanvas(_bitmap);
        Screen.Resize(Side, Side);
        Camera = SceneObject.Create("Camera").Add(new Camera { IsMain = true, Size = Side / 2f });
        Canvas = SceneObject.Ui("Canvas").Spawn().Add(new Canvas());
    }

    public TestLoop Loop { get; } = new();

    public Camera Camera { get; }

    public Canvas Canvas { get; }

    /// <summary>A sprite of 100 x 100 units, drawn with 20 x 20 pixels.</summary>
    public static Sprite Picture(Action<SKCanvas> paint, Insets border = default)
    {
        using var surface = SKSurface.Create(new SKImageInfo(20, 20));
        paint(surface.Canvas);
        return new Sprite(new Texture(surface.Snapshot()), 100, 100) { Border = border };
    }

    public static Sprite Plain(SKColor color) => Picture(canvas => canvas.Clear(color));

    /// <summary>Adds a component on a new rectangle, centred in its parent or in the canvas.</summary>
    public T Ui<T>(T component, Vec2 size, Component? parent = null, Vec2 at = default) where T : Component
    {
        var rect = new RectTransform { SizeDelta = size, AnchoredPosition = at };
        return SceneObject.Ui(typeof(T).Name, rect).With(component).Spawn((parent ?? Canvas).Transform).Require<T>();
    }

    public T World<T>(T component, Component? parent = null) where T : Component =>
        SceneObject.Create("World", parent?.Transform).Add(component);

    public void Draw() => Frame.Draw(_canvas);

    /// <summary>Draws, and reads the pixel at a distance from the centre, y up.</summary>
    public SKColor PixelAt(int x, int y)
    {
        Draw();
        Assert.Empty(Loop.Errors);
        return _bitmap.GetPixel(Side / 2 + x, Side / 2 - y);
    }

    /// <summary>Draws, and copies every pixel.</summary>
    public SKColor[] Snapshot()
    {
        Draw();
        return _bitmap.Pixels;
    }

    /// <summary>Draws the last frame once more, as a bench that times its draw calls does, and copies every pixel.</summary>
    public SKColor[] SnapshotAgain()
    {
        Frame.DrawAgain(_canvas);
        return _bitmap.Pixels;
    }

    public int Count(SKColor color)
    {
        Draw();
        return _bitmap.Pixels.Count(pixel => pixel == color);
    }

    /// <summary>Presses at the first point, moves through the others a frame apart and lets go. Points count from the centre.</summary>
    public void Swipe(params Vec2[] points)
    {
        var path = points.Select(point => new Vec2(Side / 2 + point.X, Side / 2 - point.Y)).ToArray();
        Input.FeedPointerDown(path[0].X, path[0].Y);
        foreach (var point in path.Skip(1))
        {
            Input.FeedPointerMove(point.X, point.Y);
            Loop.Step();
        }
        Input.FeedPointerUp(path[^1].X, path[^1].Y);
        Loop.Step();
    }

    public void Tap(float x = 0, float y = 0) => Swipe(new Vec2(x, y));

    public void Dispose()
    {
        Loop.Dispose();
        Screen.Resize(_screenBefore.Width, _screenBefore.Height);
        _canvas.Dispose();
        _bitmap.Dispose();
    }
}
