/*
 * Holds which catalogue is chosen and tells subscribers when a tap changes it. Init and Switch
 * both go through Display, which keeps the field, the label and the button's visibility in step;
 * only Switch fires the event.
 */
using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Windows.Shop;

/// <summary>The button under the short list that leads to the whole catalogue. It is hidden while that is shown.</summary>
public sealed class ShopCatalogueSwitcher : GameComponent
{
    public const string MoreOffersTextId = "Windows.ShopWindow.MoreOffers";
    public const string LessOffersTextId = "Windows.ShopWindow.LessOffers";

    [ExpectNotNull] public required ButtonWrapper ButtonWrapper;
    [ExpectNotNull] public required LocaleTextDynamic ButtonText;

    private ShopFilter.SectionType _currentCatalogue;

    public EventBus<ShopFilter.SectionType> OnCatalogueSwitched { get; } = new();

    private bool ShowsAll => _currentCatalogue == ShopFilter.SectionType.All;

    public void Init(ShopFilter.SectionType initialState)
    {
        Display(initialState);
        // Replacing the listener lets Init run again without one tap switching twice.
        ButtonWrapper.RemoveAllAndAddListener(Switch);
    }

    private void Switch()
    {
        // Display stores the new section first, so the event below carries the section switched
        // to.
        Display(ShowsAll ? ShopFilter.SectionType.OnlyBest : ShopFilter.SectionType.All);
        OnCatalogueSwitched.Fire(_currentCatalogue);
    }

    private void Display(ShopFilter.SectionType section)
    {
        // ShowsAll reads this field, so it has to be set before the label and visibility are
        // worked out.
        _currentCatalogue = section;
        ButtonText.SetText(ShowsAll ? LessOffersTextId : MoreOffersTextId);
        SetActive(!ShowsAll);
    }
}
