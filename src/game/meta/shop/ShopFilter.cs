/*
 * Keeps one tab's selected state and its sprite together, and reports itself to the callback given
 * to Init. Selecting a tab does not clear any other; whoever gets the callback has to call
 * Unselect on those.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Shop;

/// <summary>The tab of one section, for shop layouts that have tabs.</summary>
public sealed class ShopFilter : Behaviour
{
    [ExpectNotNull] public required Sprite OnSprite;
    [ExpectNotNull] public required Sprite OffSprite;
    [ExpectNotNull] public required ButtonWrapper ButtonWrapper;
    [ExpectNotNull] public required Image Image;
    public SectionType Section;

    private Action<ShopFilter>? _onSelected;
    private bool _isSelected;

    public enum SectionType
    {
        OnlyBest = 0,
        All = 1,
    }

    public void Init(Action<ShopFilter> onSelected)
    {
        _onSelected = onSelected;
        // Redraws the present state without invoking the callback, so a tab selected before Init
        // stays selected.
        Display(_isSelected);
        ButtonWrapper.RemoveAllAndAddListener(Select);
    }

    public void Select()
    {
        // A repeated tap on the chosen tab must not report a new selection.
        if (_isSelected)
            return;

        Display(isSelected: true);
        _onSelected?.Invoke(this);
    }

    public void Unselect() => Display(isSelected: false);

    public void DeInit()
    {
        Unselect();
        _onSelected = null;
        ButtonWrapper.RemoveAllListeners();
    }

    private void Display(bool isSelected)
    {
        _isSelected = isSelected;
        Image.Sprite = isSelected ? OnSprite : OffSprite;
    }
}
