namespace Tarvik.Engine;

/// <summary>A named set of root objects that are loaded and unloaded together.</summary>
[Shared]
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>
    /// The pictures that its layout asked for, where they were decoded ahead as it was built (<see cref="Art.DecodesScenesAhead"/>);
    /// otherwise none. Those that nothing draws before the next clear of memory give up their pixels there, as any picture does.
    /// </summary>
    public IReadOnlyList<Texture> Pictures { get; internal set; } = [];

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Name;

    internal void DestroyRoots()
    {
        // All stop running before any is destroyed, so that no callback meets a half-destroyed scene.
        foreach (var root in RootList.ToArray())
            root.SetActive(false);

        while (RootList.Count > 0)
        {
            var root = RootList[0];
            root.DestroyNow();
            RootList.Remove(root);
        }
    }
}
