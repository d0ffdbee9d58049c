using System.Numerics;
using Brasko.Common.UI;
using Brasko.Context;
using Brasko.Core.Controller;
using Brasko.Core.Controller.Progress;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Brasko.Starter;
using Brasko.Windows.Kitchen;

namespace Tarvik.Playtest;

/// <summary>
/// A player who never pays and uses no booster: it plays level after level, collects, closes whatever pops up, buys the upgrades in the
/// order recommended and waits for them. Each turn it looks at the screen afresh, so that a popup may come at any moment.
/// </summary>
public sealed class Campaign(GameDriver game, double tapsPerSecond, Action<LevelRecord> report)
{
    private const double GlanceSeconds = 0.25;
    private const double SecondsUntilDeadEnd = 300;
    private const int MostSecondaryLevels = 20;

    /// <summary>The ways out of a window that cost nothing and show no ad, the best first.</summary>
    private static readonly string[] s_waysOut = ["CollectButton", "OkButton", "CloseButton", "LeaveButton"];

    /// <summary>Asked whether to leave the level that it chose to leave, it leaves: closing the question goes back to the pause.</summary>
    private static readonly string[] s_waysOutOfLeaving = ["LeaveButton"];

    private static readonly TimeSpan s_longWait = TimeSpan.FromSeconds(20);

    private readonly Bot _bot = new(game, tapsPerSecond);
    private (int Bought, TimeSpan Deliveries, TimeSpan Energy) _sinceLastLevel;
    private LevelProcessManager? _lastLevel;
    private int _turnsSinceLastLevel;

    /// <summary>Whether it opens the next restaurant as soon as it can.</summary>
    public bool MovesOn { get; init; } = true;

    private static ProgressController Progress => GameState.Instance.ProgressController;

    private static UpgradeManager Upgrades => GameState.GetManager<UpgradeManager>();

    /// <summary>Plays until that many restaurants are left behind, and then the first level of the next.</summary>
    public void Play(int restaurants)
    {
        var goal = Progress.CompletedKitchensCount + restaurants;
        PlayUntil(() => Progress.CompletedKitchensCount >= goal && Progress.CurrentKitchenCompletedLevelsCount > 0);
    }

    /// <summary>Plays until it is in the hub and the condition holds.</summary>
    public void PlayUntil(Func<bool> isEnough)
    {
        while (!IsInHub() || !isEnough())
        {
            TakeTurn();
            game.Wait(GlanceSeconds);
            if (++_turnsSinceLastLevel * GlanceSeconds > SecondsUntilDeadEnd)
                throw new PlaytestException($"dead end before {Progress.CurrentLevelId}, in '{Whereabouts()}'");

            if (MovesOn && Progress.CurrentKitchenCompletedSecondaryLevelsCount > MostSecondaryLevels)
                throw new PlaytestException($"{MostSecondaryLevels} secondary levels did not get it out of the restaurant");
        }
    }

    /// <summary>Plays until the hub's home page is at rest: no window and no lesson in the way, and its play button in reach.</summary>
    public void PlayToHome() => PlayUntil(() =>
        !KelvoranContext.Instance.WindowManager.HasWindows
        && game.Lesson is null
        && SceneView.FindAll("PlayButton").Any(button => SceneView.TapPointOf(button) is not null));

    private static bool IsInHub() => !KelvoranContext.Instance.LoadingService.LoadingInProcess && Scenes.Find<StartStarter>() is not null;

    private static string Whereabouts() => KelvoranContext.Instance.WindowManager.CurrentWindow?.Name ?? Scenes.Active.Name;

    /// <summary>The upgrade on sale that is recommended soonest.</summary>
    private static UpgradeInfo? NextUpgrade() => Upgrades.GetVisibleUpgradeInfos()
        .Where(info => Upgrades.GetUpgradeStatus(info) == UpgradeStatus.Available)
        .MinBy(Upgrades.GetRecommendationLevel);

    private static BigInteger Coins() => GameState.Instance.CurrencyController.GetCurrencyValue(CurrencyType.Soft);

    private static bool CanBuy(UpgradeInfo? upgrade) => upgrade is not null && Upgrades.GetUpgradePrice(upgrade).PriceSoft <= Coins();

    private bool CanMoveOn() => MovesOn && Upgrades.IsAllUpgraded() && Upgrades.GetMarketingUpgradePrice() <= Coins();

    private void TakeTurn()
    {
        var context = KelvoranContext.Instance;
        if (context.LoadingService.LoadingInProcess || _bot.TryTap(SceneView.Find("CloseAdButton")))
            return;

        if (context.WindowManager.CurrentWindow is { Window: not StartRibbonWindow } window)
            Answer(window);
        else if (game.Lesson is not null && IsInHub())
            game.FollowLesson();
        else if (GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true } level && level != _lastLevel)
            PlayLevel(level);
        else if (IsInHub() && !context.WindowManager.HasWindows)
            ActInHub();
    }

    private void Answer(WindowController window)
    {
        if (!window.IsVisible || (window.GetInChildren<UpgradeWindowView>() is { } list && TryShop(list)))
            return;

        var buttons = window.GetAllInChildren<Button>();
        var waysOut = (window.Window is ExitLevelConfirmWindow ? s_waysOutOfLeaving : s_waysOut)
            .SelectMany(name => buttons.Where(button => button.Name == name));
        if (!waysOut.Any(button => _bot.TryTap(button.SceneObject)) && window.CanBeHiddenByBackgroundClick)
            _bot.Tap(Screen.ToSurface(Screen.Rect.PointAt((0.02f, 0.5f))));
    }

    private void PlayLevel(LevelProcessManager level)
    {
        var rules = GameState.GetManager<KitchenLevelManager>();
        var (id, coins, start, taps) = (rules.CurrentLevelId, Coins(), game.Seconds, _bot.Taps);
        var kind = $"{rules.LevelType} {rules.TargetInfo?.Type} {rules.CurrentLevelInfo?.DifficultyGrade}".Replace(" Normal", "");
        if (GameState.TryGetManager<AutobalanceManager>() is { } balance && balance.IsAutobalanceLevel())
            kind += $" {balance.Difficulty:0.00}";
        var owed = id.IsPrimary ? Upgrades.GetAvailableToBuyUpgradeLevelsCount(showOnlyRecommended: true) : 0;
        var (energy, chef) = (GameState.Instance.EnergyController, GameState.Instance.PlayerLevelController.PlayerLevel);
        var lives = (energy.EnergyAmount, energy.MaxEnergy);
        _bot.PlayLevel(Answer);

        var (bought, deliveries, waited) = _sinceLastLevel;
        report(new LevelRecord(
            id, kind, game.Seconds - start, _bot.Taps - taps, level.CurLevelTarget, level.CurLevelTargetProgress,
            level.FoodIncome + level.TotalTips + level.BoosterMoney, bought, coins, owed, deliveries, waited, lives, chef));
        (_lastLevel, _sinceLastLevel, _turnsSinceLastLevel) = (level, default, 0);
    }

    private void ActInHub()
    {
        var energy = GameState.Instance.EnergyController;
        var panel = GameState.GetManager<MetaPanelManager>().CurrentPanel;
        if (panel == MetaPanelType.Upgrades && Scenes.Find<UpgradeWindowView>() is { } list && TryShop(list))
            return;

        if (panel != MetaPanelType.Upgrades && (CanBuy(NextUpgrade()) || CanMoveOn()) && _bot.TryTap(SceneView.Find("UpgradesTab")))
            return;

        if (panel != MetaPanelType.Home)
            _bot.TryTap(SceneView.Find("HomeTab"));
        else if (GameState.Instance.LevelRewardBetsController.CurLevelRewardBetMultiplier > LevelRewardBetsController.NoBet)
            _bot.TryTap(SceneView.Find("BetButton"));
        else if (!energy.CanStartLevel)
            _sinceLastLevel.Energy += WaitFor(energy.GetDeliveryTimeDelta());
        else
            _bot.TryTap(SceneView.Find("PlayButton"));
    }

    /// <summary>False when there is nothing left to buy or to wait for.</summary>
    private bool TryShop(UpgradeWindowView list)
    {
        if (NextUpgrade() is { } next && CanBuy(next))
        {
            var coins = Coins();
            TapInList(list, list.UpgradeViews.Find(row => row.UpgradeName == next.Name)?.ActiveUpgradeView?.BuyUpgradeButton);
            _sinceLastLevel.Bought += Coins() < coins ? 1 : 0;
        }
        else if (Upgrades.GetDeliverableUpgrades() is [var nearest, ..])
        {
            _sinceLastLevel.Deliveries += WaitFor(Upgrades.GetDeliveryTimeDelta(nearest.Name));
        }
        else if (CanMoveOn())
        {
            TapInList(list, list.UpgradeViews[0].NextKitchenUnlockedView?.Button);
        }
        else
        {
            return false;
        }

        return true;
    }

    /// <summary>Taps the button, or else drags the list towards it.</summary>
    private void TapInList(UpgradeWindowView list, Component? button)
    {
        if (button is null)
            return;

        var (view, target) = (Frame.ScreenBoundsOf(list.ScrollRect.SceneObject), Frame.ScreenBoundsOf(button.SceneObject).Center);
        if (target.Y > view.Y && target.Y < view.YMax)
        {
            _bot.TryTap(button.SceneObject);
            return;
        }

        var pull = Math.Clamp(view.Center.Y - target.Y, view.Height * -0.3f, view.Height * 0.3f);
        game.Drag(Screen.ToSurface(view.Center), Screen.ToSurface(view.Center + new Vec2(0, pull)), seconds: 0.5);
    }

    private TimeSpan WaitFor(TimeDelta time)
    {
        if (time.Span > s_longWait)
            game.Skip(time.Span);
        else
            game.Wait(time.Sec);

        return time.Span;
    }
}
