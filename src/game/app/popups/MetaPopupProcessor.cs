/*
 * Supplies the hub's handlers and turns a completed meta load into the scene-open occasion. The
 * base Init calls RegisterHandlers, so the handlers are in place before MetaLoadCompleted is
 * subscribed to; the base class does the rest.
 */
using Brasko.Windows.PopupHandlers;

namespace Brasko.Manager.Common;

/// <summary>The hub's automatic popups.</summary>
public sealed class MetaPopupProcessor : CommonPopupProcessor
{
    public override void Init()
    {
        base.Init();
        EventManager.Subscribe<MetaLoadCompleted>(this, OnMetaLoadCompleted);
    }

    public override void DeInit()
    {
        base.DeInit();
        EventManager.Unsubscribe<MetaLoadCompleted>(OnMetaLoadCompleted);
    }

    protected override void RegisterHandlers()
    {
        RegisterHandler(new RateDialogPopupHandler());
        RegisterHandler(new InterstitialShopPopUpHandler());
        RegisterHandler(new TutorialUpgradeWindowPopUpHandler());
        RegisterHandler(new RewardCollectionPopupHandler());
        RegisterHandler(new SaleAutoOpenPopupHandler());
        RegisterHandler(new CrossPromoPopupHandler());
        RegisterHandler(new UpgradeDeliveryWindowPopupHandler());
        RegisterHandler(new PlayerLevelUpRewardPopupHandler());
        RegisterHandler(new EnergyMigrationAutoOpenPopupHandler());
        // Totals the same priority as SaleAutoOpenPopupHandler, so being registered after it is
        // what puts this one ahead.
        RegisterHandler(new NextKitchenAutoOpenPopupHandler());
    }

    private void OnMetaLoadCompleted(MetaLoadCompleted e) => OnSceneOpen();
}
