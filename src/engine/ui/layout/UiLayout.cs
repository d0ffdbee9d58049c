namespace Tarvik.Engine;

/// <summary>The room that something needs, would like, and its share of what is left, along one axis.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    internal static LayoutSize Max(LayoutSize a, LayoutSize b) =>
        new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred), Math.Max(a.Flexible, b.Flexible));
}

/// <summary>A component that tells layout groups and fitters how much room its object wants.</summary>
public interface ILayoutElement
{
    LayoutSize Measure(Axis axis);
}

/// <summary>A behaviour whose settings are read by a layout, which is rebuilt when they change.</summary>
public abstract class LayoutBehaviour : Behaviour
{
    protected override void OnEnable() => UiLayout.MarkDirty(Transform);

    protected override void OnDisable() => UiLayout.MarkDirty(Transform);

    private protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (IsActiveAndEnabled)
            UiLayout.MarkDirty(Transform);
    }
}

/// <summary>Runs layout groups and fitters: once a frame for those that something has changed for, or at once on request.</summary>
public static class UiLayout
{
    private static readonly Queue<RectTransform> Pending = [];
    private static readonly HashSet<RectTransform> PendingSet = [];
    private static RectTransform? _rebuilding;

    /// <summary>Lays out a rectangle and everything below it before returning. Inactive objects are left as they are.</summary>
    public static void Rebuild(RectTransform root)
    {
        var outer = _rebuilding;
        _rebuilding = root;
        try
        {
            // Widths first: how tall a text is depends on how wide it may be.
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            _rebuilding = outer;
        }
    }

    /// <summary>Fits the canvases to the screen and carries out all pending layout before returning.</summary>
    public static void Flush()
    {
        Canvas.FitAll();
        // What a rebuild itself dirties waits for the next flush, so that two layouts at odds cannot hang the frame.
        for (var count = Pending.Count; count > 0 && Pending.TryDequeue(out var root); count--)
        {
            PendingSet.Remove(root);
            Diagnostics.Guard(Rebuild, root);
        }
    }

    /// <summary>Has the layout that an object takes part in, if any, rebuilt in this frame.</summary>
    public static void MarkDirty(Transform node)
    {
        while (node.Parent is { } parent && parent.Get<LayoutGroup>() is { IsActiveAndEnabled: true })
            node = parent;
        if (node is not RectTransform { SceneObject.ActiveInHierarchy: true } root || node.Get<LayoutBehaviour>() == null)
            return;
        if ((_rebuilding == null || !root.IsChildOf(_rebuilding)) && PendingSet.Add(root))
            Pending.Enqueue(root);
    }

    /// <summary>The most that any of an object's components asks for, except where a <see cref="LayoutElement"/> has its say.</summary>
    public static LayoutSize Measure(RectTransform rect, Axis axis)
    {
        var wanted = default(LayoutSize);
        foreach (var component in rect.SceneObject.ComponentList)
        {
            if (component is ILayoutElement element and Behaviour { Enabled: true })
                wanted = LayoutSize.Max(wanted, element.Measure(axis));
        }

        if (rect.Get<LayoutElement>() is { Enabled: true } overrides)
            wanted = overrides.Apply(wanted, axis);
        return wanted with { Preferred = Math.Max(wanted.Min, wanted.Preferred) };
    }

    internal static void FitSelf(RectTransform rect, Axis axis)
    {
        foreach (var component in rect.SceneObject.ComponentList)
        {
            if (component is Fitter { IsActiveAndEnabled: true } fitter)
                fitter.Fit(axis);
        }
    }

    internal static Vec2 With(this Vec2 vector, Axis axis, float value)
    {
        vector[(int)axis] = value;
        return vector;
    }

    private static void Arrange(Transform node, Axis axis)
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        if (node is RectTransform rect)
        {
            FitSelf(rect, axis);
            if (rect.Get<LayoutGroup>() is { IsActiveAndEnabled: true } group)
                group.Arrange(axis);
        }

        for (var i = 0; i < node.ChildList.Count; i++)
            Arrange(node.ChildList[i], axis);
    }
}
