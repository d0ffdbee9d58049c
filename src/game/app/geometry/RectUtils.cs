namespace Brasko.Utils;

/// <summary>Reads and writes an object's place in its parent, whatever its anchors.</summary>
public static class RectUtils
{
    public static Vec2 GetLocalPosition(Transform? transform) => transform?.LocalPosition.XY ?? Vec2.Zero;

    /// <param name="useWorldDelta">When false, the position of a rect transform that has a parent is measured from its anchors.</param>
    public static void UpdateLocalPosition(Transform? transform, Vec2 position, bool useWorldDelta = true)
    {
        if (!useWorldDelta && transform is RectTransform { Parent: not null } rect)
            rect.AnchoredPosition = position;
        else
            transform?.LocalPosition = position;
    }

    public static void AddToLocalPosition(Transform? transform, Vec2 delta) =>
        UpdateLocalPosition(transform, GetLocalPosition(transform) + delta);
}
