namespace Brasko.Room.UI;

/// <summary>Runs the layout group on its object only on demand, so that the elements in it are free to slide in between.</summary>
public class BaseLayoutUI : CommonUIElement
{
    private LayoutGroup? Group => field ??= Get<LayoutGroup>();

    public void UpdateLayout()
    {
        if (Group is not { } group || Transform is not RectTransform rect)
            return;

        group.Enabled = true;
        UiLayout.Rebuild(rect);
        foreach (var element in GetAllInChildren<BaseUI>())
            element.ResetStartLocalPosition();

        group.Enabled = false;
    }
}
