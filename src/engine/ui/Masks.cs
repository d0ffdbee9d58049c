using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Shows the graphics below its object only where the object's own graphic is, and takes taps only in its rectangle.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the graphic that gives the shape is also seen itself.</summary>
    public bool ShowGraphic { get; set; } = true;
}

/// <summary>Cuts the graphics below its object, and their taps, to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    private static readonly SKPaint Fade = new()
    {
        BlendMode = SKBlendMode.DstOut,
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(1, 0), [SKColors.Black, SKColors.Empty], SKShaderTileMode.Clamp),
    };

    /// <summary>Negative insets widen the mask.</summary>
    public Insets Padding { get; set; }

    /// <summary>Over how many units the content fades out towards the side edges (x) and the top and bottom (y).</summary>
    public Vec2 Softness { get; set; }

    internal Rect Area => RectTransform.Rect.Inset(Padding);

    /// <summary>Wipes the soft edges out of the layer that the content was drawn on.</summary>
    internal void FadeEdges(Painter painter, in Matrix3x2 localToPixels)
    {
        var area = Area;
        ReadOnlySpan<Matrix3x2> edges =
        [
            new(Softness.X, 0, 0, area.Height, area.X, area.Y),
            new(-Softness.X, 0, 0, area.Height, area.XMax, area.Y),
            new(0, Softness.Y, area.Width, 0, area.X, area.Y),
            new(0, -Softness.Y, area.Width, 0, area.X, area.YMax),
        ];
        foreach (var edge in edges)
        {
            if (edge.GetDeterminant() == 0)
                continue;
            painter.SetCanvasMatrix(edge * localToPixels);
            painter.Canvas.DrawRect(-1, -1, 2, 3, Fade);
        }
    }
}
