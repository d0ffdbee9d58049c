using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>On a camera's object: blurs and tints what that camera, and those before it, have drawn.</summary>
public sealed class ScreenBlur : Behaviour
{
    // The scene is drawn small, blurred there and stretched back, which costs less than drawing it sharp.
    private const int SmallHeight = 320;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKPaint Blurring = new() { ImageFilter = SKImageFilter.CreateBlur(2, 2, SKShaderTileMode.Clamp) };
    private static readonly SKPaint Stretching = new();

    private SKSurface? _surface;
    private (GRRecordingContext? Context, int Width) _madeFor;

    /// <summary>From 0, sharp, to 1, fully blurred.</summary>
    public float Amount { get; set => field = Maths.Clamp01(value); }

    /// <summary>Multiplies the blurred picture.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Is added to the blurred picture, as strongly as its alpha says.</summary>
    public Color AdditiveColor { get; set; }

    internal SKCanvas Begin(GRRecordingContext? context, out Rect pixels)
    {
        var width = Math.Max(1, (int)(SmallHeight * Screen.Aspect));
        if (_surface == null || _madeFor != (context, width))
        {
            _surface?.Dispose();
            var info = new SKImageInfo(width, SmallHeight, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
            _surface = (context == null ? null : SKSurface.Create(context, budgeted: true, info)) ?? SKSurface.Create(info);
            _madeFor = (context, width);
        }

        pixels = new Rect(0, 0, width, SmallHeight);
        var canvas = _surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        return canvas;
    }

    internal void End(Painter painter, Rect screen)
    {
        if (_surface == null)
            return;

        var small = _surface.Canvas;
        small.ResetMatrix();
        _surface.Draw(small, 0, 0, Blurring);
        small.DrawColor(Painter.ToSkia(Tint.WithAlpha(1)), SKBlendMode.Modulate);
        small.DrawColor(Painter.ToSkia(AdditiveColor), SKBlendMode.Plus);

        Stretching.Color = Painter.ToSkia(Color.White, Amount);
        painter.SetCanvasMatrix(new Matrix3x2(screen.Width / _madeFor.Width, 0, 0, screen.Height / SmallHeight, screen.X, screen.Y));
        _surface.Draw(painter.Canvas, 0, 0, Smooth, Stretching);
    }

    protected override void OnDisable()
    {
        _surface?.Dispose();
        _surface = null;
    }
}
