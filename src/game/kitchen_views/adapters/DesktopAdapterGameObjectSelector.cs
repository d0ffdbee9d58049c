namespace Brasko.Kitchen.UI.DesktopAdapter;

public sealed record GameObjectSelectorEntry(bool IsMobile, List<SceneObject> GameObjects);

/// <summary>Shows the objects of the platform's entry and hides the others. With no such entry it leaves them all alone.</summary>
public sealed class DesktopAdapterGameObjectSelector : BaseDesktopAdapter
{
    public List<GameObjectSelectorEntry> SelectorEntries = [];

    public override void ApplyAdapter(bool isMobile)
    {
        var chosen = SelectorEntries.FindIndex(entry => entry.IsMobile == isMobile);
        if (chosen < 0)
            return;

        foreach (var (index, entry) in SelectorEntries.Index())
            entry.GameObjects.ForEach(target => target.SetActive(index == chosen));
    }
}
