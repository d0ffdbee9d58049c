namespace Brasko.Utils.ComponentWrapper;

/// <summary>An audio source that plays at its own volume, which can be faded, times that of its clip.</summary>
public class AudioSourceWrapper : BaseWrapper<AudioSource>
{
    /// <summary>In volume per second.</summary>
    private const float ChangeVolumeSpeed = 3;

    private float _clipVolume = 1;
    private Tween? _volumeTween;

    public AudioSource AudioSource => Value;

    public bool IsPlaying => AudioSource.IsPlaying;

    public bool Loop
    {
        get => AudioSource.Loop;
        set => AudioSource.Loop = value;
    }

    /// <summary>The source's own volume, without the clip's.</summary>
    public float Volume { get; private set; } = 1;

    public void SetClip(AudioClip? clip, float clipVolume)
    {
        _clipVolume = clipVolume;
        AudioSource.Clip = clip;
        RecalculateVolume();
    }

    public void ChangeVolume(float newVolume)
    {
        _volumeTween?.Kill();
        _volumeTween = Tween.To(() => Volume, SetVolume, newVolume, GetChangeVolumeDuration(newVolume)).SetTarget(this);
    }

    public float GetChangeVolumeDuration(float newVolume) => MathF.Abs(newVolume - Volume) / ChangeVolumeSpeed;

    public void Play() => AudioSource.Play();

    public void Pause() => AudioSource.Pause();

    public void UnPause() => AudioSource.UnPause();

    public void Stop() => AudioSource.Stop();

    protected virtual void RecalculateVolume() => AudioSource.Volume = Volume * _clipVolume;

    private void SetVolume(float volume)
    {
        Volume = volume;
        RecalculateVolume();
    }
}

/// <summary>A source of background sound, silent until it is given an atmosphere volume.</summary>
public sealed class AtmosphereAudioSourceWrapper : AudioSourceWrapper
{
    private float _atmosphereVolume;

    public void SetAtmosphereVolume(float newVolume, float panStereo)
    {
        _atmosphereVolume = newVolume;
        AudioSource.Pan = panStereo;
        RecalculateVolume();
    }

    protected override void RecalculateVolume()
    {
        base.RecalculateVolume();
        AudioSource.Volume *= _atmosphereVolume;
    }
}
