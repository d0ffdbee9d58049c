/*
 * Shows a sprite in a rectangle placed around its pivot, at its own size or a set one. Bounds and
 * drawing share the unflipped rectangle and the mirroring matrix, so the two agree.
 */
using System.Numerics;

namespace Tarvik.Engine;

/// <summary>Shows a sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    private FillClip? _clip;

    public Sprite? Sprite { get; set; }

    /// <summary>When set, the sprite is stretched to this size, sliced at its border if it has one.</summary>
    public Vec2? Size { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public FillMethod Fill { get; set; }

    public float FillAmount { get; set => field = Maths.Clamp01(value); } = 1;

    public override Rect LocalBounds => Geometry.Transform(Unflipped, Flip);

    private Rect Unflipped => Sprite == null ? default : Size is { } size ? new Rect(-size * Sprite.Pivot, size) : Sprite.Rect;

    private Matrix3x2 Flip => Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected internal override void Draw(Painter painter)
    {
        if (Sprite == null)
            return;

        // The flip comes first in the product, so it mirrors in local space about the pivot,
        // before the painter's own transform.
        painter.Matrix = Flip * painter.Matrix;
        var isPartial = Fill != FillMethod.None && FillAmount < 1;
        // The clip helper is made at the first partial fill and then reused; its returned count
        // undoes the clip after drawing.
        var saved = isPartial ? (_clip ??= new FillClip()).Apply(painter, Unflipped, Fill, FillAmount) : 0;
        painter.DrawSprite(Sprite, Unflipped, Color, Material, borderScale: Size == null ? 0 : 1);
        if (isPartial)
            painter.Canvas.RestoreToCount(saved);
    }
}
