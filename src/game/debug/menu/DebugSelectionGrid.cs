namespace Modules.Cheats.DebugGUI.Elements;

/// <summary>A choice of one among several texts. Nothing is lit while the selected item is not among them.</summary>
public sealed class DebugSelectionGrid(string[] allItems, string? selectedItem, int itemsInRow, Action<string> onSelectionChangedAction)
    : IDebugElement
{
    private int _selectedIndex = Array.IndexOf(allItems, selectedItem);

    public void Apply()
    {
        var index = DebugGuiUtils.SelectionGrid(_selectedIndex, allItems, itemsInRow);
        if (index == _selectedIndex)
            return;

        onSelectionChangedAction(allItems[index]);
        _selectedIndex = index;
    }
}
