using Brasko.Core.Controller;
using Brasko.Manager.Kitchen;

namespace Brasko.Kitchen.Handlers.LevelTypeHandlers;

/// <summary>A level that ends with its last visitor, or offers a last chance when the target is still open then.</summary>
public sealed class VisitorsLevelTypeHandler : BaseLevelTypeHandler
{
    private const int CloseToEndAmount = 4;
    private const int LastChanceDishes = 5;

    private readonly LevelProcessManager _process;
    private readonly int _initAmount;

    public VisitorsLevelTypeHandler(LevelProcessManager process, int visitorsAmount, DefsController defs) : base(defs)
    {
        _process = process;
        VisitorsAmount = _initAmount = visitorsAmount;
        if (Visitors is { } visitors)
            visitors.DeparturesLeft = visitorsAmount;
        EventManager.Subscribe<BoosterActivated>(this, OnBoosterAdditionalVisitors);
        EventManager.Subscribe<VisitorSpawned>(this, OnVisitorSpawned);
        FireVisitorStatus();
    }

    /// <summary>The visitors who have not reached the counter yet.</summary>
    public int VisitorsAmount { get; private set; }

    private static VisitorsManager? Visitors => GameState.TryGetManager<VisitorsManager>();

    public override void Update()
    {
        // A level that could not be generated has no last visitor to wait for, and would bar the player's way for good.
        if (_initAmount == 0 && PauseController.Instance.CurDeltaTime > 0)
            _process.StartCompleteLevel();
    }

    public override void FireStatus() => FireVisitorStatus();

    public override bool IsLevelActive() => true;

    public override void DeInit()
    {
        EventManager.Unsubscribe<BoosterActivated>(OnBoosterAdditionalVisitors);
        EventManager.Unsubscribe<VisitorSpawned>(OnVisitorSpawned);
        EventManager.Unsubscribe<VisitorLastVisitorLeft>(OnLastVisitorLeft);
    }

    public void DebugFreeVisitors()
    {
        VisitorsAmount = 0;
        if (Visitors is { } visitors)
            visitors.DeparturesLeft = 0;
        Visitors?.StopSpawnVisitor();
        Visitors?.FinishVisitors();
        OnLastVisitorLeft(default);
    }

    private void FireVisitorStatus() => EventManager.Fire(
        new LevelTypeProgress($"{VisitorsAmount}", _initAmount, VisitorsAmount, VisitorsAmount < CloseToEndAmount, VisitorsAmount <= 0));

    private void OnVisitorSpawned(VisitorSpawned e)
    {
        if (e.VisitorOrderController.IsSpecial)
            return;

        VisitorsAmount = Math.Max(VisitorsAmount - 1, 0);
        if (VisitorsAmount == 0)
        {
            Visitors?.StopSpawnVisitor();
            EventManager.Subscribe<VisitorLastVisitorLeft>(this, OnLastVisitorLeft);
        }
        FireVisitorStatus();
    }

    private void OnLastVisitorLeft(VisitorLastVisitorLeft e)
    {
        EventManager.Unsubscribe<VisitorLastVisitorLeft>(OnLastVisitorLeft);
        if (_process.IsCompleteLevelTarget)
            _process.StartCompleteLevel();
        else
            EventManager.Fire(new LevelAttemptVisitorsLeft());
    }

    private void OnBoosterAdditionalVisitors(BoosterActivated e)
    {
        if (e.BoosterType is not (BoosterType.AdditionalVisitors or BoosterType.AdVisitor) || Visitors is not { } visitors)
            return;

        // The extra visitors are special and do not count down, so the target is judged again when they have left.
        EventManager.Subscribe<VisitorLastVisitorLeft>(this, OnLastVisitorLeft);
        VisitorsAmount = VisitorsManager.GetNeededVisitorsAmountForBooster(LastChanceDishes);
        if (visitors.TryGenerateRandomVisitors(LastChanceDishes))
            return;

        // Regular visitors come in their place.
        var extra = BoosterParams.AdditionalVisitorsBoosterInfo;
        VisitorsAmount += e.BoosterType == BoosterType.AdVisitor ? extra.VisitorsForAd : extra.VisitorsForMoney;
        visitors.DeparturesLeft = VisitorsAmount;
        FireVisitorStatus();
        if (!visitors.SpawnActive)
            visitors.ResumeSpawnVisitor();
    }
}
