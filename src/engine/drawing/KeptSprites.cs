using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

public sealed partial class Painter
{
    /// <summary>
    /// Drawing a sprite on the processor from a copy kept of it, scaled, tinted and turned as it is shown, which is then only copied.
    /// A sprite that has none yet is stretched from its whole picture, as a GPU draws every sprite.
    /// </summary>
    private static class KeptSprites
    {
        /// <summary>Draws the sprite from its kept copy; false where there is none, and it is still to be drawn.</summary>
        /// <param name="tint">The tint, with the alpha that the sprite is drawn with.</param>
        public static bool TryDraw(
            Painter painter, in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey, SKBlendMode blend,
            Material? material, bool isFleeting)
        {
            var opaque = tint.WithAlpha(255);
            painter._whyWhole = "none kept of it";
            if (isFleeting)
                return painter._isBurst && MakesCopiesAside && material is not { OutlineWidth: > 0 }
                    && painter.DrawSpun(picture, matrix, opaque, grey, tint.Alpha, blend);

            if (IsTurnedSoftly(picture, matrix))
            {
                if (painter.KeptPicture(picture, matrix, bounds, opaque, grey) is { } soft)
                    painter.TurnSoftly(soft, null, matrix, bounds, picture.Size, tint.Alpha, blend);
                else
                {
                    FrameProfile.Note(FrameWork.StretchedWhole, picture.Sprite, painter._whyWhole);
                    painter.TurnSoftlyAsItIs(picture, matrix, bounds, tint, grey, blend);
                }
                return true;
            }

            if (!IsUpright(matrix) && painter.TryKeptTurn(picture, matrix, opaque, grey, out var turned, out var at))
            {
                painter.Copy(turned, at.X, at.Y, tint.Alpha, blend);
                return true;
            }

            if (painter.KeptPicture(picture, matrix, bounds, opaque, grey) is not { } kept)
                return IsUpright(matrix) && painter.TryKeptStep(picture, matrix, bounds, opaque, grey, tint.Alpha, blend);

            if (IsUpright(matrix))
                painter.Copy(kept, bounds.Left, bounds.Top, tint.Alpha, blend);
            else
                painter.Turn(kept, matrix, picture.Size, tint.Alpha, blend);
            return true;
        }
    }

    /// <summary>
    /// A sprite that is growing or shrinking, as a food that pops onto a plate or a bubble that opens does, from the copy kept at the
    /// nearest of a row of sizes <see cref="ResizingStep"/> apart, centred where it is shown and only copied: a size held for a
    /// single frame is not worth a copy of its own, and stretching the whole picture costs several times a copy. The same steps
    /// serve every tween of that sprite, so that one that pops again finds them made; a copy of the exact size is asked, as of any
    /// sprite, once a size is held. A sprite shown at a size that it has no copy of and did not have in the frame before, as a food
    /// is in the first frame of its pop, is shown from the step that an earlier tween of it left, where there is one, and none is
    /// asked for it: that frame was drawn from the whole picture at each pop. False where the sprite has not changed size since the
    /// frame before, as one come to rest, where it is too small to gain from it, and while the copy of its step is being made.
    /// </summary>
    private bool TryKeptStep(in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey, byte alpha, SKBlendMode blend)
    {
        if (!MakesCopiesAside || Math.Max(bounds.Width, bounds.Height) < SmallestResizingStep)
            return false;

        var resizing = PictureCache.IsResizing(new PictureLook(picture.Sprite, tint, grey, Math.Sign(matrix.M11), Math.Sign(matrix.M22)),
            (int)MathF.Ceiling(bounds.Width - 0.01f), (int)MathF.Ceiling(bounds.Height - 0.01f), _missing is Missing.FirstShown or Missing.Again);
        if (resizing == Resizing.No)
            return false;
        var newSize = resizing == Resizing.NewSize;

        if (!PlanKeptStep(picture, matrix, bounds, tint, grey, out var key, out var info, out var toPixels, out var step))
            return false;

        if (!PictureCache.Keeps(key))
        {
            if (newSize)
                return false;
            if (!PictureCache.IsRedrawing)
                KeepAside(key, picture, info, toPixels, tint, grey, "a step of its size");
            _whyWhole = "resizing, first shown at that step";
            return false;
        }

        if (PictureCache.Find(key, out _) is not { } kept)
        {
            if (!newSize)
                _whyWhole = "resizing, its step being made";
            return false;
        }

        Copy(kept, step.Left, step.Top, alpha, blend);
        return true;
    }

    /// <summary>
    /// The copy that <see cref="TryKeptStep"/> keeps of a sprite shown over <paramref name="bounds"/>, the nearest step to that size,
    /// and where on the surface it lies. The longer side and the shape are rounded to steps, so that a sprite that grows as a whole
    /// finds the same steps as its sides grow. It is scaled about its middle to its step, so that a sliced one has the borders of that
    /// size too.
    /// </summary>
    private static bool PlanKeptStep(
        in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey, out PictureKey key, out SKImageInfo info,
        out Matrix3x2 toPixels, out SKRect step)
    {
        var wide = bounds.Width >= bounds.Height;
        var (longer, shorter) = wide ? (bounds.Width, bounds.Height) : (bounds.Height, bounds.Width);
        var longStep = (int)MathF.Round(Steps(longer));
        var shortStep = Math.Max(1, (int)MathF.Round(longStep * Steps(shorter / longer)));
        var (width, height) = wide ? (longStep, shortStep) : (shortStep, longStep);
        step = SKRect.Create(bounds.MidX - width / 2f, bounds.MidY - height / 2f, width, height);
        var middle = new Vector2(bounds.MidX, bounds.MidY);
        var toStep = matrix * Matrix3x2.CreateTranslation(-middle) * Matrix3x2.CreateScale(width / bounds.Width, height / bounds.Height)
            * Matrix3x2.CreateTranslation(middle);
        return PlanKeptPicture(picture, toStep, step, tint, grey, out key, out info, out toPixels);

        static float Steps(float value) => MathF.Pow(ResizingStep, MathF.Round(MathF.Log(value) / MathF.Log(ResizingStep)));
    }

    /// <summary>
    /// Has workers make the copies that a sprite will be drawn from, upright, under the painter's matrix: the one of its size, and
    /// those of the steps that it passes as it grows from nothing to <paramref name="largest"/> times that size and shrinks back, as
    /// a bubble that pops up and bursts does; see <see cref="Rehearsal"/>. Kept until they are drawn. Draws nothing.
    /// </summary>
    internal void RehearsePicture(Sprite sprite, Rect rect, Color color, Material? material, float borderScale, float largest)
    {
        if (!ForeseesCopies || !sprite.Texture.HasPixels || sprite.Texture.Image is not { } image || rect.Width <= 0 || rect.Height <= 0)
            return;

        var size = new SKSize(rect.Width, rect.Height);
        var matrix = new Matrix3x2(1, 0, 0, -1, rect.X, rect.YMax) * Matrix;
        if (!IsUpright(matrix))
            return;
        var bounds = ToSkia(matrix).MapRect(SKRect.Create(size));
        var picture = new Picture(sprite, image, size, FitBorder(sprite.Border, size, borderScale), sprite.Texture.PaintedBounds);
        var (tint, grey) = (ToSkia(color).WithAlpha(255), material is { Grey: true });
        if (PlanKeptPicture(picture, matrix, bounds, tint, grey, out var key, out var info, out var toPixels) && !PictureCache.Knows(key))
            KeepAside(key, picture, info, toPixels, tint, grey, "a picture rehearsed", rehearsed: true);

        RehearseSteps(picture, matrix, bounds, tint, grey, largest);
    }

    /// <summary>
    /// Has workers make the copies of the steps that a sprite passes as it grows from nothing to <paramref name="largest"/> times the
    /// size that it has under <paramref name="matrix"/>, each from the size that rounds to it, and kept until they are drawn.
    /// </summary>
    private static void RehearseSteps(in Picture picture, in Matrix3x2 matrix, SKRect bounds, SKColor tint, bool grey, float largest)
    {
        var size = picture.Size;
        var longer = Math.Max(bounds.Width, bounds.Height);
        var middle = new Vector2(bounds.MidX, bounds.MidY);
        for (var length = SmallestResizingStep; length <= longer * largest * ResizingStep; length *= ResizingStep)
        {
            var grown = matrix * Matrix3x2.CreateTranslation(-middle) * Matrix3x2.CreateScale(length / longer) * Matrix3x2.CreateTranslation(middle);
            var grownBounds = ToSkia(grown).MapRect(SKRect.Create(size));
            if (PlanKeptStep(picture, grown, grownBounds, tint, grey, out var stepKey, out var stepInfo, out var stepPixels, out _)
                && !PictureCache.Keeps(stepKey))
                KeepAside(stepKey, picture, stepInfo, stepPixels, tint, grey, "a step rehearsed", rehearsed: true);
        }
    }

    /// <summary>A particle of a burst from the copy of its turn step, as <see cref="TryKeptSpin"/> keeps it; false while there is none.</summary>
    private bool DrawSpun(in Picture picture, in Matrix3x2 matrix, SKColor tint, bool grey, byte alpha, SKBlendMode blend)
    {
        if (!TryKeptSpin(picture, matrix, tint, grey, out var spun, out var toSurface, out _whyWhole))
            return false;

        SetPicturePaint(alpha, null, blend);
        SetCanvasMatrix(toSurface);
        Canvas.DrawImage(spun, 0, 0, Reduced, _picturePaint);
        return true;
    }
}
