namespace Tarvik.Engine;

/// <summary>
/// One playing of a clip. It keeps two positions: the loop's, which the game sees and which needs no device, and the device's own,
/// which a slow frame does not disturb.
/// </summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
{
    // The device runs a little behind the loop and needs this long to finish or fade a voice that has ended.
    private const float Linger = 0.5f;

    // A change of volume takes about five milliseconds, which is too slow to click.
    private const float Smoothing = 0.005f;
    private const float Silent = 1e-4f;

    private float _sinceEnd;
    private bool _isStopped;
    private bool _isHeld;
    private bool _loops;
    private (float Left, float Right) _target;
    private (float Left, float Right)? _gain;
    private int _frame;

    public AudioSource Source => source;

    public AudioClip Clip => clip;

    public float Time { get; private set; }

    public bool HasEnded { get; private set; }

    public bool IsSpent => _sinceEnd > Linger;

    public void Stop() => HasEnded = _isStopped = true;

    /// <summary>On the loop: moves the game's position and takes over the source's settings for the device.</summary>
    public void Advance(float seconds)
    {
        _isHeld = source.IsPaused || (Audio.Paused && !source.IgnoreGlobalPause);
        _loops = source.Loop && !isOneShot && !HasEnded;

        var audible = !(_isHeld || _isStopped || source.Mute);
        var volume = audible ? source.Volume * volumeScale * (source.Output?.Gain ?? 1) : 0;
        _target = (volume * Math.Clamp(1 - source.Pan, 0, 1), volume * Math.Clamp(1 + source.Pan, 0, 1));

        if (HasEnded)
        {
            _sinceEnd += seconds;
        }
        else if (!_isHeld)
        {
            Time = _loops ? (Time + seconds) % clip.Length : Time + seconds;
            HasEnded = Time >= clip.Length;
        }
    }

    /// <summary>On the device's thread: adds the next samples.</summary>
    public void MixInto(Span<float> stereo)
    {
        var (left, right) = _gain ?? _target;
        var samples = clip.Samples;
        for (var i = 0; i < stereo.Length; i += 2, _frame++)
        {
            if (_frame == clip.Frames && _loops)
                _frame = 0;
            if (2 * _frame + 1 >= samples.Length || (_isHeld && left + right < Silent))
                break;

            left += (_target.Left - left) * Smoothing;
            right += (_target.Right - right) * Smoothing;
            stereo[i] += samples[2 * _frame] * left / short.MaxValue;
            stereo[i + 1] += samples[2 * _frame + 1] * right / short.MaxValue;
        }

        _gain = (left < Silent ? 0 : left, right < Silent ? 0 : right);
    }
}
