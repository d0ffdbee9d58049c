using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Common;
using Brasko.Manager.Common;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;

namespace Brasko.Tutorial;

/// <summary>Leads a player who has passed the sponsor's chest by for a day into the shop, where it waits.</summary>
public sealed class SponsorRewardTutorialHandler : BaseTutorialHandler
{
    private const string GemTag = "<sprite=\"icon_resource_hard\" name=\"icon_resource_hard\">";

    private static readonly TimeSpan Patience = TimeSpan.FromDays(1);

    private Transform? _firstPackTransform;
    private ButtonWrapper? _buyButton;
    private SceneObject? _hand;

    public override string TutorialName => "SponsorReward";

    public override string Restaurant => TutorialsManager.CommonRestaurant;

    public override string GetTextForBubble() =>
        CurrentStepIndex == 1 ? TutorialsManager.GetTextForBubble(this, CurrentStepIndex, GemTag) : base.GetTextForBubble();

    protected override void Init() => Listen<SceneLoadCompleted>(OnSceneLoaded);

    protected override void DeInit()
    {
        if (_firstPackTransform.IsAlive())
        {
            _firstPackTransform.LocalScale = Vec3.One;
            if (_firstPackTransform.SceneObject.Get<LayoutElement>() is { } element)
                element.IgnoreLayout = false;
        }

        if (_hand.IsAlive())
            _hand.SetActive(false);
        (_firstPackTransform, _buyButton, _hand) = (null, null, null);
    }

    private void OnSceneLoaded(SceneLoadCompleted e)
    {
        // The hub is the meta scene "Start"; the game has no room of its own that would be one of type Room.
        if (e.SceneType is not (SceneType.Start or SceneType.Room)
            || IsTutorialActive
            || WindowManager.SafeInstance is { HasWindows: true }
            || GameState.TryGetManager<AdvertisementManager>() is not { } ads
            || !ads.CanShowAd(AdPlacementType.SponsorChest, out _))
            return;

        if (ads.GetAdTotalWatchCount(AdPlacementType.SponsorChest) > 0)
        {
            SkipTutorial();
            return;
        }

        var unlocked = GameState.Instance.AdvertisementController.SponsorAdUnlockedTime;
        if (unlocked != DateTime.MinValue
            && GameState.Instance.TimeController.InterpolatedTime >= unlocked + Patience
            && GameState.TryGetManager<UiManager>()?.GetUi<CurrencyUI>(ui => ui.CurrencyType == CurrencyType.Hard) is [var counter, ..]
            && TryStartStep(0, counter))
            Listen<WindowShow>(OnWindowShown);
    }

    private void OnWindowShown(WindowShow e)
    {
        if (e.WindowController.Window is not ShopWindow shop || shop.GetSubWindow<ShopMainWindow>() is not { } page)
            return;

        EventManager.Unsubscribe<WindowShow>(OnWindowShown);
        // Only the first row gives way to the sponsor's: the packs below it stay on show.
        _firstPackTransform = page.PacksContainer.Children.FirstOrDefault(row => row.SceneObject.ActiveSelf);
        if (_firstPackTransform is not null)
        {
            _firstPackTransform.LocalScale = Vec3.Zero;
            // And gives up its room, or the list would show a gap where it was.
            _firstPackTransform.SceneObject.GetOrAdd<LayoutElement>().IgnoreLayout = true;
        }

        // The hand points at the sponsor's button, and a tap on it ends the lesson.
        if (page.SponsorEntry.SceneObject.ActiveInHierarchy)
        {
            _buyButton = page.SponsorEntry.Button;
            Listen(_buyButton, () => TryCompleteTutorial());
            _hand = page.SponsorEntry.LessonHand;
            _hand?.SetActive(true);
        }

        // Every visit to the shop ends there, whether or not the player takes the chest.
        if (e.WindowController.HideButton is { } closeButton)
            Listen(closeButton, () => TryCompleteTutorial());
    }
}
