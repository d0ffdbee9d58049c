using Brasko.Context;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Utils.Sound;

/// <summary>The one player of the game's audio, which outlives every scene. It is reached through <see cref="SoundHelper"/>.</summary>
public sealed partial class SoundManager : ImmortalSingleton<SoundManager>
{
    /// <summary>Has a group under its master for each group that sounds name.</summary>
    [ExpectNotNull] public required AudioMixer AudioMixer;

    /// <summary>Plays the sounds whose group the mixer lacks.</summary>
    [ExpectNotNull] public required AudioSource DefaultSoundAudioSource;

    [ExpectNotNull] public required AudioSourceWrapper MusicAudioSource;
    [ExpectNotNull] public required AtmosphereAudioSourceWrapper AtmosphereAudioSource;

    private readonly Dictionary<SoundInfo, AudioClip> _clips = [];
    private readonly Dictionary<string, AudioSource> _soundSources = [];
    private Sequence? _inPoolVolumeSeq;
    private object? _fadingKey;

    public AudioSettings? Settings => Get<AudioSettings>();

    private AudioContentLoader Loader => field ??= new AudioContentLoader(this, KelvoranContext.Instance.BundlesLoader);

    private AudioSourcePool Pool => field ??= new AudioSourcePool(SceneObject);

    /// <summary>Starts to load every variant of a sound.</summary>
    public void Caching(SoundId soundId)
    {
        foreach (var info in GetSoundInfos(soundId))
        {
            // Asked at every play, so a loaded clip costs no promise.
            if (!_clips.ContainsKey(info))
                LoadSound(info);
        }
    }

    /// <summary>Plays one variant of a sound, if that is loaded: a sound that came late would belong to nothing on the screen.</summary>
    public void Play(SoundId soundId)
    {
        if (GetRandomSoundInfo(soundId) is { } info && _clips.TryGetValue(info, out var clip))
            GetSoundSource(info.Group).PlayOneShot(clip, info.Volume);
    }

    /// <summary>In seconds; 0 for a sound that is not loaded.</summary>
    public float GetClipDuration(SoundId soundId) =>
        GetRandomSoundInfo(soundId) is { } info ? _clips.GetValueOrDefault(info)?.Length ?? 0 : 0;

    public void PlayAtmosphereSound(SoundId soundId)
    {
        if (GetRandomSoundInfo(soundId) is not { } info)
            return;

        LoadSound(info).Then(clip =>
        {
            AtmosphereAudioSource.SetClip(clip, info.Volume);
            AtmosphereAudioSource.Loop = true;
            AtmosphereAudioSource.Play();
        });
    }

    public void StopAtmosphereSound() => AtmosphereAudioSource.Stop();

    public void PlayInPool(SoundId soundId, object key, bool loop, bool ignorePause)
    {
        if (GetRandomSoundInfo(soundId) is not { AssetName.Length: > 0, BundleName.Length: > 0 } info)
        {
            LogError($"SoundManager: Invalid sound info for id {soundId}!");
            return;
        }

        // The fade of the key's last sound would take this one with it.
        if (key.Equals(_fadingKey))
            EndFade();

        Pool.Book(key);
        LoadSound(info).Then(clip => Pool.Play(key, clip, GetMixerGroup(info.Group), loop, ignorePause));
    }

    /// <param name="duration">Seconds of fading out first. One sound fades at a time: the one before it stops at once.</param>
    public void StopInPool(object key, float duration)
    {
        if (duration <= 0)
        {
            Pool.Stop(key);
            return;
        }

        if (key.Equals(_fadingKey))
            _inPoolVolumeSeq?.Kill();
        else
            EndFade();

        _fadingKey = key;
        _inPoolVolumeSeq = TweenHelper.CreateSequence(this).Append(Pool.Find(key)?.TweenVolume(0, duration)).AppendCallback(EndFade);
    }

    public void PauseInPool(object key) => Pool.Pause(key);

    public void UnPauseInPool(object key) => Pool.UnPause(key);

    /// <summary>Holds everything but the music and the pooled sounds that ignore it.</summary>
    public void Pause() => Audio.Paused = true;

    public void UnPause() => Audio.Paused = false;

    protected override void OnStart() => MusicAudioSource.AudioSource.IgnoreGlobalPause = true;

    private static void LogError(string message) => Log.TraceError(BraskoLogTag.Audio, message);

    private static SoundInfo? GetRandomSoundInfo(SoundId soundId) => GetSoundInfos(soundId).GetRandomElement();

    private static List<SoundInfo> GetSoundInfos(SoundId soundId)
    {
        if (!soundId.IsValid)
        {
            LogError("Sound id is invalid");
            return [];
        }

        var infos = GameState.Instance.SoundController.SoundConfig.Sounds.FindAll(info => info.Id == soundId.Value);
        if (infos.Count == 0)
            LogError($"No sound infos found for id {soundId}");

        return infos;
    }

    /// <summary>The loader reports a failure, so callers need not.</summary>
    private Promise<AudioClip> LoadSound(SoundInfo info) =>
        _clips.TryGetValue(info, out var cached) ? Promise.Resolved(cached) : Loader.AsyncLoad(info).Select(clip => _clips[info] = clip);

    private AudioSource GetSoundSource(string group)
    {
        if (_soundSources.TryGetValue(group, out var source))
            return source;

        return GetMixerGroup(group) is { } output
            ? _soundSources[group] = SceneObject.Add(new AudioSource { Output = output })
            : DefaultSoundAudioSource;
    }

    private AudioMixerGroup? GetMixerGroup(string group)
    {
        var path = $"Master/{group}";
        var found = AudioMixer.FindGroup(path);
        if (found is null)
            LogError($"SoundManager.GetMixerGroup(): Audio mixer group \"{path}\" not found");

        return found;
    }

    private void EndFade()
    {
        _inPoolVolumeSeq = TweenHelper.ResetSequence(_inPoolVolumeSeq);
        if (_fadingKey is not null)
            Pool.Stop(_fadingKey);

        _fadingKey = null;
    }
}
