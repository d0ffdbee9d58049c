namespace Vosk.Utils.GraphicsOrderers;

/// <summary>Numbers its subtree in hierarchy order. Every object takes a number, drawable or not.</summary>
public sealed class GraphicsOrderer : BaseGraphicsOrderer
{
    /// <summary>The order of the orderer's own object.</summary>
    public int StartIndex;

    /// <summary>Lets an enclosing orderer move this subtree into its own count.</summary>
    public bool AllowOverride;

    public bool ForceClearBeforeReorder { get; set; } = true;

    /// <summary>Inactive branches take no numbers and keep the ones they have.</summary>
    public bool IgnoreInactive { get; set; }

    public override void ReorderSprites() => Number();

    /// <returns>The next free order.</returns>
    private int Number()
    {
        if (ForceClearBeforeReorder)
            ClearCache();

        return Visit(Transform, StartIndex);
    }

    private int Visit(Transform node, int index)
    {
        if (IgnoreInactive && !node.SceneObject.ActiveSelf)
            return index;

        var entry = ReorderEntrySimple(node, index++);
        if (node != Transform && entry.GraphicsOrderer is { } inner)
            return HandOver(inner, index);

        for (var i = 0; i < node.ChildCount; i++)
            index = Visit(node.Children[i], index);

        return index;
    }

    private int HandOver(GraphicsOrderer inner, int index)
    {
        if (inner.AllowOverride)
            (inner.StartIndex, inner.SortingLayer) = (index, SortingLayer);

        var afterInner = inner.Number();
        return inner.AllowOverride ? afterInner : index;
    }
}
