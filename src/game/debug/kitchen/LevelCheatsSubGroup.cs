/*
 * Offers buttons that act on the running level through managers looked up at each press; where a
 * manager is absent, its button does nothing. Autoplay is the one cheat here that lasts: it stays
 * subscribed to visitor spawns until it is toggled again or the menu is shut down.
 */
using Brasko.Cheats;
using Brasko.Manager.Kitchen;
using Brasko.Tutorial;
using Modules.Cheats.DebugGUI.Elements;

namespace Brasko.Kitchen.Cheats;

/// <summary>Ends, restarts, hurries or plays the running level.</summary>
public sealed class LevelCheatsSubGroup : BaseCheatsGroup
{
    /// <summary>
    /// Together these decide how often autoplay tries to complete an order item; they do not limit
    /// the level itself.
    /// </summary>
    private const int MaxVisitors = 4;
    private const int MaxItemsPerOrder = 3;

    private bool _isAutoplay;

    public LevelCheatsSubGroup() => ChildElements =
    [
        new DebugButton("Lose Level by Target", () => GameState.TryGetManager<LevelProcessManager>()?.DebugLoseByTarget()),
        new DebugButton("Restart Level", () => GameState.TryGetManager<KitchenLevelManager>()?.ReplayLevel([], [])),
        new DebugButton("Complete One Order", CompleteOrderItem),
        new DebugButton("Set Level Timer To 5s", () => GameState.TryGetManager<LevelProcessManager>()?.DebugSetupLevelTime(5)),
        new DebugButton("Autoplay Level", ToggleAutoplay),
        new DebugButton("Speed Up Game (x10)", () => Game.PauseController.SpeedUp()),
    ];

    public override void Deinit()
    {
        base.Deinit();
        // Without this the subscription would outlive the menu, and visitors would go on being
        // served with no button left to stop it.
        if (_isAutoplay)
            ToggleAutoplay();
    }

    private static void CompleteOrderItem() => GameState.TryGetManager<VisitorsManager>()?.Cheat_CompleteOrder();

    private static void ServeVisitors(int count)
    {
        // Autoplay keeps its hands off while a tutorial is running. Visitors who spawn in that
        // time are not queued for later.
        if (GameState.TryGetManager<TutorialsManager>()?.ActiveTutorialHandler is not null)
            return;

        // The loop does not check what is left to serve, it just makes enough attempts: 3 for one
        // visitor, 12 for four.
        for (var i = 0; i < count * MaxItemsPerOrder; i++)
            CompleteOrderItem();
    }

    private void ToggleAutoplay()
    {
        _isAutoplay = !_isAutoplay;
        if (_isAutoplay)
        {
            EventManager.Subscribe<VisitorSpawned>(this, OnVisitorSpawned);
            // The event reports only visitors still to come, so those already waiting are served
            // here.
            ServeVisitors(MaxVisitors);
        }
        else
        {
            EventManager.Unsubscribe<VisitorSpawned>(OnVisitorSpawned);
        }
    }

    private void OnVisitorSpawned(VisitorSpawned e) => ServeVisitors(1);
}
