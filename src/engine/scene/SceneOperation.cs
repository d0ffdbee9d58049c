using System.Runtime.CompilerServices;

namespace Tarvik.Engine;

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>A scene load or unload in progress. It can be polled, awaited, or yielded by a routine.</summary>
public sealed class SceneOperation : IWaitable
{
    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }

    /// <summary>Resolved when the operation is done; rejected when the scene is unknown or its layout throws.</summary>
    public Promise Completion { get; } = new();

    public bool IsDone => Completion.IsDone;

    /// <summary>The scene, from the moment its objects exist.</summary>
    public Scene? Scene { get; internal set; }

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    internal void Finish()
    {
        Progress = 1;
        Completion.Resolve();
    }
}
