using Brasko.Context;

namespace Brasko.Starter.EntryPoint;

/// <summary>
/// Wakes the entry scene's starter in the frame after the scene opens. The title is drawn first, so the window shows the game at
/// once and the game state loads behind that picture.
/// </summary>
public sealed class StarterAfterFirstFrame : Behaviour
{
    [ExpectNotNull] public required SceneObject Starter;

    private int _openedIn;

    protected override void OnStart()
    {
        _openedIn = Time.FrameCount;

        // Meanwhile a worker lets the configuration's reader learn its types, which it may do on any thread.
        WarmUp.Meanwhile(() => KelvoranContext.GetConfigParser());
    }

    protected override void OnUpdate()
    {
        if (Time.FrameCount == _openedIn)
            return;

        Enabled = false;
        Starter.SetActive(true);
    }
}
