using Brasko.Common.UI;
using Brasko.Starter;

namespace Brasko.Kitchen.UI;

/// <summary>The panel of booster buttons under the kitchen. It keeps clear of the banner and of a phone's cut-out.</summary>
public sealed class KitchenBottomUI : BaseCommonKitchenComponent
{
    private const float WithBannerPanelSize = 363;

    /// <summary>A scene may hold a panel for phones and one for desktops; the one that does not fit stays idle.</summary>
    public bool IsMobile;

    public required List<SimpleBoosterButton> BoosterButtons;
    [ExpectNotNull] public required RectTransform BackRoot;
    public Vec2 DefaultPosition;
    public Vec2 ActiveBannerPosition;
    public Vec2 ReducedIosCutoutPosition;

    public SimpleBoosterButton? GetBoosterButton(BoosterType type) => BoosterButtons.Find(button => button.BoosterType == type);

    public override void Init(CommonKitchenStarter starter)
    {
        if (IsMobile != Device.IsMobile)
            return;

        BoosterButtons.ForEach(static button => button.Setup(button.BoosterType));
        Place();
        this.Listen<BannerStateChanged>(_ => Place());
    }

    private void Place()
    {
        if (GameState.Instance.AdvertisementController.IsBannerEnabled)
        {
            BackRoot.SizeDelta = BackRoot.SizeDelta with { Y = WithBannerPanelSize };
            BackRoot.AnchoredPosition = ActiveBannerPosition;
            return;
        }

        var hasCutout = Device.Platform == RuntimePlatform.IOS && Screen.SafeArea.Min.Y != 0;
        BackRoot.AnchoredPosition = hasCutout ? ReducedIosCutoutPosition : DefaultPosition;
    }
}
