namespace Tarvik.Engine;

/// <summary>Plays one clip at a time, and any number of one-shots on top. It falls silent when it is disabled.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? _main;

    public AudioClip? Clip { get; set; }

    public AudioMixerGroup? Output { get; set; }

    public float Volume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Plays on under <see cref="Audio.Paused"/>.</summary>
    public bool IgnoreGlobalPause { get; set; }

    /// <summary>
    /// Follows the clips' lengths on the loop's clock, with or without a device. False while paused by <see cref="Pause"/>.
    /// </summary>
    public bool IsPlaying => !IsPaused && Audio.HasVoiceOf(this);

    public bool IsPaused { get; private set; }

    /// <summary>Starts <see cref="Clip"/> from its beginning.</summary>
    public void Play()
    {
        _main?.Stop();
        IsPaused = false;
        _main = Begin(Clip, 1, isOneShot: false);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1) => Begin(clip, volumeScale, isOneShot: true);

    public void Pause() => IsPaused = Audio.HasVoiceOf(this);

    public void UnPause() => IsPaused = false;

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        Audio.StopVoicesOf(this);
        IsPaused = false;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    // Not IsActiveAndEnabled: a neighbour that wakes first may already play through this source.
    private Voice? Begin(AudioClip? clip, float volumeScale, bool isOneShot) =>
        clip is { Frames: > 0 } && Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy
            ? Audio.Start(new Voice(this, clip, volumeScale, isOneShot))
            : null;
}
