namespace Brasko.Utils.Sound;

/// <summary>
/// Hands out audio sources by a caller's key. A source that has finished is taken from its key when another needs one; one that is
/// booked and still waits for its clip is not, or the clip would come to a key that has lost its source.
/// </summary>
/// <param name="owner">The object that the sources are put on.</param>
public sealed class AudioSourcePool(SceneObject owner)
{
    private readonly List<AudioSource> _audioSourcePool = [];
    private readonly Dictionary<object, AudioSource> _linkAudioSources = [];
    private readonly Dictionary<AudioSource, object> _keysLinkAudioSources = [];
    private readonly HashSet<AudioSource> _awaitingClip = [];

    public AudioSource Book(object key)
    {
        if (Find(key) is { } booked)
            return booked;

        var source = GetFreeAudioSource();
        source.Volume = 1;
        _awaitingClip.Add(source);
        _linkAudioSources[key] = source;
        _keysLinkAudioSources[source] = key;
        return source;
    }

    public AudioSource? Find(object key) => _linkAudioSources.GetValueOrDefault(key);

    /// <summary>Does nothing for a key that holds no source.</summary>
    public void Play(object key, AudioClip clip, AudioMixerGroup? mixerGroup, bool loop, bool ignorePause)
    {
        if (Find(key) is not { } source)
            return;

        _awaitingClip.Remove(source);
        source.Clip = clip;
        source.Output = mixerGroup ?? source.Output;
        source.Loop = loop;
        source.IgnoreGlobalPause = ignorePause;
        source.Play();
    }

    public void Stop(object key)
    {
        if (Find(key) is not { } source)
            return;

        source.Stop();
        source.Loop = false;
        _awaitingClip.Remove(source);
        Unlink(source);
    }

    public void Pause(object key) => Find(key)?.Pause();

    public void UnPause(object key) => Find(key)?.UnPause();

    public void Clear()
    {
        _audioSourcePool.ForEach(source => source.Destroy());
        _audioSourcePool.Clear();
        _linkAudioSources.Clear();
        _keysLinkAudioSources.Clear();
        _awaitingClip.Clear();
    }

    private AudioSource GetFreeAudioSource()
    {
        if (_audioSourcePool.Find(IsIdle) is { } idle)
        {
            Unlink(idle);
            return idle;
        }

        var added = owner.Add(new AudioSource { Output = owner.Get<AudioSettings>()?.SoundMixerGroup });
        _audioSourcePool.Add(added);
        return added;
    }

    private bool IsIdle(AudioSource source) =>
        source is { IsPlaying: false, IsPaused: false, Loop: false } && !_awaitingClip.Contains(source);

    private void Unlink(AudioSource source)
    {
        if (_keysLinkAudioSources.Remove(source, out var key))
            _linkAudioSources.Remove(key);
    }
}
