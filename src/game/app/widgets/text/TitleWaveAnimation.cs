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
        var lines = GetLines();
        return TweenHelper.CreateSequence(owner)
            .Join(Waves(lines, FadeAnimations, Text.TweenCharacterFade))
            .Join(Waves(lines, OffsetAnimations, (index, end, duration) => Text.TweenCharacterOffset(index, end.XY, duration)))
            .Join(Waves(lines, ScaleAnimations, Text.TweenCharacterScale));
    }

    /// <summary>A sequence that puts every character where the wave picks it up.</summary>
    public Sequence SetupDefault(object? owner)
    {
        var sequence = TweenHelper.CreateSequence(owner);
        foreach (var index in GetLines().SelectMany(line => line))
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

    /// <summary>The indices of the visible characters of each line. A line with none stays empty.</summary>
    private List<List<int>> GetLines()
    {
        var lines = new List<List<int>>();
        foreach (var (index, character) in Text.Characters.Index())
        {
            if (!character.IsVisible)
                continue;

            while (lines.Count <= character.Line)
                lines.Add([]);
            lines[character.Line].Add(index);
        }

        return lines;
    }

    /// <summary>Every line at once, from its middle outwards. In a line of even length the two middle ones begin together.</summary>
    private Sequence CreateWaveAnimation(List<List<int>> lines, Func<int, Tween> tweenCreator)
    {
        var wave = new Sequence();
        foreach (var line in lines)
        {
            foreach (var (place, index) in line.Index())
                wave.Insert(Math.Abs(2 * place - (line.Count - 1)) / 2 * FramesBetweenCharReaction / Fps, tweenCreator(index));
        }

        return wave;
    }

    private Sequence Waves<T>(List<List<int>> lines, IEnumerable<BaseAnimationFramesInfo<T>> steps, Func<int, T, float, Tween> createTween)
    {
        var waves = new Sequence().SetEase(Ease);
        foreach (var step in steps)
        {
            step.Fps = Fps;
            waves.Insert(step.StartDelay, CreateWaveAnimation(lines, index => createTween(index, step.EndValue, step.Duration)));
        }

        return waves;
    }
}
