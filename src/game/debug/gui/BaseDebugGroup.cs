namespace Modules.Cheats.DebugGUI;

/// <summary>Elements drawn one below the other.</summary>
public class BaseDebugGroup : IDebugElement
{
    /// <summary>Replaced whole and never edited, so that a child's action may rebuild the group in the middle of a pass.</summary>
    protected IReadOnlyList<IDebugElement> ChildElements { get; set; } = [];

    public virtual void Apply()
    {
        foreach (var child in ChildElements)
        {
            if (child.IsVisible)
                child.Apply();
        }
    }

    public virtual void Deinit()
    {
        foreach (var child in ChildElements)
            child.Deinit();
    }
}
