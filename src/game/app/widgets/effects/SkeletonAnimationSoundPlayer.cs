using Brasko.Utils.ComponentWrapper.Skeletal;
using Brasko.Utils.Sound;

namespace Brasko.Common;

public enum AnimSoundTriggerType
{
    OnAnimationStarted,
    OnAnimationEnded,
}

public enum AnimSoundSequenceType
{
    PlayOnce,
    Duster,
    DusterWithoutFirstSound,
    Sweeper,
    Custom,
}

/// <summary>Plays a sound at set times after a skeleton's animation starts or ends.</summary>
public sealed class SkeletonAnimationSoundPlayer : Behaviour
{
    private static readonly Dictionary<AnimSoundSequenceType, List<float>> SoundSequences = new()
    {
        [AnimSoundSequenceType.PlayOnce] = [0],
        [AnimSoundSequenceType.Duster] = [0.4333f, 1.0333f, 1.5667f],
        [AnimSoundSequenceType.DusterWithoutFirstSound] = [1.0333f, 1.5667f],
        [AnimSoundSequenceType.Sweeper] = [0.4333f, 1.1667f, 2],
    };

    [ExpectNotNull] public required SkeletonAnimationWrapper Animation;
    [ExpectNotNull] public required SoundId Sound;
    public AnimSoundTriggerType TriggerType;
    public AnimSoundSequenceType SequenceType = AnimSoundSequenceType.Custom;

    /// <summary>The seconds after the trigger, for <see cref="AnimSoundSequenceType.Custom"/>.</summary>
    public List<float> PlaySoundSequence = [];

    private Sequence? _seq;

    private EventBus Trigger =>
        TriggerType == AnimSoundTriggerType.OnAnimationEnded ? Animation.OnCompleteAnimation : Animation.OnStartAnimation;

    protected override void OnEnable()
    {
        // Loaded with its scene: a clip brought out of its bundle at its first play stalls that frame.
        SoundHelper.Prepare(Sound);
        Trigger.Subscribe(this, PlaySounds);
    }

    protected override void OnDisable() => Trigger.Unsubscribe(PlaySounds);

    private void PlaySounds()
    {
        _seq = TweenHelper.ReplaceSequence(this, _seq).SetTarget(this);
        foreach (var time in SoundSequences.GetValueOrDefault(SequenceType, PlaySoundSequence))
            _seq.InsertCallback(time, () => SoundHelper.PlaySound(Sound));
    }
}
