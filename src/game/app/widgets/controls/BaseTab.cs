/*
 * Keeps a tab's selected flag and its background sprite in step, since both change only in Show,
 * which Init, Select and Unselect call. Init must run before taps have an effect. Selecting one
 * tab does not unselect another here.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>A tab button whose background shows whether it is selected.</summary>
public abstract class BaseTab : Behaviour
{
    [ExpectNotNull] public required ImageWrapper Back;
    [ExpectNotNull] public required Sprite ActiveSprite;
    [ExpectNotNull] public required Sprite InactiveSprite;
    [ExpectNotNull] public required ButtonWrapper Button;

    public bool Selected { get; private set; }

    public void Init()
    {
        Show(Selected);
        // The tap goes through the virtual Select, so an override handles it too. Without force, a
        // tap on the selected tab redraws nothing.
        Button.RemoveAllAndAddListener(() => Select(force: false));
    }

    public virtual void Select(bool force)
    {
        if (force || !Selected)
            Show(selected: true);
    }

    public void Unselect() => Show(selected: false);

    private void Show(bool selected)
    {
        Selected = selected;
        Back.SetupSprite(selected ? ActiveSprite : InactiveSprite);
    }
}
