namespace Brasko.Common.AnimationsInfo;

/// <summary>One step of an animation that is timed in frames: it reaches its value between two of them.</summary>
public abstract record BaseAnimationFramesInfo<T>(int StartFrame, int EndFrame, T EndValue)
{
    /// <summary>A negative rate is ignored.</summary>
    public float Fps { get; set => field = value < 0 ? field : value; } = 30;

    public float StartDelay => StartFrame / Fps;

    public float Duration => (EndFrame - StartFrame) / Fps;
}

public sealed record FloatAnimationFrames(int StartFrame, int EndFrame, float EndValue)
    : BaseAnimationFramesInfo<float>(StartFrame, EndFrame, EndValue);

public sealed record Vector3AnimationFrames(int StartFrame, int EndFrame, Vec3 EndValue)
    : BaseAnimationFramesInfo<Vec3>(StartFrame, EndFrame, EndValue);
