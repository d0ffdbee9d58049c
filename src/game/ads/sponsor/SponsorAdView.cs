/*
 * Drives the hub button that opens the sponsor chest window. Init wires the button and draws the
 * first state; afterwards the per-frame update compares the current wait and key count with those
 * last shown and rewrites a text only when its value has changed. The view hides when the
 * placement is unavailable, which is judged again at each daily reset once it has subscribed.
 * DeInit, also called on destruction, ends that subscription.
 */
using Brasko.Core.Controller;
using Brasko.Features.Localization;
using Brasko.Manager.Common;
using Brasko.Manager.Room;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>The hub's way to the sponsor chests, with the keys in hand and the wait for the next ad or the next chests.</summary>
public sealed class SponsorAdView : BaseMetaComponent
{
    private const string OpenSponsorChestLocaleID = "UI.OpenSponsorChest";
    private const AdPlacementType SponsorChestAd = AdPlacementType.SponsorChest;

    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required LocaleTextDynamic Text;
    [ExpectNotNull] public required SceneObject CounterRoot;
    [ExpectNotNull] public required TextWrapper CounterText;

    /// <summary>A hand over the button, shown while the sponsor's lesson asks for it to be pressed.</summary>
    public SceneObject? LessonHand;

    private MetaWindowsHelper? _windowsHelper;
    private AdvertisementController? _adsController;

    // What is on show, so that a frame in which nothing changes makes no text.
    private long? _shownWait;
    /// <summary>
    /// Null until the first refresh, so that one differs from any count and draws.
    /// </summary>
    private int? _shownKeys;

    private static SponsorRewardController Chests => GameState.Instance.SponsorRewardController;

    public override void Init(StartStarter starter)
    {
        _windowsHelper = starter.WindowsHelper;
        RefreshView();
        OnUpdate();
    }

    public void RefreshView()
    {
        if (GameState.TryGetManager<AdvertisementManager>()?.IsPlacementAvailable(SponsorChestAd) is not true)
        {
            SetActive(false);
            return;
        }

        // The field marks the subscription, so the refreshes that the event itself triggers do not
        // subscribe again.
        if (_adsController is null)
        {
            _adsController = GameState.Instance.AdvertisementController;
            _adsController.OnResetDayInfo.Subscribe(this, RefreshView);
        }

        Button.RemoveAllAndAddListener(() => _windowsHelper?.ShowSponsorAdPreviewWindow());
    }

    public void DeInit()
    {
        _adsController?.OnResetDayInfo.Unsubscribe(RefreshView);
        _adsController = null;
    }

    protected override void OnUpdate()
    {
        RefreshTimer();
        RefreshCounter();
    }

    protected override void OnDestroy()
    {
        DeInit();
        base.OnDestroy();
    }

    private void RefreshTimer()
    {
        var wait = GameState.TryGetManager<AdvertisementManager>()?.GetRemainingCooldown(SponsorChestAd) ?? TimeDelta.Zero;
        // The ad's cooldown goes first; the time to the next period matters only once that is over
        // and no chest is left.
        if (wait.IsZero && Chests.RemainingChests == 0)
            wait = Chests.ResetRewardTimeLeft;

        // Fractions are dropped: 90.7 seconds left gives 90, and 0.4 gives 0, which is still a
        // wait. No wait, or a period already over, gives -1 and the text that invites to open.
        var seconds = wait > TimeDelta.Zero ? (long)wait.Span.TotalSeconds : -1;
        if (seconds == _shownWait)
            return;

        _shownWait = seconds;
        if (seconds < 0)
            Text.SetText(OpenSponsorChestLocaleID);
        else
            Text.SetTextRaw(wait.GetTimeString(2, TimePrecision.Seconds));
    }

    private void RefreshCounter()
    {
        if (Chests.CurrentKeys == _shownKeys)
            return;

        _shownKeys = Chests.CurrentKeys;
        CounterRoot.SetActive(Chests.CurrentKeys > 0);
        CounterText.SetupText(Chests.CurrentKeys);
    }
}
