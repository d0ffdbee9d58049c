using SkiaSharp;

namespace Tarvik.Engine;

public sealed partial class Painter
{
    // At most so many opaque parts are left out of a fill still to come; one more has the fill made first.
    private const int MostCovered = 4;

    // The colour that the surface is still to be filled with before anything is blended onto it, and the opaque parts written
    // meanwhile, which it leaves as they are: a frame whose backgrounds are opaque fills only what they leave uncovered.
    private SKColor? _fill;
    private readonly SKRectI[] _covered = new SKRectI[MostCovered];
    private int _coveredCount;
    private SKRectI _fillArea;

    /// <summary>Whether opaque parts of copies are written rather than blended, and fills wait for them; off only to compare.</summary>
    internal static bool WritesOpaqueParts { get; set; } = true;

    /// <summary>
    /// Fills the surface as far as it is clipped now, as a clear does, once something is to be blended onto it: what opaque parts
    /// cover before that is never filled. Anything else drawn, and a clip that leaves out part of the fill, has it made first.
    /// </summary>
    internal void FillLater(SKColor color)
    {
        FinishFill();
        if (!WritesOpaqueParts)
        {
            _canvas.DrawColor(color, SKBlendMode.Src);
            return;
        }
        (_fill, _fillArea, _coveredCount) = (color, _canvas.DeviceClipBounds, 0);
    }

    /// <summary>
    /// Lays a camera's background over what is drawn: an opaque one over a fill still to come, within the same clip, takes its
    /// place, since nothing of that fill would show.
    /// </summary>
    internal void FillBackground(SKColor color)
    {
        if (_fill != null && color.Alpha == 255 && _coveredCount == 0 && _canvas.DeviceClipBounds == _fillArea)
            _fill = color;
        else
            Canvas.DrawColor(color, SKBlendMode.SrcOver);
    }

    /// <summary>Makes the fill still to come, around the opaque parts written since it was asked.</summary>
    internal void FinishFill()
    {
        if (_fill is not { } color)
            return;

        _fill = null;
        var canvas = _canvas;
        if (_coveredCount == 0)
        {
            canvas.DrawColor(color, SKBlendMode.Src);
            return;
        }

        var saved = canvas.Save();
        canvas.ResetMatrix();
        for (var i = 0; i < _coveredCount; i++)
            canvas.ClipRect(ToSkia(_covered[i]), SKClipOperation.Difference);
        canvas.DrawColor(color, SKBlendMode.Src);
        canvas.RestoreToCount(saved);
        _coveredCount = 0;
    }

    /// <summary>
    /// Before a clip to <paramref name="rect"/> under <see cref="Matrix"/>: a fill still to come is made now outside it, where it is
    /// an upright rectangle of whole pixels, as a camera's part of the screen is, and waits within it; any other clip has it made.
    /// </summary>
    private void NarrowFill(Rect rect)
    {
        if (_fill is not { } color || TakesInFill(rect))
            return;
        if (!IsUpright(Matrix))
        {
            FinishFill();
            return;
        }

        var canvas = _canvas;
        var saved = canvas.Save();
        canvas.SetMatrix(ToSkia(Matrix));
        canvas.ClipRect(ToSkia(rect));
        var (isRect, inside) = (canvas.IsClipRect || canvas.IsClipEmpty, canvas.DeviceClipBounds);
        canvas.RestoreToCount(saved);
        if (!isRect)
        {
            FinishFill();
            return;
        }

        saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(ToSkia(inside), SKClipOperation.Difference);
        for (var i = 0; i < _coveredCount; i++)
            canvas.ClipRect(ToSkia(_covered[i]), SKClipOperation.Difference);
        canvas.DrawColor(color, SKBlendMode.Src);
        canvas.RestoreToCount(saved);
        _fillArea = SKRectI.Intersect(_fillArea, inside);
    }

    /// <summary>Whether a clip to <paramref name="rect"/> under <see cref="Matrix"/> takes in all of a fill still to come.</summary>
    private bool TakesInFill(Rect rect) =>
        _fill != null && IsUpright(Matrix) && ToSkia(Matrix).MapRect(ToSkia(rect)) is var clip && clip.Left <= _fillArea.Left
        && clip.Top <= _fillArea.Top && clip.Right >= _fillArea.Right && clip.Bottom >= _fillArea.Bottom;

    /// <summary>
    /// Copies a picture onto whole pixels at full opacity, its opaque part written as it is and only the rest blended. False where
    /// none of that part shows, and the picture is copied as any other.
    /// </summary>
    private bool TryCopyOpaque(SKImage image, float left, float top)
    {
        if (!WritesOpaqueParts || !OpaqueParts.TryGet(image, out var part))
            return false;

        var (x, y) = ((int)left, (int)top);
        var written = new SKRectI(x + part.Left, y + part.Top, x + part.Right, y + part.Bottom);
        if (!ToSkia(written).IntersectsWith(_visible))
            return false;

        // Written over a fill still to come, the part is left out of it; beyond the parts that it can leave out, it is made first.
        var canvas = _fill == null || Cover(SKRectI.Intersect(written, _fillArea)) ? _canvas : Canvas;
        SetPicturePaint(255, null, SKBlendMode.Src);
        CopyWithin(canvas, image, left, top, written);

        SetPicturePaint(255, null, SKBlendMode.SrcOver);
        var whole = new SKRectI(x, y, x + image.Width, y + image.Height);
        BlendWithin(new SKRectI(whole.Left, whole.Top, whole.Right, written.Top));
        BlendWithin(new SKRectI(whole.Left, written.Bottom, whole.Right, whole.Bottom));
        BlendWithin(new SKRectI(whole.Left, written.Top, written.Left, written.Bottom));
        BlendWithin(new SKRectI(written.Right, written.Top, whole.Right, written.Bottom));
        return true;

        void BlendWithin(SKRectI rest)
        {
            if (rest is { Width: > 0, Height: > 0 } && ToSkia(rest).IntersectsWith(_visible))
                CopyWithin(Canvas, image, left, top, rest);
        }
    }

    private bool Cover(SKRectI rect)
    {
        if (rect.IsEmpty)
            return true;
        if (_coveredCount == MostCovered)
            return false;
        _covered[_coveredCount++] = rect;
        return true;
    }

    private void CopyWithin(SKCanvas canvas, SKImage image, float left, float top, SKRectI within)
    {
        var saved = canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(ToSkia(within));
        canvas.DrawImage(image, left, top, Exact, _picturePaint);
        canvas.RestoreToCount(saved);
    }

    private static SKRect ToSkia(SKRectI rect) => new(rect.Left, rect.Top, rect.Right, rect.Bottom);
}
