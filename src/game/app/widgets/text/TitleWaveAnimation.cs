using Brasko.Common.AnimationsInfo;

namespace Brasko.Common.UI;

/// <summary>Animates a title character by character, in a wave that runs outwards from the middle of each line.</summary>
public sealed class TitleWaveAnimation : Behaviour
{
    [ExpectNotNull] public required Text Text;
    public List<FloatAnimationFrames> FadeAnimations = [];
    public List<Vector3AnimationFrames> OffsetAnimations = [];
    public List<FloatAnimationFrames> ScaleAnimations = [];
    public int FramesBetweenCharReaction = 2;
    public Curve Ease = Curve.Linear;
    public float Fps = 30;
    public float DefaultAlpha;
    public Vec3 DefaultOffset;
    public Vec3 DefaultScale = Vec3.One;

    public Sequence CreateAnimation(object? owner)
    {
        var delays = WaveDelays();
        return TweenHelper.CreateSequence(owner)
            .Join(Waves(delays, FadeAnimations, Text.TweenCharacterFade))
            .Join(Waves(delays, OffsetAnimations, (index, end, duration) => Text.TweenCharacterOffset(index, end.XY, duration)))
            .Join(Waves(delays, ScaleAnimations, Text.TweenCharacterScale));
    }

    /// <summary>A sequence that puts every character where the wave picks it up.</summary>
    public Sequence SetupDefault(object? owner)
    {
        var sequence = TweenHelper.CreateSequence(owner);
        foreach (var (index, _) in WaveDelays())
        {
            sequence.Join(Text.TweenCharacterFade(index, DefaultAlpha, 0))
                .Join(Text.TweenCharacterOffset(index, DefaultOffset.XY, 0))
                .Join(Text.TweenCharacterScale(index, DefaultScale.X, 0));
        }

        return sequence;
    }

    /// <summary>Shows the plain text again. A bend that it has is kept.</summary>
    public void DeInit()
    {
        foreach (var character in Text.Characters)
            (character.Alpha, character.Offset, character.Scale) = (1, Vec2.Zero, 1);
    }

    /// <summary>When the wave reaches each visible character. In a line of even length the two middle ones begin together.</summary>
    private List<(int Index, float Delay)> WaveDelays() =>
    [
        .. Text.Characters.Index()
            .Where(character => character.Item.IsVisible)
            .GroupBy(character => character.Item.Line, character => character.Index)
            .SelectMany(line => line.Select((index, place) =>
                (index, Math.Abs(2 * place - (line.Count() - 1)) / 2 * FramesBetweenCharReaction / Fps))),
    ];

    private Sequence Waves<T>(
        List<(int Index, float Delay)> delays, IEnumerable<BaseAnimationFramesInfo<T>> steps, Func<int, T, float, Tween> createTween)
    {
        var waves = new Sequence().SetEase(Ease);
        foreach (var step in steps)
        {
            step.Fps = Fps;
            foreach (var (index, delay) in delays)
                waves.Insert(step.StartDelay + delay, createTween(index, step.EndValue, step.Duration));
        }

        return waves;
    }
}
