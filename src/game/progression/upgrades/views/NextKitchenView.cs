using System.Numerics;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Texts;

namespace Brasko.Common.UI;

/// <summary>The next restaurant, and how far the player is from it in upgrades and in money.</summary>
public sealed class NextKitchenView : Behaviour
{
    public const string KitchenNameIdTemplate = "Windows.UpgradesWindow.KitchenNames.{0}";

    /// <summary>The line above the name, which tells whether the restaurant can open. Shared like the name.</summary>
    [ExpectNotNull] public required LocaleTextDynamic SubtitleText;

    [ExpectNotNullOrEmptyString] public required string SubtitleTextId;

    /// <summary>May be the row's other state's too, so this state shows and hides it with itself.</summary>
    [ExpectNotNull] public required LocaleTextDynamic KitchenNameText;
    [ExpectNotNull] public required Image KitchenIconImage;
    [ExpectNotNull] public required Slider UpgradesProgressBar;
    [ExpectNotNull] public required Slider SoftProgressBar;
    [ExpectNotNull] public required TextWrapper UpgradesText;
    [ExpectNotNull] public required TextWrapper SoftText;
    [ExpectNotNull] public required ButtonWrapper Button;

    private BigInteger _marketingUpgradePrice;

    public void Init(BigInteger marketingUpgradePrice, KitchenInfo nextKitchenInfo)
    {
        if (GameState.TryGetManager<UpgradeManager>() is not { } upgrades)
        {
            Log.TraceError(BraskoLogTag.Behaviour, this, "Can't init upgrade view - upgrade manager not found");
            return;
        }

        _marketingUpgradePrice = marketingUpgradePrice;
        SubtitleText.SetText(SubtitleTextId);
        KitchenNameText.SetText(string.Format(KitchenNameIdTemplate, nextKitchenInfo.TitleId));
        SubtitleText.SetActive(true);
        KitchenNameText.SetActive(true);
        KitchenIconImage.Sprite = NextKitchenIconService.NextKitchenIcon ?? KitchenIconImage.Sprite;

        var (bought, all) = (upgrades.GetBoughtUpgradesCount(), upgrades.GetVisibleUpgradeInfos().Sum(upgrades.GetMaxUpgradeLevel));
        UpgradesProgressBar.Value = Maths.InverseLerp(0, all, bought);
        UpgradesText.SetupText($"{bought}/{all}");
        RefreshSoftValue(GameState.TryGetManager<CurrencyManager>()?.GetCurrencyValue(CurrencyType.Soft) ?? 0);

        Button.RemoveAllAndAddListener(() => TryBuyUpgradeAndLoadNextKitchen(upgrades, marketingUpgradePrice));
        this.SetActive(true);
        EventManager.Subscribe<CurrencyChanged>(this, OnCurrencyChanged);
    }

    public void Deinit()
    {
        EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);
        SubtitleText.SetActive(false);
        KitchenNameText.SetActive(false);

        // The listener holds the scene's upgrade manager, which a window that outlives the scene must not keep.
        Button.RemoveAllListeners();
        this.SetActive(false);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);

    // The row is drawn again only with the list, so once the next restaurant has opened this button may still be on screen, where
    // a second tap would buy the way out of a restaurant that has only just begun.
    private static void TryBuyUpgradeAndLoadNextKitchen(UpgradeManager upgrades, BigInteger price)
    {
        if (upgrades.IsAllUpgraded())
            upgrades.TryBuyMarketingUpgrade(price, showWindows: true);
    }

    private void OnCurrencyChanged(CurrencyChanged e)
    {
        if (e.Type == CurrencyType.Soft)
            RefreshSoftValue(e.Value);
    }

    private void RefreshSoftValue(BigInteger value)
    {
        var saved = BigInteger.Min(value, _marketingUpgradePrice);
        SoftProgressBar.Value = _marketingUpgradePrice.IsZero ? 1 : saved.DivideFloat(_marketingUpgradePrice);
        SoftText.SetupText($"{saved.ToBigNumberString()}/{_marketingUpgradePrice.ToBigNumberString()}");
    }
}
