using Brasko.Context;

namespace Brasko.Starter.EntryPoint;

/// <summary>
/// Wakes the entry scene's starter once the title has been drawn twice, so that the window shows the game at once and the game state
/// loads behind that picture. The application context is built a frame before, so that its work and the game state's do not stand
/// in one frame. In a window the starter also waits, for a while at most, until the workers have readied what it would wait on.
/// </summary>
public sealed class StarterAfterTitle : Behaviour
{
    private const int FramesFirst = 2;

    /// <summary>Seconds, should a worker be slow. The title goes on moving meanwhile.</summary>
    private const double LongestWait = 2;

    [ExpectNotNull] public required SceneObject Starter;

    private int _openedIn;
    private double _openedAt;
    private bool _hasContext;

    protected override void OnStart()
    {
        (_openedIn, _openedAt) = (Time.FrameCount, Time.Realtime);

        // Meanwhile workers let the configuration's reader and the save's serializer learn their types, which they may do on any thread.
        WarmUp.Meanwhile(ConfigsLoaderInitializer.PrepareParsing);
        WarmUp.Meanwhile(JsonUtils.PrepareContracts);
    }

    protected override void OnUpdate()
    {
        if (Time.FrameCount - _openedIn < FramesFirst)
            return;

        if (!_hasContext)
        {
            _hasContext = true;
            _ = KelvoranContext.Instance;
            return;
        }

        if (WarmUp.IsAwaited && WarmUp.IsBusy && Time.Realtime - _openedAt < LongestWait)
            return;

        Enabled = false;
        Starter.SetActive(true);
    }
}
