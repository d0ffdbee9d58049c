/*
 * Ties the life of a cheat menu to that of a scene. A finished scene load builds the menu for that
 * scene type, and the opening of a loading screen takes it away again. Both go through one method,
 * which keeps the stored menu and the one being drawn the same.
 */
using Brasko.Kitchen.Cheats;
using Brasko.Room.Cheats;
using Modules.Cheats.DebugGUI;

namespace Brasko.Cheats;

/// <summary>Gives the hub and each kitchen a fresh developer menu, and every other scene none.</summary>
public sealed class DebugHolder : SingleBehaviour<DebugHolder>
{
    private CheatsRoot? _cheatsRoot;

    public void SetCheatsVisible(bool isVisible) => _cheatsRoot?.SetVisible(isVisible);

    protected override void OnWake()
    {
        base.OnWake();
        EventManager.Subscribe<SceneLoadCompletedPost>(this, OnSceneLoaded);
        EventManager.Subscribe<LoadingOpen>(this, OnLoadingOpen);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<SceneLoadCompletedPost>(OnSceneLoaded);
        EventManager.Unsubscribe<LoadingOpen>(OnLoadingOpen);
    }

    private void OnSceneLoaded(SceneLoadCompletedPost e) => SetCheatRoot(e.SceneType switch
    {
        SceneType.Kitchen => new CheatsRoot<AllKitchenCheatsGroup>(CheatsRoot.BelowCounters),
        SceneType.Start => new CheatsRoot<AllMetaCheatsGroup>(CheatsRoot.UnderSales),
        _ => null,
    });

    private void OnLoadingOpen(LoadingOpen e) => SetCheatRoot(null);

    private void SetCheatRoot(CheatsRoot? root)
    {
        // The old menu is shut down before it is replaced, since its Deinit releases the tap
        // catcher and lets its groups undo what they started. A null root leaves nothing to draw.
        _cheatsRoot?.Deinit();
        _cheatsRoot = root;
        DebugGuiController.Instance.SetDrawable(root);
    }
}
