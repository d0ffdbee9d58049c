using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>How a partly filled picture grows as its amount goes from 0 to 1. The radial ones start at twelve o'clock.</summary>
public enum FillMethod { None, LeftToRight, RightToLeft, BottomToTop, TopToBottom, Clockwise, Anticlockwise }

/// <summary>Cuts drawing down to the filled share of a rectangle.</summary>
internal sealed class FillClip
{
    private const int WedgeSteps = 8;

    private SKPath? _wedge;
    private float _wedgeTurns;

    /// <summary>Clips until the canvas is restored to the returned count.</summary>
    public int Apply(Painter painter, Rect rect, FillMethod method, float amount)
    {
        var (width, height) = (rect.Width * amount, rect.Height * amount);
        switch (method)
        {
            case FillMethod.LeftToRight:
                return painter.Clip(rect with { Width = width });
            case FillMethod.RightToLeft:
                return painter.Clip(rect with { X = rect.XMax - width, Width = width });
            case FillMethod.BottomToTop:
                return painter.Clip(rect with { Height = height });
            case FillMethod.TopToBottom:
                return painter.Clip(rect with { Y = rect.YMax - height, Height = height });
            default:
                var saved = painter.Canvas.Save();
                painter.SetCanvasMatrix(Geometry.FromUnitSquare(rect) * painter.Matrix);
                painter.Canvas.ClipPath(Wedge(method == FillMethod.Clockwise ? -amount : amount), antialias: true);
                return saved;
        }
    }

    private SKPath Wedge(float turns)
    {
        if (_wedge != null && turns == _wedgeTurns)
            return _wedge;

        // The rim lies well outside the unit square, so a few straight pieces do for it.
        using var builder = new SKPathBuilder();
        builder.MoveTo(0.5f, 0.5f);
        for (var step = 0; step <= WedgeSteps; step++)
        {
            var point = Vec2.Half + Vec2.Up.Rotated(360 * turns * step / WedgeSteps);
            builder.LineTo(point.X, point.Y);
        }
        _wedge?.Dispose();
        _wedgeTurns = turns;
        return _wedge = builder.Detach();
    }
}
