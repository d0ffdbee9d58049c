/*
 * Switches a painted view on or off for each collider it finds. While active it listens for scene
 * loads, to paint the new colliders, and for snapshots, to hide the paint beforehand. Views stay
 * attached to their colliders' objects when hidden, and the next showing picks them up again.
 */
namespace Brasko.DebugOptions;

/// <summary>Paints every collider of the loaded scenes, which is where taps land.</summary>
public sealed class CollidersVisualizer
{
    private List<ColliderView> _views = [];

    public bool IsActive { get; private set; }

    public void ToggleCollidersVisibility()
    {
        IsActive = !IsActive;
        if (IsActive)
        {
            EventManager.Subscribe<BeforeSnapshot>(this, OnBeforeSnapshot);
            EventManager.Subscribe<SceneLoadCompleted>(this, OnSceneLoaded);
            ShowViews();
        }
        else
        {
            EventManager.Unsubscribe<BeforeSnapshot>(OnBeforeSnapshot);
            EventManager.Unsubscribe<SceneLoadCompleted>(OnSceneLoaded);
            HideViews();
        }
    }

    private static ColliderView ViewOf(Collider collider)
    {
        // An object may carry several colliders, so a child view is reused only if it is unbound
        // or already belongs to this one. Two colliders on one object thus end up with two views.
        var view = collider.Transform.Children
            .Select(child => child.SceneObject.Get<ColliderView>())
            .FirstOrDefault(view => view is not null && (view.InternalCollider is null || view.InternalCollider == collider));
        view ??= SceneObject.Create("[ColliderView]", collider.Transform).Add(new ColliderView());
        view.Init(collider);
        return view;
    }

    /// <summary>
    /// Only the views are hidden; IsActive stays true, so the next scene load shows them again.
    /// </summary>
    private void OnBeforeSnapshot(BeforeSnapshot e) => HideViews();

    private void OnSceneLoaded(SceneLoadCompleted e) => ShowViews();

    private void ShowViews()
    {
        _views = Scenes.FindAll<Collider>().ConvertAll(ViewOf);
        foreach (var view in _views)
            view.SetActive(true);
    }

    private void HideViews()
    {
        // A view dies with its collider's object, for example when a scene is unloaded, yet stays
        // in the list until the next showing.
        foreach (var view in _views.Where(view => view.IsAlive()))
            view.SetActive(false);
    }
}
