/*
 * Resolves a screen point to one object in two passes: canvases first, then colliders if no canvas
 * answers. Each pass goes through the views, and through each view's draw entries from last to
 * first, and stops at the first match. A collider entry is one shape test, while a canvas entry is
 * searched down its transform tree, children before their parent.
 */
namespace Tarvik.Engine;

/// <summary>What a screen point lands on, and the camera through which it is seen there.</summary>
public readonly record struct Hit(SceneObject Target, Camera? Camera);

/// <summary>Finds the top-most graphic or collider at a screen point. Any graphic wins over any collider.</summary>
public static class HitTest
{
    public static Hit? At(Vec2 screenPoint)
    {
        if (!Screen.Rect.Contains(screenPoint))
            return null;
        UiLayout.Flush();
        return Topmost(screenPoint, DrawOrder.Canvases, FindGraphic) ?? Topmost(screenPoint, DrawOrder.Colliders, FindCollider);
    }

    private static Hit? Topmost(Vec2 point, List<DrawEntry> entries, Func<Behaviour, Probe, SceneObject?> find)
    {
        var cameras = Camera.Running;
        // Starts one past the last index, so the first round has no camera: with two cameras the
        // rounds are null, 1, 0.
        for (var view = cameras.Count; view >= 0; view--)
        {
            var camera = view < cameras.Count ? cameras[view] : null;
            if (camera != null && !camera.PixelRect.Contains(point))
                continue;

            var probe = new Probe(point, Screen.ToWorld(point, camera), camera);
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (entries[i].IsShownBy(camera) && find(entries[i].Item, probe) is { } target)
                    return new Hit(target, camera);
            }
        }
        return null;
    }

    private static SceneObject? FindCollider(Behaviour item, Probe probe) =>
        item is Collider collider && collider.ContainsWorldPoint(probe.World) ? item.SceneObject : null;

    private static SceneObject? FindGraphic(Behaviour item, Probe probe) =>
        item is Canvas ? Search(item.Transform, probe, masked: false) : null;

    private static SceneObject? Search(Transform node, Probe probe, bool masked)
    {
        // Without a local point the whole branch is given up, children included.
        var hasPoint = node.TryInverseTransformPoint(probe.World, out var local);
        var isInside = hasPoint && node is RectTransform rect && rect.Rect.Contains(local);
        // Most nodes are leaves, and a leaf that the point misses can be nothing's answer: its components are not looked at.
        if (!hasPoint || (!isInside && node.ChildList.Count == 0) || !PassesFilters(node, probe))
            return null;

        // A cut that misses the point rules out the children only; the node itself may still
        // answer below.
        if (node.Get<RectMask>() is not { Enabled: true } cut || cut.Area.Contains(local))
        {
            // A missed mask does not end the search, because a graphic with InvertMask can still
            // answer beneath it. The node itself is judged by the inherited flag, not by its own
            // mask.
            var childrenMasked = masked || (!isInside && node.Get<Mask>() is { Enabled: true });
            for (var i = node.ChildList.Count - 1; i >= 0; i--)
            {
                if (CanvasPainter.SharesCanvas(node.ChildList[i]) && Search(node.ChildList[i], probe, childrenMasked) is { } found)
                    return found;
            }
        }

        // Reached only when no child answered. A node without a RectTransform is never inside, so
        // it can only pass the search on.
        return isInside && HasTarget(node, masked) && CanvasGroup.Combined(node).BlocksRaycasts ? node.SceneObject : null;
    }

    private static bool HasTarget(Transform node, bool masked)
    {
        foreach (var component in node.SceneObject.ComponentList)
        {
            if (component is Graphic { Enabled: true, RaycastTarget: true } graphic && (!masked || graphic.InvertMask))
                return true;
        }
        return false;
    }

    private static bool PassesFilters(Transform node, Probe probe)
    {
        foreach (var component in node.SceneObject.ComponentList)
        {
            // A disabled behaviour's filter has no say. One refusal drops the node and its
            // descendants, since Search asks before visiting children.
            if (component is IRaycastFilter filter and not Behaviour { Enabled: false }
                && !filter.IsRaycastLocationValid(probe.Screen, probe.Camera))
                return false;
        }
        return true;
    }

    private readonly record struct Probe(Vec2 Screen, Vec2 World, Camera? Camera);
}
