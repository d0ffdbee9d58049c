using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Darkens its rectangle except for up to two soft, oval holes. Only a raycast filter lets taps through them.</summary>
public sealed class HoleOverlay : Graphic
{
    private static readonly SKPaint Opening = new()
    {
        BlendMode = SKBlendMode.DstOut,
        Shader = SKShader.CreateRadialGradient(
            new SKPoint(0.5f, 0.5f), 0.5f, [SKColors.Black, SKColors.Empty], [0.8f, 1], SKShaderTileMode.Clamp),
    };

    /// <summary>The shade, which <see cref="Drawable.Color"/> multiplies.</summary>
    public Color Darkness { get; set; } = new(0, 0, 0, 0.65f);

    /// <summary>The box around a hole, in local units. An empty one is no hole.</summary>
    public Rect FirstHole { get; set; }

    /// <inheritdoc cref="FirstHole"/>
    public Rect SecondHole { get; set; }

    protected internal override void Draw(Painter painter)
    {
        var (canvas, shade) = (painter.Canvas, Darkness * TintedColor);
        var holes = IsOpen(FirstHole) ? IsOpen(SecondHole) ? FirstHole.Union(SecondHole) : FirstHole : SecondHole;
        if (!IsOpen(holes))
        {
            painter.DrawRect(Rect, shade);
            return;
        }

        // A layer is dear without a GPU, so only the pixels around the holes go through one.
        var around = SKRectI.Ceiling(Painter.ToSkia(Geometry.Transform(holes, painter.Matrix)), outwards: true);
        var saved = Clip(canvas, around, SKClipOperation.Difference);
        painter.DrawRect(Rect, shade);
        canvas.RestoreToCount(saved);

        Clip(canvas, around, SKClipOperation.Intersect);
        canvas.SaveLayer();
        painter.DrawRect(Rect, shade);
        Open(painter, FirstHole);
        Open(painter, SecondHole);
        canvas.RestoreToCount(saved);
    }

    private static int Clip(SKCanvas canvas, SKRect pixels, SKClipOperation side)
    {
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(pixels, side);
        return saved;
    }

    private static bool IsOpen(Rect hole) => hole is { Width: > 0, Height: > 0 };

    private static void Open(Painter painter, Rect hole)
    {
        painter.SetCanvasMatrix(Geometry.FromUnitSquare(hole) * painter.Matrix);
        painter.Canvas.DrawRect(0, 0, 1, 1, Opening);
    }
}
