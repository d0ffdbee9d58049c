/*
 * Init reads the current promotion from CrossPromoController, fills the picture and rewards, and
 * reports the opening to analytics. The button leads to FollowLink, which applies the promotion,
 * hides the window and logs the click. DeInit removes the listener, which holds on to the
 * promotion.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Utils.ComponentWrapper;
using Vosk.Analytics;
using Vosk.CrossPromoSystem;

namespace Brasko.Windows.Room;

/// <summary>Presents the promoted game and the reward for trying it.</summary>
public sealed class CrossPromoWindow : BaseWindow
{
    [ExpectNotNull] public required Image PromoImage;
    [ExpectNotNull] public required ButtonWrapper StartPromoButton;
    [ExpectNotNull] public required CrossPromoRewardBlock RewardBlock;

    private static CrossPromoController Promos => GameState.Instance.CrossPromoController;

    private static AnalyticsFacade Analytics => KelvoranContext.Instance.GameAnalytics.Amplitude;

    /// <param name="source">What analytics are told opened it.</param>
    public void Init(string source)
    {
        var promo = Promos.CurrentPromo;
        PromoImage.Sprite = promo.Resources?.Resources.GetValueOrDefault(CrossPromoConstants.DefaultWindowResourceName);
        // The listener captures the promotion shown, so the click is logged under the same id as
        // the opening, even if CurrentPromo has changed since.
        StartPromoButton.RemoveAllAndAddListener(() => FollowLink(promo));
        // A reward that is missing or does not parse becomes an empty list, which hides every
        // reward element.
        RewardBlock.Init(Promos.GetCurrentPromoReward() ?? []);
        Analytics.LogEvent(new CrossPromoWindowsOpened(promo.PromoId, promo.PromoProject, source));
    }

    public override void DeInit() => StartPromoButton.RemoveAllListeners();

    private void FollowLink(PublicPromoInfo promo)
    {
        Promos.ApplyPromo();
        Controller.Hide();
        Analytics.LogEvent(new PromoWindowButtonClickedEvent(promo.PromoId, promo.PromoProject));
    }
}
