namespace Modules.Cheats.DebugGUI;

/// <summary>Elements drawn one below the other.</summary>
public class BaseDebugGroup : IDebugElement
{
    /// <summary>Replaced whole and never edited, so that a child's action may rebuild the group in the middle of a pass.</summary>
    protected IReadOnlyList<IDebugElement> ChildElements { get; set; } = [];

    // By index: the closed menu is drawn on every frame of play, and an enumerator of the list would be garbage each time.
    public virtual void Apply()
    {
        var children = ChildElements;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].IsVisible)
                children[i].Apply();
        }
    }

    public virtual void Deinit()
    {
        foreach (var child in ChildElements)
            child.Deinit();
    }
}
