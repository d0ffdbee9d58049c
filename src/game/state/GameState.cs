using Brasko.Core.Controller;
using Brasko.Manager;

namespace Brasko.Core;

// TODO: loading and saving
public sealed partial class GameState
{
    public static GameState Instance => SafeInstance ?? throw new InvalidOperationException("The game state has not been created yet.");

    public static GameState? SafeInstance { get; private set; }

    public ManagerResolver ManagerResolver { get; private set; } = new();

    public bool IsFirstSession { get; internal set; }

    public bool IsFromFuture { get; internal set; }

    public bool SavedWithoutUpload { get; private set; }

    public static void TryCreate() => SafeInstance ??= new GameState();

    public static T? TryGetManager<T>() where T : BaseManager => SafeInstance?.ManagerResolver.TryGetManager<T>();

    public static T GetManager<T>() where T : BaseManager =>
        TryGetManager<T>() ?? throw new InvalidOperationException($"The open scene has no {typeof(T).Name}.");

    public bool Save(bool force) => false;

    public bool SaveLocalOnly() => false;

    public bool SaveIfNeeded() => false;

    public void SaveAndUpload(bool important) { }

    public void TryRefreshConfigs() { }

    public UnsaveGroup BeginGroupSave() => new(this);

    internal void EndGroupSave() { }
}
