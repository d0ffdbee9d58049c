using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>The level's pause and speed. The game is paused while anything holds a pause; the engine's own time runs on.</summary>
public sealed class PauseController : BaseStateController<BaseState, BaseState>
{
    public const float TimeScaleStep = 10;

    private readonly HashSet<object> _pauseHolders = new(ReferenceEqualityComparer.Instance);
    private float _curTimeScale = 1;

    public PauseController(GameState owner) : base(owner)
    {
        if (SafeInstance != null)
            Log.TraceError(BraskoLogTag.State, "Another instance of PauseController already exists!");
        SafeInstance = this;
    }

    public static PauseController Instance =>
        SafeInstance ?? throw new InvalidOperationException("The game state has not been created yet.");

    public static PauseController? SafeInstance { get; private set; }

    public bool IsPaused => _pauseHolders.Count > 0;

    public float CurTimeScale => IsPaused ? 0 : _curTimeScale;

    /// <summary>The frame's duration for everything that the pause must stop.</summary>
    public float CurDeltaTime => Time.Delta * CurTimeScale;

    public void PauseBy(object holder)
    {
        var wasPaused = IsPaused;
        _pauseHolders.Add(holder);
        if (!wasPaused)
            EventManager.Fire(new OnPauseChanged(true));
    }

    public void UnpauseBy(object holder)
    {
        var wasPaused = IsPaused;
        _pauseHolders.Remove(holder);
        if (wasPaused)
            EventManager.Fire(new OnPauseChanged(IsPaused));
    }

    /// <summary>Drops every pause without announcing it.</summary>
    public void Clear() => _pauseHolders.Clear();

    /// <summary>Switches between the normal speed and the developer menu's fast one.</summary>
    public void SpeedUp() => _curTimeScale = _curTimeScale == 1 ? TimeScaleStep : 1;

    public override void Reset()
    {
        base.Reset();
        Clear();
        SafeInstance = null;
    }
}
