using Brasko.Context;
using Brasko.Core.Controller.Analytics;
using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>Turns the game's happenings into analytics, through sub-controllers that each watch a few of them.</summary>
public sealed class AnalyticsController : BaseStateController<AnalyticsControllerState, BaseState>
{
    private readonly List<IAnalyticsSubController> _controllers = [];

    public AnalyticsController(GameState owner) : base(owner) => AddControllers();

    /// <summary>When the game was first started, in UTC; none when that is not known.</summary>
    public DateTime? InstallDate => GetDate(SessionSubController.InstallDateKey);

    /// <summary>When the load before this one happened, in UTC. In the first session it is that session's own start.</summary>
    public DateTime? PrevSessionDate => GetDate(SessionSubController.PrevSessionDateKey);

    public DateTime? CurrentSessionDate => GetDate(SessionSubController.CurrentSessionDateKey);

    public bool IsFirstSession => Owner.IsFirstSession;

    /// <summary>The game state that the sub-controllers report on.</summary>
    internal GameState Game => Owner;

    /// <summary>Whether product analytics wants the events of a player who has not paid.</summary>
    public bool IsAvailableInCurrentCountry() => !Configs.IsProd || Owner.GeoInformationController.UserCountryCode == "US";

    public override void Init()
    {
        base.Init();
        _controllers.ForEach(controller => controller.Init(this));
    }

    public override void PostLoad()
    {
        base.PostLoad();
        _controllers.ForEach(controller => controller.PostInit());
    }

    public override void Reset()
    {
        base.Reset();
        _controllers.ForEach(controller => controller.Reset());
        _controllers.Clear();
    }

    public string? GetStateKey(string key) => string.IsNullOrEmpty(key) ? null : State.SavedKeys.GetValueOrDefault(key);

    public void SetStateKey(string key, string? value)
    {
        if (string.IsNullOrEmpty(key) || (State.SavedKeys.TryGetValue(key, out var stored) && stored == value))
            return;

        State.SavedKeys[key] = value;
        Owner.Save(false);
    }

    // The services see this order: after a load, version events go out before session events.
    private void AddControllers()
    {
        AddController(new VersionAnalyticsSubController());
        AddController(new AbTestAnalyticsSubController());
        AddController(new BalanceAnalyticsSubController());
        AddController(new BoostersAnalyticsSubController());
        AddController(new ProgressAnalyticsSubController());
        AddController(new EnergyAnalyticsSubController());
        AddController(new SocialAnalyticsSubController());
        AddController(new EpisodeProgressAnalyticsSubController());
        AddController(new SystemAnalyticsSubController());
        AddController(new UpgradeAnalyticsController());
        AddController(new SessionSubController());
        AddController(new IapAnalyticsSubController());
        AddController(new AdAnalyticsSubController());
        AddController(new BrainCloudAnalyticsSubController());
        AddController(new GeoInformationAnalyticsSubController());
        AddController(new PlayerLevelAnalyticsSubController());
    }

    private T AddController<T>(T controller) where T : IAnalyticsSubController
    {
        _controllers.Add(controller);
        return controller;
    }

    private DateTime? GetDate(string key) =>
        long.TryParse(GetStateKey(key), out var ticks) && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : null;
}
