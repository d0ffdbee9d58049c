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
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private const float Sigma = 2;

    private static readonly SKPaint Blurring = new();
    private static readonly SKPaint Stretching = new();
    private static readonly SKPaint Copying = new();

    // The blurred scene, untinted, and the copy of it that is tinted and shown when it has a tint or a colour.
    private SKSurface? _surface;
    private SKSurface? _tinted;
    private (GRRecordingContext? Context, int Width) _madeFor;
    private float _shownAmount;

    // A held picture, tinted and stretched to the screen once, so that each frame of a fade only lays it over the scene; with the
    // tint, colour and screen that it was made for.
    private SKImage? _held;
    private (Color Tint, Color Additive, Rect Screen) _heldFor;

    // The same as shown in the frame before: a tint that is still being tweened is not worth stretching once and keeping.
    private (Color Tint, Color Additive, Rect Screen) _lastLook;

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
            ForgetHeld();
            var small = _surface.Canvas;
            small.ResetMatrix();
            Blur(_surface, small);
        }

        Stretching.Color = Painter.ToSkia(Color.White, Amount);
        _shownAmount = Amount;
        var look = (Tint, AdditiveColor, screen);
        var settled = look == _lastLook;
        _lastLook = look;
        if (_held != null && _heldFor == look)
        {
            painter.Canvas.ResetMatrix();
            painter.Canvas.DrawImage(_held, screen.X, screen.Y, Exact, Stretching);
            return;
        }

        // The tint and the colour are tweened too, so they go on afresh in every frame, also over a held picture. Without either,
        // which is most of the time, the blurred picture is shown as it is.
        var shown = _surface;
        if (Tint.WithAlpha(1) != Color.White || AdditiveColor.A > 0)
        {
            var tinted = _tinted.Canvas;
            tinted.ResetMatrix();
            _surface.Draw(tinted, 0, 0, Copying);
            tinted.DrawColor(Painter.ToSkia(Tint.WithAlpha(1)), SKBlendMode.Modulate);
            tinted.DrawColor(Painter.ToSkia(AdditiveColor), SKBlendMode.Plus);
            shown = _tinted;
        }

        var toScreen = new Matrix3x2(screen.Width / _madeFor.Width, 0, 0, screen.Height / SmallHeight, screen.X, screen.Y);
        if (drawn || !settled || _madeFor.Context != null || !IsWhole(screen))
        {
            painter.SetCanvasMatrix(toScreen);
            shown.Draw(painter.Canvas, 0, 0, Smooth, Stretching);
            return;
        }

        // Without a GPU, stretching to the whole screen costs most of a blurred frame; a held picture is stretched only once.
        ForgetHeld();
        _held = Stretch(shown, toScreen with { M31 = 0, M32 = 0 }, (int)screen.Width, (int)screen.Height);
        _heldFor = look;
        painter.Canvas.ResetMatrix();
        painter.Canvas.DrawImage(_held, screen.X, screen.Y, Exact, Stretching);
    }

    protected override void OnDisable() => Release();

    /// <summary>Whether the screen lies on whole pixels, so that a picture of its size can be laid on it as it is.</summary>
    private static bool IsWhole(Rect screen) =>
        IsWhole(screen.X) && IsWhole(screen.Y) && IsWhole(screen.Width) && IsWhole(screen.Height) && screen.Width >= 1 && screen.Height >= 1;

    private static bool IsWhole(float value) => value == MathF.Round(value);

    private static SKImage Stretch(SKSurface small, in Matrix3x2 matrix, int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
        surface.Canvas.SetMatrix(Painter.ToSkia(matrix));
        small.Draw(surface.Canvas, 0, 0, Smooth, Copying);
        return surface.Snapshot();
    }

    private void ForgetHeld()
    {
        _held?.Dispose();
        _held = null;
    }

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
        ForgetHeld();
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
