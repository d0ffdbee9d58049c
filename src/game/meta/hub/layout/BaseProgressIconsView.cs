namespace Brasko.Room.UI;

/// <summary>A view that places icons along their parent, such as the prizes on a progress bar.</summary>
public abstract class BaseProgressIconsView<TIcon> : Behaviour where TIcon : Component
{
    public List<TIcon> Icons = [];

    /// <summary>Puts the icon's pivot at that fraction of its parent's width.</summary>
    public void SetupIconPosition(TIcon icon, float curProgress, float maxProgress)
    {
        if (icon.Transform is not RectTransform { Parent: RectTransform parent } rect)
            return;

        var size = rect.Size;
        (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 0 });
        rect.Size = size;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = curProgress / maxProgress * parent.Size.X };
    }
}
