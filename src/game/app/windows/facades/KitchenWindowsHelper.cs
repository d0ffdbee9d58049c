/*
 * Opens the windows of a running or finished level through the base class, which pauses the game
 * in the name of each window's controller, except for the queued replay window. When a window
 * hides, the event that the base class subscribed to arrives here and lifts that controller's
 * pause. Requests that make sense only during play are dropped once the level is no longer active.
 * The win window comes after a delay, held in a sequence that DeInit resets.
 */
using Brasko.Core.Controller;
using Brasko.Manager.Common;
using Brasko.Windows.Kitchen;
using Brasko.Windows.Kitchen.WinWindow;

namespace Brasko.Manager.Kitchen;

/// <summary>Opens a level's windows, and lets the level run on as each of them hides.</summary>
public sealed class KitchenWindowsHelper : CommonWindowsHelper
{
    /// <summary>Seconds that the kitchen is given to celebrate.</summary>
    public const float WinWindowShowDelay = 2;

    private Sequence? _winDelay;

    /// <summary>
    /// Also false when the scene has no level manager.
    /// </summary>
    private static bool IsLevelActive => GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true };

    public override void DeInit()
    {
        base.DeInit();
        _winDelay = TweenHelper.ResetSequence(_winDelay);
    }

    /// <summary>
    /// Setup has to show the window itself, since ShowWindow, unlike SetUpAndShow, doesn't do it.
    /// </summary>
    public void TryShowPauseWindow()
    {
        if (IsLevelActive)
            ShowWindow<PauseWindow>(window => window.Setup());
    }

    public void TryShowExitConfirmWindow() => ShowWindow<ExitLevelConfirmWindow>(window => window.Setup());

    public void TryShowStartRibbonWindow() => SetUpAndShow<StartRibbonWindow>(window => window.Init());

    public void TryShowLastChanceWindowByTime()
    {
        if (IsLevelActive)
            ShowWindow<LoseLastChanceWindow>(window => window.InitLoseByTime());
    }

    public void TryShowLastChanceWindowByVisitor()
    {
        if (IsLevelActive)
            ShowWindow<LoseLastChanceWindow>(window => window.InitLoseByVisitor());
    }

    public void TryShowBoosterRecommendWindow(BoosterType boosterType)
    {
        if (!IsLevelActive)
            return;

        ShowWindow<PostLevelBoosterRecommendationWindow>(window =>
        {
            window.Init();
            window.InitForBooster(boosterType);
        });
    }

    /// <summary>Waits its turn behind an open window, and does not pause: the level is over.</summary>
    public void TryShowReplayWindow()
    {
        // Asks only for the manager, not for an active level, because the level has ended by the
        // time a replay is offered.
        if (GameState.TryGetManager<LevelProcessManager>() is null)
            return;

        ShowOrEnqueueSingleWindow<ReplayWindow>(window =>
        {
            window.Init();
            window.Controller.Show();
        });
    }

    /// <summary>
    /// Unlike TryShowReplayWindow, this pauses the game and doesn't go through the single-window
    /// queue.
    /// </summary>
    public override void TryShowReplayWindowWithRecommendation(params IReadOnlyList<BoosterType> picked) =>
        SetUpAndShow<ReplayWindow>(window => window.Init(picked));

    public override void ShowWindowOnLevelFail() => TryShowReplayWindow();

    /// <returns>Whether the window opened.</returns>
    public Promise<bool> TryShowWinWindow(Action? onHide)
    {
        // Handed back at once and settled by Open, so the caller's wait covers both the 2 s delay
        // and the opening.
        var opened = new Promise<bool>();
        TryToHideAllWindows();
        _winDelay = TweenHelper.ReplaceSequence(this, _winDelay)
            .AppendInterval(WinWindowShowDelay)
            .AppendCallback(Open);
        return opened;

        void Open()
        {
            try
            {
                SetUpAndShow<WinWindow>(window => window.Init(), onHide).ForwardTo(opened);
            }
            catch (Exception e)
            {
                // The tween would keep it to itself, and the level's end would wait for ever.
                opened.Reject(e);
            }
        }
    }

    /// <summary>
    /// The controller is the same key that the pause was taken under, so pauses held for other
    /// windows stay.
    /// </summary>
    protected override void OnWindowHide(WindowHide ev) => PauseController.Instance.UnpauseBy(ev.WindowController);
}
