using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Draws the present state of all scenes. A frame that nobody asks for costs nothing here.</summary>
public static class Frame
{
    private static Painter? _painter;

    /// <summary>Draws the whole screen on a canvas of the size last given to <see cref="Screen.Resize"/>.</summary>
    public static void Draw(SKCanvas canvas)
    {
        UiLayout.Flush();
        canvas.Clear(SKColors.Black);
        var screen = new Rect(0, Screen.Top, Screen.Width, Screen.Height);
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(Painter.ToSkia(screen));

        var context = canvas.Context;
        var painter = PainterOn(canvas, context != null);
        var cameras = Camera.Running;
        var blurredCount = 1 + cameras.FindLastIndex(static c => c.Get<ScreenBlur>() is { IsActiveAndEnabled: true, Amount: > 0 });
        if (blurredCount > 0)
            DrawBlurred(painter, context, cameras[blurredCount - 1].Require<ScreenBlur>(), blurredCount, screen);
        DrawCameras(painter, blurredCount, cameras.Count, screen);

        var screenToPixels = new Matrix3x2(1, 0, 0, -1, 0, screen.YMax);
        DrawEntries(painter, null, screenToPixels);
        (painter.Matrix, painter.Alpha) = (screenToPixels, 1);
        Gui.Draw(painter);

        canvas.RestoreToCount(saved);
        PictureCache.EndFrame();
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

    /// <summary>Draws one drawable under its own transform. One that throws costs only itself.</summary>
    internal static void Paint(Painter painter, Drawable drawable, in Matrix3x2 worldToPixels, float alpha)
    {
        (painter.Matrix, painter.Alpha) = (drawable.Transform.LocalToWorld * worldToPixels, alpha);
        if (Math.Abs(painter.Matrix.GetDeterminant()) > 0)
            Diagnostics.Guard(static call => call.drawable.Draw(call.painter), (drawable, painter));
    }

    private static Painter PainterOn(SKCanvas canvas, bool accelerated)
    {
        _painter ??= new Painter(canvas, accelerated);
        _painter.Target(canvas, accelerated);
        return _painter;
    }

    private static void DrawBlurred(Painter painter, GRRecordingContext? context, ScreenBlur blur, int cameraCount, Rect screen)
    {
        if (blur.Amount < 1)
            DrawCameras(painter, 0, cameraCount, screen);

        var drawn = !blur.IsHeld(context);
        if (drawn)
        {
            var canvas = painter.Canvas;
            painter.Target(blur.Begin(context, out var small), painter.Accelerated);
            DrawCameras(painter, 0, cameraCount, small);
            painter.Target(canvas, painter.Accelerated);
        }

        blur.End(painter, screen, drawn);
    }

    private static void DrawCameras(Painter painter, int from, int to, Rect screen)
    {
        for (var i = from; i < to; i++)
        {
            var camera = Camera.Running[i];
            var viewport = camera.Viewport;
            DrawCamera(painter, camera, new Rect(screen.PointAt((viewport.X, 1 - viewport.YMax)), screen.Size * viewport.Size));
        }
    }

    private static void DrawCamera(Painter painter, Camera camera, Rect pixels)
    {
        painter.Matrix = Matrix3x2.Identity;
        var saved = painter.Clip(pixels);
        if (camera.Background is { } background)
            painter.Canvas.DrawColor(Painter.ToSkia(background), SKBlendMode.SrcOver);
        DrawEntries(painter, camera, camera.WorldToPixels(pixels));
        painter.Canvas.RestoreToCount(saved);
    }

    private static void DrawEntries(Painter painter, Camera? camera, in Matrix3x2 worldToPixels)
    {
        foreach (var entry in DrawOrder.Entries)
        {
            if (entry.Item is Drawable drawable && entry.IsShownBy(camera))
                Paint(painter, drawable, worldToPixels, 1);
            else if (entry.Item is Canvas canvas && entry.IsShownBy(camera))
                CanvasPainter.Draw(painter, canvas, worldToPixels);
        }
    }
}
