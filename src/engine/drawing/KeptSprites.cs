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
            if (isFleeting)
                return painter._isBurst && MakesCopiesAside && material is not { OutlineWidth: > 0 }
                    && painter.DrawSpun(picture, matrix, opaque, grey, tint.Alpha, blend);

            if (IsTurnedSoftly(picture, matrix))
            {
                if (painter.KeptPicture(picture, matrix, bounds, opaque, grey) is { } soft)
                    painter.TurnSoftly(soft, null, matrix, bounds, picture.Size, tint.Alpha, blend);
                else
                {
                    FrameProfile.Note(FrameWork.StretchedWhole);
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
                return false;

            if (IsUpright(matrix))
                painter.Copy(kept, bounds.Left, bounds.Top, tint.Alpha, blend);
            else
                painter.Turn(kept, matrix, picture.Size, tint.Alpha, blend);
            return true;
        }
    }

    /// <summary>A particle of a burst from the copy of its turn step, as <see cref="TryKeptSpin"/> keeps it; false while there is none.</summary>
    private bool DrawSpun(in Picture picture, in Matrix3x2 matrix, SKColor tint, bool grey, byte alpha, SKBlendMode blend)
    {
        if (!TryKeptSpin(picture, matrix, tint, grey, out var spun, out var toSurface))
            return false;

        SetPicturePaint(alpha, null, blend);
        SetCanvasMatrix(toSurface);
        Canvas.DrawImage(spun, 0, 0, Reduced, _picturePaint);
        return true;
    }
}
