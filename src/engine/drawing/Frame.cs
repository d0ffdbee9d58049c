using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Draws the present state of all scenes. A frame that nobody asks for costs nothing here.</summary>
public static class Frame
{
    private static readonly Rect FullView = new(0, 0, 1, 1);
    private static Painter? _painter;

    // What lies below a covering canvas is drawn on this, which keeps nothing.
    private static SKNoDrawCanvas? s_hidden;
    private static (int Width, int Height) s_hiddenSize;

    /// <summary>Draws the whole screen on a canvas of the size last given to <see cref="Screen.Resize"/>.</summary>
    public static void Draw(SKCanvas canvas)
    {
        DrawScreen(canvas);
        PictureCache.EndFrame();
    }

    /// <summary>
    /// Draws the frame just drawn once more, as it was drawn, for a host that measures its draw calls: the kept copies count it as no
    /// frame of their own, and none is asked for in it.
    /// </summary>
    public static void DrawAgain(SKCanvas canvas)
    {
        PictureCache.IsRedrawing = true;
        try
        {
            DrawScreen(canvas);
        }
        finally
        {
            PictureCache.IsRedrawing = false;
        }
    }

    private static void DrawScreen(SKCanvas canvas)
    {
        UiLayout.Flush();
        var context = canvas.Context;
        var painter = PainterOn(canvas, context != null);
        var screen = new Rect(0, Screen.Top, Screen.Width, Screen.Height);
        var whole = canvas.DeviceClipBounds;
        var fillsAll = screen.X <= whole.Left && screen.Y <= whole.Top && screen.XMax >= whole.Right && screen.YMax >= whole.Bottom;
        if (!fillsAll)
            canvas.Clear(SKColors.Black);
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(Painter.ToSkia(screen));
        // The clear waits, so that what the backgrounds cover is never cleared.
        if (fillsAll)
            painter.FillLater(SKColors.Black);
        var cameras = Camera.Running;
        var screenToPixels = new Matrix3x2(1, 0, 0, -1, 0, screen.YMax);
        var blurredCount = 1 + cameras.FindLastIndex(static c => c.Get<ScreenBlur>() is { IsActiveAndEnabled: true, Amount: > 0 });
        // A blur that takes in the covering canvas shows it blurred; one below it is hidden with the rest.
        if (FindCover(cameras) is var (coverCamera, coverEntry) && coverCamera >= 0 && blurredCount <= coverCamera)
        {
            DrawCovered(painter, canvas, coverCamera, coverEntry, screen);
        }
        else
        {
            if (blurredCount > 0)
                DrawBlurred(painter, context, cameras[blurredCount - 1].Require<ScreenBlur>(), blurredCount, screen);
            DrawCameras(painter, blurredCount, cameras.Count, screen);
            DrawEntries(painter, null, screenToPixels);
        }

        if (!PictureCache.IsRedrawing)
            Rehearsal.Run(painter, screen);
        (painter.Matrix, painter.Alpha) = (screenToPixels, 1);
        Gui.Draw(painter);

        painter.FinishFill();
        canvas.RestoreToCount(saved);
    }

    /// <summary>The camera that shows an object; null for one on an overlay canvas, and when no camera does.</summary>
    public static Camera? CameraOf(SceneObject target)
    {
        if (target.GetInParents<Canvas>(includeInactive: true)?.Root is { Mode: not CanvasMode.World } root)
            return root.Camera;
        return Camera.Running.FindLast(camera => camera.Sees(DrawEntry.LayerOf(target.Transform)));
    }

    /// <summary>The upright box on the screen around an object's rectangle, collider or renderer; else just its position.</summary>
    public static Rect ScreenBoundsOf(SceneObject target)
    {
        var world = (target.Transform as RectTransform)?.WorldBounds ?? target.Get<Collider>()?.Bounds ?? target.Get<Renderer>()?.Bounds
            ?? new Rect(target.Transform.Position.XY, Vec2.Zero);
        var camera = CameraOf(target);
        return Rect.FromCorners(Screen.FromWorld(world.Min, camera), Screen.FromWorld(world.Max, camera));
    }

    internal static Texture Render(Camera camera, int width, int height)
    {
        UiLayout.Flush();
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Clear(SKColors.Black);
        // As on a GPU: scaled copies are not worth keeping for a single picture.
        DrawCamera(PainterOn(surface.Canvas, accelerated: true), camera, new Rect(0, 0, width, height));
        return new Texture(surface.Snapshot());
    }

    /// <summary>
    /// From the world to the surface's pixels for what an object draws: through the camera that shows it, or the screen's for an
    /// overlay canvas. The screen's when no camera does.
    /// </summary>
    internal static Matrix3x2 WorldToPixelsOf(SceneObject target, Rect screen) =>
        CameraOf(target) is { } camera ? camera.WorldToPixels(PixelsOf(camera, screen)) : new Matrix3x2(1, 0, 0, -1, 0, screen.YMax);

    /// <summary>Draws one drawable under its own transform. One that throws costs only itself.</summary>
    internal static void Paint(Painter painter, Drawable drawable, in Matrix3x2 worldToPixels, float alpha)
    {
        (painter.Matrix, painter.Alpha) = (drawable.Transform.LocalToWorld * worldToPixels, alpha);
        if (Math.Abs(painter.Matrix.GetDeterminant()) > 0)
        {
            var began = FrameProfile.BeginDrawable();
            Diagnostics.Guard(static call => call.drawable.Draw(call.painter), (drawable, painter));
            FrameProfile.EndDrawable(began, drawable);
        }
    }

    /// <summary>
    /// The camera, by its index or <see cref="Camera.Running"/>'s count for the overlay, and the entry of the last canvas that covers
    /// the view; the camera is -1 when none does. A covering canvas on a camera that shows only part of the screen covers nothing.
    /// </summary>
    private static (int Camera, int Entry) FindCover(List<Camera> cameras)
    {
        var entries = DrawOrder.Entries;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Item is not Canvas { CoversView: true } canvas || entries[i].Root != canvas || !canvas.IsActiveAndEnabled
                || CanvasGroup.Combined(canvas.Transform).Alpha < 1)
                continue;

            var camera = canvas.Camera;
            var index = camera == null ? cameras.Count : cameras.IndexOf(camera);
            if (index >= 0 && (camera == null || camera.Viewport == FullView))
                return (index, i);
        }
        return (-1, 0);
    }

    /// <summary>
    /// Draws what lies above a covering canvas, and walks what lies below it on a canvas that keeps nothing: its pictures are decoded
    /// and their scaled copies made, as if it were drawn, so that the scene behind a loading screen shows at once when that goes.
    /// </summary>
    private static void DrawCovered(Painter painter, SKCanvas canvas, int coverCamera, int coverEntry, Rect screen)
    {
        var cameras = Camera.Running;
        var accelerated = painter.Accelerated;
        painter.Target(Hidden(canvas), accelerated);
        DrawCameras(painter, 0, coverCamera, screen);
        var screenToPixels = new Matrix3x2(1, 0, 0, -1, 0, screen.YMax);
        if (coverCamera < cameras.Count)
            DrawCamera(painter, cameras[coverCamera], PixelsOf(cameras[coverCamera], screen), 0, coverEntry);
        else
            DrawEntries(painter, null, screenToPixels, 0, coverEntry);

        painter.Target(canvas, accelerated);
        if (coverCamera < cameras.Count)
        {
            DrawCamera(painter, cameras[coverCamera], PixelsOf(cameras[coverCamera], screen), coverEntry, int.MaxValue);
            DrawCameras(painter, coverCamera + 1, cameras.Count, screen);
            DrawEntries(painter, null, screenToPixels);
        }
        else
        {
            DrawEntries(painter, null, screenToPixels, coverEntry, int.MaxValue);
        }
    }

    /// <summary>A canvas of the same size as <paramref name="canvas"/> that keeps nothing drawn on it.</summary>
    private static SKNoDrawCanvas Hidden(SKCanvas canvas)
    {
        var size = canvas.DeviceClipBounds;
        if (s_hidden is null || s_hiddenSize != (size.Right, size.Bottom))
        {
            s_hidden?.Dispose();
            (s_hidden, s_hiddenSize) = (new SKNoDrawCanvas(size.Right, size.Bottom), (size.Right, size.Bottom));
        }
        return s_hidden;
    }

    private static Painter PainterOn(SKCanvas canvas, bool accelerated)
    {
        _painter ??= new Painter(canvas, accelerated);
        _painter.Target(canvas, accelerated);
        return _painter;
    }

    /// <summary>
    /// A blur that hides the scene wholly leaves it undrawn at its own size, and it is walked on a canvas that keeps nothing, as
    /// what a covering canvas hides is: a guest who walks in behind a window then shows from copies at once when the window goes.
    /// </summary>
    private static void DrawBlurred(Painter painter, GRRecordingContext? context, ScreenBlur blur, int cameraCount, Rect screen)
    {
        if (blur.Amount < 1)
        {
            DrawCameras(painter, 0, cameraCount, screen);
        }
        else
        {
            var shown = painter.Canvas;
            painter.Target(Hidden(shown), painter.Accelerated);
            DrawCameras(painter, 0, cameraCount, screen);
            painter.Target(shown, painter.Accelerated);
        }

        var drawn = !blur.IsHeld(context);
        if (drawn)
        {
            var canvas = painter.Canvas;
            painter.Target(blur.Begin(context, out var small), painter.Accelerated);
            painter.DrawsForBlur = true;
            try
            {
                DrawCameras(painter, 0, cameraCount, small);
            }
            finally
            {
                painter.DrawsForBlur = false;
                painter.Target(canvas, painter.Accelerated);
            }
        }

        blur.End(painter, screen, drawn);
    }

    private static void DrawCameras(Painter painter, int from, int to, Rect screen)
    {
        for (var i = from; i < to; i++)
        {
            var camera = Camera.Running[i];
            DrawCamera(painter, camera, PixelsOf(camera, screen));
        }
    }

    private static Rect PixelsOf(Camera camera, Rect screen)
    {
        var viewport = camera.Viewport;
        return new Rect(screen.PointAt((viewport.X, 1 - viewport.YMax)), screen.Size * viewport.Size);
    }

    /// <summary>Draws the entries from <paramref name="first"/> up to <paramref name="end"/> that the camera shows.</summary>
    private static void DrawCamera(Painter painter, Camera camera, Rect pixels, int first = 0, int end = int.MaxValue)
    {
        painter.Matrix = Matrix3x2.Identity;
        var saved = painter.Clip(pixels);
        if (first == 0 && camera.Background is { } background)
            painter.FillBackground(Painter.ToSkia(background));
        DrawEntries(painter, camera, camera.WorldToPixels(pixels), first, end);
        painter.Canvas.RestoreToCount(saved);
    }

    private static void DrawEntries(Painter painter, Camera? camera, in Matrix3x2 worldToPixels, int first = 0, int end = int.MaxValue)
    {
        var entries = DrawOrder.Entries;
        for (var i = first; i < Math.Min(end, entries.Count); i++)
        {
            var entry = entries[i];
            if (entry.Item is Drawable drawable && entry.IsShownBy(camera))
                Paint(painter, drawable, worldToPixels, 1);
            else if (entry.Item is Canvas canvas && entry.IsShownBy(camera))
                CanvasPainter.Draw(painter, canvas, worldToPixels);
        }
    }
}
