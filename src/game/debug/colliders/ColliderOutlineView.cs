/*
 * Draws each path it is given as a closed loop, in the fill's sorting layer. Calling Init again
 * reuses the line renderer and replaces the loops.
 */
namespace Brasko.DebugOptions;

/// <summary>The solid line around a <see cref="ColliderView"/>.</summary>
public sealed class ColliderOutlineView : Behaviour
{
    private const float Width = 8;

    private static readonly Color OutlineColor = new(0, 0.8f, 0);

    public void Init(IReadOnlyList<IReadOnlyList<Vec2>> paths)
    {
        var line = SceneObject.GetOrAdd<LineRenderer>();
        (line.SortingLayer, line.Color) = (ColliderView.SortingLayer, OutlineColor);
        (line.Lines, line.Loop, line.Width) = (paths, true, Width);
    }
}
