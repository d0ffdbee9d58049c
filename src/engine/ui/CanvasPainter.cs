/*
 * Walks the transforms of one canvas, painting each node's own graphics before its children, so
 * that later nodes cover earlier ones. The State handed down holds the matrix, the combined group
 * alpha and the mask pass; each node changes its own copy, which reaches its children but not its
 * siblings. A RectMask clips its children, while a Mask draws them into a layer and cuts that with
 * the alpha of its graphic. Each mask method restores the Skia canvas to the save count it began
 * with.
 */
using System.Numerics;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Draws the graphics of one sorted canvas in hierarchy order, through its groups and masks.</summary>
internal static class CanvasPainter
{
    /// <summary>
    /// DstIn multiplies what is already in the layer by the alpha painted over it, and DstOut by
    /// one minus that alpha. Where the shape has alpha 0.25, inside content keeps 0.25 and outside
    /// content 0.75.
    /// </summary>
    private static readonly SKPaint KeepInside = new() { BlendMode = SKBlendMode.DstIn };
    private static readonly SKPaint KeepOutside = new() { BlendMode = SKBlendMode.DstOut };

    /// <summary>Which graphics a walk draws: a picture mask takes one walk for those inside it and one for those outside.</summary>
    private enum Pass { All, Inside, Outside }

    /// <summary>
    /// The alpha starts from the groups above the canvas, because the walk itself applies a group
    /// on the canvas.
    /// </summary>
    public static void Draw(Painter painter, Canvas canvas, in Matrix3x2 worldToPixels) =>
        DrawNode(painter, canvas.Transform, new State(worldToPixels, CanvasGroup.Combined(canvas.Transform.Parent).Alpha, Pass.All));

    /// <summary>Whether a child is drawn by the same canvas as its parent.</summary>
    public static bool SharesCanvas(Transform child) =>
        child.SceneObject.ActiveInHierarchy && child.Get<Canvas>() is null or { Enabled: true, OverrideSorting: false };

    private static void DrawNode(Painter painter, Transform node, State state)
    {
        Behaviour? mask = null;
        // Settings are gathered before anything is painted, so a group or mask works even if it
        // comes after the graphic in the component list.
        foreach (var component in node.SceneObject.ComponentList)
        {
            switch (component)
            {
                case CanvasGroup { Enabled: true } group:
                    state.Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : state.Alpha);
                    break;
                case Selectable control:
                    // The left factor applies first, so the sinking happens in world space and
                    // carries the children along.
                    state.WorldToPixels = control.Sinking * state.WorldToPixels;
                    break;
                case Mask { Enabled: true } or RectMask { Enabled: true }:
                    mask = (Behaviour)component;
                    break;
            }
        }

        // Zero alpha skips only this node's graphics. The walk goes on, since a group below that
        // ignores its parents can be visible again.
        if (state.Alpha > 0 && mask is not Mask { ShowGraphic: false })
            DrawGraphics(painter, node, state);

        if (mask is RectMask rectMask)
            DrawCut(painter, rectMask, state);
        else if (mask is Mask && node.Get<Graphic>() is { Enabled: true } shape)
            DrawMasked(painter, shape, state);
        else
            DrawChildren(painter, node, state);
    }

    private static void DrawGraphics(Painter painter, Transform node, in State state)
    {
        foreach (var component in node.SceneObject.ComponentList)
        {
            if (component is Graphic { Enabled: true } graphic
                && (state.Pass == Pass.All || graphic.InvertMask == (state.Pass == Pass.Outside)))
                Frame.Paint(painter, graphic, state.WorldToPixels, state.Alpha);
        }
    }

    private static void DrawChildren(Painter painter, Transform node, in State state)
    {
        foreach (var child in node.ChildList)
        {
            if (SharesCanvas(child))
                DrawNode(painter, child, state);
        }
    }

    private static void DrawCut(Painter painter, RectMask mask, in State state)
    {
        var localToPixels = painter.Matrix = mask.Transform.LocalToWorld * state.WorldToPixels;
        var saved = painter.Clip(mask.Area);
        if (mask.Softness != Vec2.Zero)
            painter.Canvas.SaveLayer();
        DrawChildren(painter, mask.Transform, state);
        // Painting the children changes the painter's matrix, so the mask's own is passed in.
        mask.FadeEdges(painter, localToPixels);
        painter.Canvas.RestoreToCount(saved);
    }

    private static void DrawMasked(Painter painter, Graphic shape, in State state)
    {
        painter.Matrix = shape.Transform.LocalToWorld * state.WorldToPixels;
        var saved = painter.Clip(shape.Rect);
        DrawThrough(painter, shape, state with { Pass = Pass.Inside });
        // The clip must go before the second walk, which keeps what lies outside the shape's
        // rectangle.
        painter.Canvas.RestoreToCount(saved);
        if (HasInverted(shape.Transform))
            DrawThrough(painter, shape, state with { Pass = Pass.Outside });
    }

    private static void DrawThrough(Painter painter, Graphic shape, in State state)
    {
        var saved = painter.Canvas.SaveLayer();
        DrawChildren(painter, shape.Transform, state);
        // This second layer holds only the shape; restoring it cuts the children's layer beneath,
        // which is then laid on the canvas.
        painter.Canvas.SaveLayer(state.Pass == Pass.Inside ? KeepInside : KeepOutside);
        // The children already carry the group alpha. Painting the shape at 0.5 as well would
        // leave them at 0.25.
        Frame.Paint(painter, shape, state.WorldToPixels, 1);
        painter.Canvas.RestoreToCount(saved);
    }

    private static bool HasInverted(Transform node) =>
        node.ChildList.Exists(static child => SharesCanvas(child) && (child.Get<Graphic>() is { InvertMask: true } || HasInverted(child)));

    private record struct State(Matrix3x2 WorldToPixels, float Alpha, Pass Pass);
}
