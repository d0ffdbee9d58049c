using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>A drawable, a canvas or a collider with its place in the order.</summary>
/// <param name="Root">The outermost canvas on or above it.</param>
internal readonly record struct DrawEntry(Behaviour Item, Canvas? Root, int Rank, int Order, int Sequence) : IComparable<DrawEntry>
{
    public int CompareTo(DrawEntry other) =>
        Rank != other.Rank ? Rank.CompareTo(other.Rank) : Order != other.Order ? Order.CompareTo(other.Order) : Sequence.CompareTo(other.Sequence);

    /// <summary>Whether a camera shows it; null stands for the overlay above all cameras.</summary>
    public bool IsShownBy(Camera? camera)
    {
        if (!Item.IsActiveAndEnabled)
            return false;
        if (Root is { Mode: not CanvasMode.World })
            return Root.Camera == camera;
        return camera != null && camera.Sees(LayerOf(Item.Transform));
    }

    /// <summary>A piece of UI that hangs on an object of the world belongs to that object's layer.</summary>
    public static Layers LayerOf(Transform node) => node is RectTransform { Parent: { } parent } ? LayerOf(parent) : node.SceneObject.Layer;
}

/// <summary>The kinds of component that take a place in the draw order, or shape it.</summary>
[Flags]
internal enum DrawRoles
{
    None = 0,
    SortingGroup = 1,
    Canvas = 2,
    Renderer = 4,

    /// <summary>A drawable that is no renderer, as a piece of UI is: it has a place only where no canvas holds it.</summary>
    Graphic = 8,
    Collider = 16,
}

/// <summary>Everything that is drawn or tapped, from back to front. It is worked out only when asked for after a change.</summary>
internal static class DrawOrder
{
    private static readonly List<DrawEntry> Sorted = [];
    private static readonly List<DrawEntry> Unsorted = [];
    private static readonly List<DrawEntry> SortedCanvases = [];
    private static readonly List<DrawEntry> SortedColliders = [];
    private static int? _hierarchyVersion;

    public static List<DrawEntry> Entries
    {
        get
        {
            if (_hierarchyVersion != SceneObject.HierarchyVersion)
                Rebuild();
            return Sorted;
        }
    }

    /// <summary>The entries of canvases, in the same order: what a tap may land on first, without a walk past every sprite.</summary>
    public static List<DrawEntry> Canvases
    {
        get
        {
            if (_hierarchyVersion != SceneObject.HierarchyVersion)
                Rebuild();
            return SortedCanvases;
        }
    }

    /// <summary>The entries of colliders, in the same order.</summary>
    public static List<DrawEntry> Colliders
    {
        get
        {
            if (_hierarchyVersion != SceneObject.HierarchyVersion)
                Rebuild();
            return SortedColliders;
        }
    }

    public static void Invalidate() => _hierarchyVersion = null;

    public static DrawRoles RolesOf(Component component) => component switch
    {
        SortingGroup => DrawRoles.SortingGroup,
        Canvas => DrawRoles.Canvas,
        Renderer => DrawRoles.Renderer,
        Drawable => DrawRoles.Graphic,
        Collider => DrawRoles.Collider,
        _ => DrawRoles.None,
    };

    private static void Rebuild()
    {
        _hierarchyVersion = SceneObject.HierarchyVersion;
        Sorted.Clear();
        SortedCanvases.Clear();
        SortedColliders.Clear();
        for (var i = 0; i <= Scenes.Loaded.Count; i++)
        {
            foreach (var root in (i < Scenes.Loaded.Count ? Scenes.Loaded[i] : Scenes.Persistent).RootList)
                Collect(root, null, null);
        }
        Emit(0);
    }

    /// <summary>Sorts the collected entries from <paramref name="start"/> on and moves them over, opening each sorting group.</summary>
    private static void Emit(int start)
    {
        var end = Unsorted.Count;
        CollectionsMarshal.AsSpan(Unsorted)[start..].Sort();
        for (var i = start; i < end; i++)
        {
            var entry = Unsorted[i];
            if (entry.Item is SortingGroup group)
            {
                Collect(group.SceneObject, entry.Root, group);
                Emit(end);
            }
            else
            {
                Sorted.Add(entry);
                if (entry.Item is Canvas)
                    SortedCanvases.Add(entry);
                else if (entry.Item is Collider)
                    SortedColliders.Add(entry);
            }
        }
        Unsorted.RemoveRange(start, end - start);
    }

    private static void Collect(SceneObject node, Canvas? root, SortingGroup? opened)
    {
        if (!node.ActiveInHierarchy)
            return;
        var roles = node.DrawRoles;
        if ((roles & DrawRoles.SortingGroup) != 0 && node.Get<SortingGroup>() is { IsActiveAndEnabled: true } group && group != opened)
        {
            Add(group, root, group);
            return;
        }

        if ((roles & DrawRoles.Canvas) != 0 && node.Get<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
                return;
            if (root == null || canvas.OverrideSorting)
                Add(canvas, root ??= canvas, canvas);
        }

        // Under a canvas, only renderers and colliders take places of their own.
        var placed = DrawRoles.Renderer | DrawRoles.Collider | (root == null ? DrawRoles.Graphic : DrawRoles.None);
        if ((roles & placed) != 0)
        {
            foreach (var component in node.ComponentList)
            {
                if (component is Drawable drawable && (drawable is Renderer || root == null))
                    Add(drawable, root, drawable);
                else if (component is Collider collider)
                    Add(collider, root, node.Get<Renderer>());
            }
        }

        foreach (var child in node.Transform.ChildList)
            Collect(child.SceneObject, root, null);
    }

    private static void Add(Behaviour item, Canvas? root, Sortable? by)
    {
        var rank = SortingLayers.RankOf(by?.SortingLayer ?? SortingLayers.Default);
        Unsorted.Add(new DrawEntry(item, root, rank, by?.SortingOrder ?? 0, Unsorted.Count));
    }
}
