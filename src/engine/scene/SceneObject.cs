namespace Tarvik.Engine;

/// <summary>The layers that a camera chooses among.</summary>
[Flags]
public enum Layers
{
    None = 0,
    Default = 1,
    UI = 2,
    All = ~0,
}

/// <summary>
/// A named node with a transform and components. One made with <c>new</c> is in no scene: it is a template, and nothing on it
/// wakes until it is put under a live parent or cloned. <see cref="Create"/> makes a live one.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private static readonly Stack<List<Behaviour>> s_spareLists = new();
    private bool _isDying;

    public SceneObject(string name, Transform? transform = null)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.AttachTo(this);
        ComponentList.Add(Transform);
    }

    /// <summary>
    /// Which kinds of component that the draw order looks for the object holds, kept as components come and go: its walk passes
    /// the many objects that hold none, most pieces of UI, without reading their components.
    /// </summary>
    internal DrawRoles DrawRoles { get; private set; }

    /// <summary>Rises whenever any live object is added, removed, reordered or switched; caches of the hierarchy compare it.</summary>
    public static int HierarchyVersion { get; internal set; }

    public string Name { get; set; }
    public Layers Layer { get; set; } = Layers.Default;
    public Transform Transform { get; }

    public RectTransform RectTransform =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Path}' has no rect transform.");

    /// <summary>The scene that holds the object; none for a template.</summary>
    public Scene? Scene { get; private set; }

    public IReadOnlyList<Component> Components => ComponentList;
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Whether the object is in a scene, and it and all above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The names from the root down, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    internal List<Component> ComponentList { get; } = [];
    internal override SceneObject Owner => this;

    /// <summary>A template with a rect transform, on the UI layer.</summary>
    public static SceneObject Ui(string name, RectTransform? rect = null) => new(name, rect ?? new RectTransform()) { Layer = Layers.UI };

    /// <summary>A live, empty object under a parent or at the root of the active scene.</summary>
    public static SceneObject Create(string name, Transform? parent = null) => new SceneObject(name).Spawn(parent);

    /// <summary>Brings this very object to life, under a parent or at the root of the active scene.</summary>
    public SceneObject Spawn(Transform? parent = null)
    {
        if (parent is null)
            MoveToScene(Scenes.Active);
        else
            Transform.SetParent(parent, keepWorldPosition: false);

        return this;
    }

    /// <summary>Makes the object a root that outlives scene changes.</summary>
    public void MakePersistent() => MoveToScene(Scenes.Persistent);

    public void MoveToScene(Scene scene)
    {
        Transform.SetParent(null);
        BecomeRootOf(scene);
        Refresh();
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;

        ActiveSelf = active;
        Refresh();
        Transform.Parent?.SceneObject.NotifyChildrenChanged();
    }

    /// <summary>Adds a component, which wakes at once when the object is active in a scene.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        Keep(component);
        TouchHierarchy();
        (component as Behaviour)?.Sync();
        return component;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add(new T());

    /// <summary>Adds components and children in the order given, for layouts.</summary>
    public SceneObject With(params IEnumerable<EngineObject> parts)
    {
        foreach (var part in parts)
        {
            if (part is Component component)
                Add(component);
            else
                part.Owner.Transform.SetParent(Transform, keepWorldPosition: false);
        }

        return this;
    }

    /// <summary>Adds a component and names it, for layouts.</summary>
    public SceneObject With<T>(T component, out T added) where T : Component
    {
        added = Add(component);
        return this;
    }

    /// <summary>A live deep copy under a parent or at the root of the active scene. See <see cref="Cloner"/> for what is copied.</summary>
    public SceneObject Clone(Transform? parent = null) => Cloner.Copy(this).Spawn(parent);

    /// <summary>A deep copy that is still a template, so that it can be set up before <see cref="Spawn"/> wakes it.</summary>
    public SceneObject CloneAsleep() => Cloner.Copy(this);

    public override void DestroyNow()
    {
        if (_isDying)
            return;

        _isDying = true;
        Refresh();
        var components = GetAllInChildren<Component>(includeInactive: true);
        components.ForEach(static component => component.Retire());
        Transform.SetParent(null);
        BecomeRootOf(null);
        MarkTreeDestroyed();
    }

    public override string ToString() => Name;

    internal void Remove(Component component)
    {
        ComponentList.Remove(component);
        DrawRoles = DrawRoles.None;
        foreach (var kept in ComponentList)
            DrawRoles |= DrawOrder.RolesOf(kept);
        TouchHierarchy();
    }

    /// <summary>Lists a component attached to the object.</summary>
    internal void Keep(Component component)
    {
        ComponentList.Add(component);
        DrawRoles |= DrawOrder.RolesOf(component);
    }

    /// <summary>Lists the object among the roots of a scene, or of none, without waking anything.</summary>
    internal void BecomeRootOf(Scene? scene)
    {
        Scene?.RootList.Remove(this);
        scene?.RootList.Add(this);
        TouchHierarchy();
        Scene = scene;
    }

    /// <summary>Brings the scene and the activity of this object and all below it up to date, and then makes the callbacks.</summary>
    internal void Refresh()
    {
        var affected = s_spareLists.TryPop(out var spare) ? spare : [];
        Propagate(affected);
        foreach (var behaviour in affected)
            behaviour.Sync();

        affected.Clear();
        s_spareLists.Push(affected);
    }

    internal void Propagate(List<Behaviour> affected)
    {
        var parent = Transform.Parent?.SceneObject;
        var scene = parent is null ? Scene : parent.Scene;
        var active = ActiveSelf && !_isDying && (parent?.ActiveInHierarchy ?? scene is not null);
        TouchHierarchy();
        if (active == ActiveInHierarchy && scene == Scene && parent is not null)
            return;

        Scene = scene;
        if (active != ActiveInHierarchy)
        {
            ActiveInHierarchy = active;
            foreach (var component in ComponentList)
            {
                if (component is Behaviour behaviour)
                    affected.Add(behaviour);
            }
        }

        foreach (var child in Transform.ChildList)
            child.SceneObject.Propagate(affected);
    }

    internal void NotifyChildrenChanged()
    {
        TouchHierarchy();
        Notify(static behaviour => behaviour.RaiseChildrenChanged());
    }

    internal void Notify(Action<Behaviour> callback)
    {
        for (var i = 0; ActiveInHierarchy && i < ComponentList.Count; i++)
        {
            if (ComponentList[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
                Diagnostics.Guard(callback, behaviour);
        }
    }

    private void TouchHierarchy()
    {
        if (Scene is not null)
            HierarchyVersion++;
    }

    private void MarkTreeDestroyed()
    {
        (_isDying, IsDestroyed, Scene) = (true, true, null);
        ComponentList.ForEach(static component => component.MarkDestroyed());
        Transform.ChildList.ForEach(static child => child.SceneObject.MarkTreeDestroyed());
    }
}
