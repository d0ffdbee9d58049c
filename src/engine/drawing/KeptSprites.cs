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

        // The longer side and the shape are rounded to steps, so that a sprite that grows as a whole finds the same steps as its
        // sides grow. It is scaled about its middle to its step, so that a sliced one has the borders of that size too.
        var wide = bounds.Width >= bounds.Height;
        var (longer, shorter) = wide ? (bounds.Width, bounds.Height) : (bounds.Height, bounds.Width);
        var longStep = (int)MathF.Round(Steps(longer));
        var shortStep = Math.Max(1, (int)MathF.Round(longStep * Steps(shorter / longer)));
        var (width, height) = wide ? (longStep, shortStep) : (shortStep, longStep);
        var step = SKRect.Create(bounds.MidX - width / 2f, bounds.MidY - height / 2f, width, height);
        var middle = new Vector2(bounds.MidX, bounds.MidY);
        var toStep = matrix * Matrix3x2.CreateTranslation(-middle) * Matrix3x2.CreateScale(width / bounds.Width, height / bounds.Height)
            * Matrix3x2.CreateTranslation(middle);
        if (!PlanKeptPicture(picture, toStep, step, tint, grey, out var key, out var info, out var toPixels))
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

        static float Steps(float value) => MathF.Pow(ResizingStep, MathF.Round(MathF.Log(value) / MathF.Log(ResizingStep)));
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
