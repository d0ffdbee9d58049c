/*
 * Turns a collider into a mesh for the fill and a list of loops for the outline, then hands the
 * loops to a child that draws them. The shape is built when a view is first given a collider, and
 * the view can then be hidden and shown without building it again.
 */
namespace Brasko.DebugOptions;

/// <summary>A translucent fill of one collider's shape, on a child of the collider's object.</summary>
public sealed class ColliderView : Behaviour
{
    internal const string SortingLayer = "UI/Front";

    private static readonly Color FillColor = new(0, 1, 0, 0.2f);

    private ColliderOutlineView? _outlineView;

    public Collider? InternalCollider { get; private set; }

    public void Init(Collider collider)
    {
        // A view that already shows this collider keeps its mesh and outline, so showing the views
        // repeatedly costs little.
        if (collider == InternalCollider)
            return;

        InternalCollider = collider;
        InitView(collider);
    }

    private static (Mesh Fill, IReadOnlyList<IReadOnlyList<Vec2>> Outline) ShapeOf(Collider collider)
    {
        switch (collider)
        {
            case BoxCollider box:
                var rectangle = MeshGenerationUtility.RectangleMesh(box.Size);
                // A rectangle's vertices all lie on its rim, so they serve as its single loop.
                return (rectangle, [rectangle.Vertices]);
            case CapsuleCollider capsule:
                // The last two vertices are the centres of the round ends, and not on the rim.
                var mesh = MeshGenerationUtility.CapsuleMesh(capsule.Size, capsule.Direction == CapsuleDirection.Horizontal);
                return (mesh, [[.. mesh.Vertices.SkipLast(2)]]);
            case PolygonCollider polygon:
                // Each path becomes a loop of its own, so a polygon of two paths gets two
                // outlines.
                return (Mesh.FromPolygons(polygon.Paths), polygon.Paths);
            default:
                // An unknown shape is logged and gets an empty mesh and no loops, so the view
                // exists but draws nothing.
                Log.TraceError(LogTag.Utils, $"ColliderView: Mesh type {collider.GetType().Name} is not supported");
                return (new Mesh([], []), []);
        }
    }

    private void InitView(Collider collider)
    {
        var (fill, outline) = ShapeOf(collider);
        // The view is a child of the collider's object, so the offset alone puts the fill where
        // the collider is.
        Transform.LocalPosition = collider.Offset;

        var renderer = SceneObject.GetOrAdd<MeshRenderer>();
        (renderer.SortingLayer, renderer.SortingOrder) = (SortingLayer, -1);
        (renderer.Mesh, renderer.Color) = (fill, FillColor);

        _outlineView ??= SceneObject.Create("[OutlineView]", Transform).Add(new ColliderOutlineView());
        _outlineView.Init(outline);
    }
}
