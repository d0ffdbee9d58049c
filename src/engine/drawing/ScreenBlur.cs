using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>On a camera's object: blurs and tints what that camera, and those before it, have drawn.</summary>
public sealed partial class ScreenBlur : Behaviour
{
    // The scene is drawn small, blurred there and stretched back, which costs less than drawing it sharp.
    private const int SmallHeight = 320;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private const float Sigma = 2;

    private static readonly SKPaint Blurring = new();
    private static readonly SKPaint Stretching = new();
    private static readonly SKPaint Copying = new();

    // The blurred scene, untinted, and the copy of it that is tinted and shown.
    private SKSurface? _surface;
    private SKSurface? _tinted;
    private (GRRecordingContext? Context, int Width) _madeFor;
    private float _shownAmount;

    /// <summary>From 0, sharp, to 1, fully blurred.</summary>
    public float Amount { get; set => field = Maths.Clamp01(value); }

    /// <summary>Multiplies the blurred picture.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Is added to the blurred picture, as strongly as its alpha says.</summary>
    public Color AdditiveColor { get; set; }

    /// <summary>
    /// While the blur fades out, the scene behind it is already drawn sharp, so the last blurred picture fades out as it is rather
    /// than the scene being drawn a second time for it in every frame of the fade.
    /// </summary>
    internal bool IsHeld(GRRecordingContext? context) => _surface != null && _madeFor == (context, SmallWidth) && Amount < _shownAmount;

    private static int SmallWidth => Math.Max(1, (int)(SmallHeight * Screen.Aspect));

    internal SKCanvas Begin(GRRecordingContext? context, out Rect pixels)
    {
        var width = SmallWidth;
        if (_surface == null || _tinted == null || _madeFor != (context, width))
        {
            Release();
            _surface = Create(context, width);
            _tinted = Create(context, width);
            _madeFor = (context, width);
        }

        pixels = new Rect(0, 0, width, SmallHeight);
        var canvas = _surface.Canvas;
        canvas.ResetMatrix();
        canvas.Clear(SKColors.Black);
        return canvas;
    }

    /// <param name="drawn">The scene has just been drawn through <see cref="Begin"/>, rather than held.</param>
    internal void End(Painter painter, Rect screen, bool drawn)
    {
        if (_surface == null || _tinted == null)
            return;

        if (drawn)
        {
            var small = _surface.Canvas;
            small.ResetMatrix();
            Blur(_surface, small);
        }

        // The tint and the colour are tweened too, so they go on afresh in every frame, also over a held picture.
        var tinted = _tinted.Canvas;
        tinted.ResetMatrix();
        _surface.Draw(tinted, 0, 0, Copying);
        tinted.DrawColor(Painter.ToSkia(Tint.WithAlpha(1)), SKBlendMode.Modulate);
        tinted.DrawColor(Painter.ToSkia(AdditiveColor), SKBlendMode.Plus);

        Stretching.Color = Painter.ToSkia(Color.White, Amount);
        painter.SetCanvasMatrix(new Matrix3x2(screen.Width / _madeFor.Width, 0, 0, screen.Height / SmallHeight, screen.X, screen.Y));
        _tinted.Draw(painter.Canvas, 0, 0, Smooth, Stretching);
        _shownAmount = Amount;
    }

    protected override void OnDisable() => Release();

    /// <summary>
    /// Skia keeps what a filter has made, up to 128 MB of it, for as long as the filter lives, and the scene is new in every frame, so
    /// that a blur held for a few seconds filled that cache for good. A filter takes its results with it when it goes, so each blur
    /// has a filter of its own. It is made and freed natively, which costs no managed object.
    /// </summary>
    private static void Blur(SKSurface surface, SKCanvas canvas)
    {
        var filter = NewBlurFilter(Sigma, Sigma, SKShaderTileMode.Clamp, IntPtr.Zero, IntPtr.Zero);
        SetImageFilter(Blurring.Handle, filter);
        try
        {
            surface.Draw(canvas, 0, 0, Blurring);
        }
        finally
        {
            SetImageFilter(Blurring.Handle, IntPtr.Zero);
            UnrefImageFilter(filter);
        }
    }

    private static SKSurface Create(GRRecordingContext? context, int width)
    {
        var info = new SKImageInfo(width, SmallHeight, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        return (context == null ? null : SKSurface.Create(context, budgeted: true, info)) ?? SKSurface.Create(info);
    }

    private void Release()
    {
        _surface?.Dispose();
        _tinted?.Dispose();
        (_surface, _tinted) = (null, null);
    }

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_imagefilter_new_blur")]
    private static partial IntPtr NewBlurFilter(float sigmaX, float sigmaY, SKShaderTileMode tileMode, IntPtr input, IntPtr cropRect);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_paint_set_imagefilter")]
    private static partial void SetImageFilter(IntPtr paint, IntPtr filter);

    [LibraryImport("libSkiaSharp", EntryPoint = "sk_imagefilter_unref")]
    private static partial void UnrefImageFilter(IntPtr filter);
}
