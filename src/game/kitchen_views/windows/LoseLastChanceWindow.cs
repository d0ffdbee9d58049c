/*
 * Both public Init methods lead to one private Init, which dresses the window for a booster type,
 * shows it and waits for its hiding. TakeBooster uses a free booster or buys one, notes it in
 * _usedBooster and hides the window. OnHidden reads that field to tell an accepted offer from a
 * refused one, and on a refusal moves the level on.
 */
using Brasko.Common.UI;
using Brasko.Features.Localization;
using Brasko.Kitchen;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Sound;
using Brasko.Utils.UI;

namespace Brasko.Windows.Kitchen;

/// <summary>Offers to carry on a level whose time or visitors have run out. Closing it without the booster completes the level.</summary>
public sealed class LoseLastChanceWindow : BaseWindow
{
    private const string AnalyticsSource = "last_chance_booster";
    private const string TitleLoseByTimeId = "Windows.LoseLastChanceWindow.Title.LoseByTime";
    private const string TitleLoseByVisitorId = "Windows.LoseLastChanceWindow.Title.LoseByVisitor";
    private const string TimeSecondsId = "UI.Time.Seconds";
    private const float LockSeconds = 0.7f;
    private static readonly SoundId LoseSound = new("Level_lose", SoundId.CommonRestaurantName);

    [ExpectNotNullOrEmptyCollection] public required List<LocaleTextDynamic> TitleTexts;
    [ExpectNotNull] public required LocaleTextDynamic AdditionalTimeText;
    [ExpectNotNull] public required ButtonWrapper BuyBoosterButton;
    [ExpectNotNull] public required ButtonWrapper FreeBoosterButton;
    [ExpectNotNull] public required TextWrapper BoosterPriceText;
    [ExpectNotNull] public required ButtonTemporaryLocker Locker;

    /// <summary>What only the offer of more time shows.</summary>
    [ExpectNotNull] public required SceneObject TimeOffer;

    /// <summary>What only the offer of more visitors shows.</summary>
    [ExpectNotNull] public required SceneObject VisitorsOffer;

    /// <summary>
    /// None means that the present offer has not been accepted.
    /// </summary>
    private BoosterType _usedBooster = BoosterType.None;

    private static AdditionalTimeBoosterInfo ExtraTime =>
        GameState.Instance.DefsController.BalanceInfo.BoosterParams.AdditionalTimeBoosterInfo;

    public void InitLoseByTime() => Init(TitleLoseByTimeId, BoosterType.AdditionalTime);

    public void InitLoseByVisitor() => Init(TitleLoseByVisitorId, BoosterType.AdditionalVisitors);

    public override void UpdateUiState(bool isShown)
    {
        base.UpdateUiState(isShown);
        if (isShown)
            GameState.TryGetManager<UiManager>()?.GetUi<CurrencyUI>(ui => ui.CurrencyType == CurrencyType.Hard).Show(force: false);
    }

    /// <summary>In energy. Time gets dearer with each purchase in a level; visitors cost nothing.</summary>
    private static int GetPrice(BoosterType type) =>
        type == BoosterType.AdditionalTime && KitchenServices.Boosters is not null && ExtraTime.PriceInfos.Count > 0
            ? ExtraTime.PriceInfos.FindByClampIndex(GameState.Instance.LevelController.PostLevelBoostersPurchased).Value
            : 0;

    private void Init(string titleId, BoosterType type)
    {
        // Without this reset, a booster taken in an earlier offer would make OnHidden treat a
        // refusal of this one as accepted, and the level would not be completed.
        _usedBooster = BoosterType.None;
        TitleTexts.ForEach(title => title.SetText(titleId));
        SetupOffer(type);
        SoundHelper.ChangeMusicVolumeTemporary(volume: 0.15f, duration: 2.75f);
        SoundHelper.PlaySound(LoseSound);
        Controller.Hidden.Then(OnHidden);
        Controller.Show();
    }

    private void SetupOffer(BoosterType type)
    {
        var seconds = GameState.Instance.LocaleController.TranslateFormat(TimeSecondsId, ExtraTime.TimeForMoney.Sec);
        AdditionalTimeText.SetTextRaw($"+{seconds}");
        TimeOffer.SetActive(type == BoosterType.AdditionalTime);
        VisitorsOffer.SetActive(type == BoosterType.AdditionalVisitors);
        // TakeBooster works the price out again instead of keeping this one. With price entries of
        // 10, 20 and 30, no purchases in the level so far gives 10 and five give 30, as the index
        // is clamped to the list. A missing booster service or an empty price list gives 0.
        BoosterPriceText.SetupText(GetPrice(type));

        // Without a booster service the offer counts as not free, so exactly one of the two
        // buttons is active in each case.
        var isFree = KitchenServices.Boosters is { IsPostLevelBoosterFree: true };
        FreeBoosterButton.SetActive(isFree);
        BuyBoosterButton.SetActive(!isFree);

        var button = isFree ? FreeBoosterButton : BuyBoosterButton;
        button.RemoveAllAndAddListener(() => TakeBooster(type));
        // The locker may still hold the other button from an earlier set-up, so it is unlocked
        // before it gets the new one. The new button is then locked for 0.7 seconds, so that a tap
        // already under way as the window appears does not take the offer.
        Locker.Unlock();
        Locker.Button = button.Button;
        Locker.Lock(LockSeconds);
    }

    private void TakeBooster(BoosterType type)
    {
        // Both services are needed, even for a free booster. Without either of them nothing is
        // spent and the window stays open.
        if (KitchenServices.Boosters is not { } boosters || GameState.TryGetManager<EnergyManager>() is not { } energy)
            return;

        if (boosters.IsPostLevelBoosterFree)
        {
            boosters.UseFreeBooster(type);
        }
        else if (energy.TrySpendEnergy(GetPrice(type), AnalyticsSource))
        {
            // The paid booster joins the player's stock first, because it is then used from there.
            boosters.AddBooster(type, momentOfNeed: false);
            boosters.TryUseBooster(type);
        }
        else
        {
            // When the energy cannot be spent, the shop opens and the method ends with
            // _usedBooster still None, so closing the window later still counts as a refusal.
            energy.ShowShopWindow(AnalyticsSource);
            return;
        }

        // This must come before Hide, since OnHidden decides by it.
        _usedBooster = type;
        Controller.Hide();
    }

    /// <summary>
    /// Turned down, the chance gives way to the offer of a booster for the next try, when one is recommended; that offer completes the
    /// level as it closes, as this window would.
    /// </summary>
    private void OnHidden()
    {
        if (_usedBooster != BoosterType.None)
            return;

        // Just one branch may run: the recommendation window completes the level itself, so doing
        // it here as well would complete it twice.
        if (KitchenServices.Boosters is { } boosters && boosters.GetLoseLevelBoosterWindowRecommendedBooster() != BoosterType.None)
            boosters.TryShowPostLevelRecommendWindow();
        else
            GameState.TryGetManager<LevelProcessManager>()?.StartCompleteLevel();
    }
}
