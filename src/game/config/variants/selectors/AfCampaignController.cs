/*
 * Picks which variant of the A/B document the player reads and tells subscribers when the pick
 * changes. The facts behind it are kept in State; three selectors weigh them against the selection
 * document, and the first that applies wins. A first payment, a payer's move or a new campaign
 * takes one path: record the fact, save, choose again through GetTestConfigVariant and set
 * AbTestConfigVariant, which fires the event. A configuration refresh only repeats the choice.
 * Selectors depend on RefreshSelectors to hand them State and the document.
 */
using Brasko.Analytics.Amplitude.Events;
using Brasko.Context;
using Brasko.Core.Controller.Progress;
using Brasko.Core.Controller.State;
using Brasko.Events;
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Analytics;

namespace Brasko.Core.Controller.AbTestAlteration;

/// <summary>Chooses the player's variant of the A/B document: by payer status, attribution campaign or device model.</summary>
public sealed class AfCampaignController(GameState owner, KelvoranContext context)
    : BaseStateController<AfCampaignControllerState, BaseState>(owner)
{
    private readonly PayerConfigSelector _payer = new();
    private readonly AfCampaignConfigSelector _campaign = new();
    private readonly AnrDevicesConfigSelector _anrDevices = new();
    private AbTestConfigSelectorConfig? _config;

    public EventBus<string?> OnAbConfigVariantChanged { get; } = new();

    public string? AfCampaign => State.AfCampaign;

    /// <summary>Null for the default document. It is not saved but chosen again at every configuration refresh.</summary>
    public string? AbTestConfigVariant
    {
        get;
        set
        {
            if (field != value)
            {
                // Stored before firing, so a listener that reads the property sees the new value,
                // and one that causes the same value to be set again starts no second event.
                field = value;
                OnAbConfigVariantChanged.Fire(value);
            }
        }
    }

    /// <summary>
    /// The order is the priority: payer status beats the campaign, which beats the device model.
    /// </summary>
    private BaseSelector[] SelectionChain => [_payer, _campaign, _anrDevices];

    private AnalyticsFacade Analytics => context.GameAnalytics.Amplitude;

    public override void PostLoad()
    {
        base.PostLoad();
        // Comes first because RefreshPayerInfo and RefreshAnalyticsInfo below question the
        // selectors. The document may still be null at this point.
        RefreshSelectors();
        EventManager.Subscribe<PurchaseFinished>(this, OnPurchaseFinished);
        EventManager.Subscribe<UpdateProgress>(this, OnProgressUpdated);
        // Catches a player who is already a payer but whose status has not been recorded, without
        // waiting for another purchase.
        RefreshPayerInfo();
        RefreshAnalyticsInfo();
        UpdateUserProperties();
    }

    public override void TryRefreshConfig()
    {
        // Choosing also refreshes the selectors, so the analytics flag that follows is read after
        // they have the newest document.
        var variant = GetTestConfigVariant();
        RefreshAnalyticsInfo();
        AbTestConfigVariant = variant;
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe<PurchaseFinished>(OnPurchaseFinished);
        EventManager.Unsubscribe<UpdateProgress>(OnProgressUpdated);
    }

    /// <summary>The variant of the first selector that applies, by the newest selection document.</summary>
    public string? GetTestConfigVariant()
    {
        _config = context.ConfigsLoader.GetLatest<AbTestConfigSelectorConfig>();
        RefreshSelectors();
        // A selector that applies with a null variant still ends the search: a matching campaign
        // row without a variant gives the default document, and the device model is not
        // considered.
        return SelectionChain.Select(selector => selector.GetTestVariant()).FirstOrDefault(result => result.IsSuccess).Variant;
    }

    public void UpdateAfCampaign(string? campaign)
    {
        if (campaign == State.AfCampaign)
            return;

        // Frozen at this moment, so later progress does not end the campaign's variant. With a
        // limit of 20, a campaign set at 15 finished levels still applies at 40, while one set at
        // 25 does not.
        State.AfCampaignSetLevelIndex = Owner.Find<ProgressController>()?.FinishedRegularLevelsCount ?? 0;
        State.AfCampaign = campaign;
        Owner.Save(force: true);
        UpdateAbTestConfigVariant(TriggerType.AfCampaign);
    }

    /// <summary>Keeps the first conversion data of the attribution service and ignores all that follow.</summary>
    public void UpdateUaInfo(IReadOnlyDictionary<string, string> campaignInfo)
    {
        // An empty set does not count as first data: it leaves the count at zero, so a later call
        // is still accepted.
        if (State.UaInfo.Count > 0)
            return;

        State.UaInfo = new Dictionary<string, string>(campaignInfo);
        UpdateUserProperties();
        Analytics.LogEvent(new UaDetectedEvent(State.UaInfo));
    }

    public string GetDebugInfo() =>
        $"Payer status recorded: {_payer.IsPayerStatusRecorded}.\nPayer moved from start restaurant: " +
        $"{State.PayerMovedFromStartRestaurant}.\nPayer start restaurant {State.PayerSetRestaurantName}\n" +
        $"AfCampaign: {AfCampaign}\n" +
        $"Current ab test variant: {AbTestConfigVariant}.";

    private void RefreshSelectors()
    {
        foreach (var selector in SelectionChain)
        {
            selector.SetState(State);
            selector.RefreshConfig(_config);
        }
    }

    private void OnPurchaseFinished(PurchaseFinished e)
    {
        if (e.Result)
            RefreshPayerInfo();
    }

    private void RefreshPayerInfo()
    {
        // A missing purchases controller counts as not being a payer.
        if (_payer.IsPayerStatusRecorded || Owner.Find<PurchasesController>() is not { IsPayer: true })
            return;

        State.PayerSetRestaurantName = Owner.ProgressController.CurrentKitchenName;
        Analytics.LogEvent(new PayerDetectedEvent());
        Owner.Save(force: true);
        UpdateAbTestConfigVariant(TriggerType.FirstPayer);
    }

    private void OnProgressUpdated(UpdateProgress e)
    {
        // Only a move that the payer selector records leads to a save and a new choice.
        if (!_payer.TryRecordMove(e.NextLevel.RestaurantName))
            return;

        Owner.Save(force: true);
        UpdateAbTestConfigVariant(TriggerType.NextRestaurantAfterPayment);
    }

    /// <summary>Chooses the variant again after the player's status has changed, and reports the change.</summary>
    private void UpdateAbTestConfigVariant(TriggerType trigger)
    {
        // Kept in a local until the end, so that the payer event can compare it with the variant
        // still in force.
        var variant = GetTestConfigVariant();
        if (trigger != TriggerType.AfCampaign)
        {
            Analytics.LogEvent(new PayerConfigChangeEvent(trigger, variant, updateConfig: variant != AbTestConfigVariant));
        }
        else if (AfCampaign is { Length: > 0 } campaign)
        {
            // This lookup ignores the level limit, so the event names the campaign's variant even
            // when it was not chosen. If the campaign offers "b" but the payer selector yields
            // "p", "b" is reported with updateConfig false.
            var campaignVariant = _campaign.FindModificationInfo(campaign)?.ConfigVariant ?? "";
            Analytics.LogEvent(new AfCampaignDetected(campaign, campaignVariant, updateConfig: campaignVariant == variant));
        }

        AbTestConfigVariant = variant;
    }

    private void RefreshAnalyticsInfo() => Analytics.SetUserProperty("is_anr_device", _anrDevices.IsAnrDevice);

    private void UpdateUserProperties()
    {
        // Both keys fill the same property; if both are present, the one enumerated last wins.
        foreach (var (_, campaign) in State.UaInfo.Where(pair => pair.Key is "campaign" or "af_campaign"))
            Analytics.SetUserProperty("af_campaign", campaign);
    }
}
