using Brasko.Context;

namespace Brasko.Starter.EntryPoint;

/// <summary>
/// Wakes the entry scene's starter once the title has been drawn twice, so that the window shows the game at once and the game state
/// loads behind that picture. The second draw keeps scaled copies of the title's pictures, and takes long enough without the load.
/// </summary>
public sealed class StarterAfterTitle : Behaviour
{
    private const int FramesFirst = 2;

    [ExpectNotNull] public required SceneObject Starter;

    private int _openedIn;

    protected override void OnStart()
    {
        _openedIn = Time.FrameCount;

        // Meanwhile workers let the configuration's reader and the save's serializer learn their types, which they may do on any thread.
        WarmUp.Meanwhile(() => KelvoranContext.GetConfigParser());
        WarmUp.Meanwhile(JsonUtils.PrepareContracts);
    }

    protected override void OnUpdate()
    {
        if (Time.FrameCount - _openedIn < FramesFirst)
            return;

        Enabled = false;
        Starter.SetActive(true);
    }
}
