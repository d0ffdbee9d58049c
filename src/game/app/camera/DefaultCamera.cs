/*
 * Remembers the instance that was enabled last and searches the scenes when that one is gone, a
 * search whose result is not kept for the next call.
 */
namespace Brasko.Utils.CamUtils;

/// <summary>Marks the camera that shows the scene's world.</summary>
public sealed class DefaultCamera : Behaviour
{
    private static DefaultCamera? _instance;

    public static DefaultCamera? Instance => _instance.IsAlive() ? _instance : Scenes.Find<DefaultCamera>();

    public Camera Camera => field ??= Require<Camera>();

    protected override void OnEnable() => _instance = this;

    protected override void OnDisable() => _instance = _instance == this ? null : _instance;
}
