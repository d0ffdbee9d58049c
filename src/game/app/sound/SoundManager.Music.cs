/*
 * Runs the background music across scene changes. OnSceneLoad drops the loaded clips and pooled
 * sources, refills the queue and has StartMusic load a first track, preferably one already
 * downloaded. Once that plays, the PlayQueue routine draws the following tracks from the queue and
 * starts each when the source has finished. The routine and the source therefore have to be
 * stopped together.
 */
using System.Collections;
using Brasko.Context;
using Brasko.Core.Common;

namespace Brasko.Utils.Sound;

public sealed partial class SoundManager
{
    private readonly MusicQueue _musicQueue = new();
    private SoundInfo? _lastMusicInfo;
    private Sequence? _musicVolumeSeq;
    private Routine? _musicPlayingLoop;

    /// <summary>Changes to the music of a scene. Resolves when that has begun, or when the scene turns out to have none.</summary>
    public Promise OnSceneLoad(SceneName sceneName)
    {
        if (sceneName.Type.ToMusicSceneType() == MusicSceneType.NotSupported)
            return Promise.Resolved();

        Pool.Clear();
        _clips.Clear();
        _musicPlayingLoop?.Stop();
        _musicQueue.OnSceneLoad(sceneName, GameState.Instance.SoundController.MusicConfig);
        return StartMusic();
    }

    public void StopMusic()
    {
        // The routine goes first, since it would take the silent source for a finished track and
        // start the next one.
        _musicPlayingLoop?.Stop();
        MusicAudioSource.Stop();
    }

    public void PauseMusic() => MusicAudioSource.Pause();

    public void UnPauseMusic() => MusicAudioSource.UnPause();

    /// <summary>Fades the music and the atmosphere.</summary>
    public void ChangeMusicVolume(float volume)
    {
        AtmosphereAudioSource.ChangeVolume(volume);
        MusicAudioSource.ChangeVolume(volume);
    }

    /// <summary>Fades the music and the atmosphere, and back to full within <paramref name="duration"/> seconds.</summary>
    public void ChangeMusicVolumeTemporary(float volume, float duration)
    {
        // The interval runs alongside the fade down: 5 seconds with 1-second fades leave 3 before
        // the way back starts. A duration shorter than both fades leaves 0.
        var hold = MathF.Max(0, duration - 2 * MusicAudioSource.GetChangeVolumeDuration(volume));
        ChangeMusicVolume(volume);
        _musicVolumeSeq = TweenHelper.ReplaceSequence(this, _musicVolumeSeq)
            .AppendInterval(hold)
            .AppendCallback(() => ChangeMusicVolume(1));
    }

    private Promise StartMusic()
    {
        var tracks = _musicQueue.TracksList;
        if (tracks.Count == 0)
        {
            StopMusic();
            return Promise.Resolved();
        }

        var first = tracks.FirstOrDefault(track => KelvoranContext.Instance.BundlesLoader.IsBundleDownloaded(track.BundleName), tracks[0]);
        // After a failed load the callback still runs, but finds no clip in the cache and returns,
        // so the music stays stopped.
        return LoadSound(first).Recover(_ => StopMusic()).Then(() =>
        {
            // Another scene's music may have been asked for meanwhile.
            if (_musicQueue.TracksList != tracks || !_clips.TryGetValue(first, out var clip))
                return;

            PlayMusic(first, clip, loop: tracks.Count == 1);
            MusicAudioSource.ChangeVolume(1);
            _musicQueue.Remove(first);
            _musicPlayingLoop?.Stop();
            _musicPlayingLoop = StartRoutine(PlayQueue(first, clip));
        });
    }

    private void PlayMusic(SoundInfo info, AudioClip clip, bool loop)
    {
        MusicAudioSource.Loop = loop;
        // A track that is still playing goes on unbroken when the next scene starts with the same
        // asset.
        if (info.AssetName != _lastMusicInfo?.AssetName || !MusicAudioSource.IsPlaying)
        {
            MusicAudioSource.SetClip(clip, info.Volume);
            MusicAudioSource.Play();
        }

        _lastMusicInfo = info;
    }

    /// <summary>Loads each track while the one before it plays. One that is late loses its turn to a repeat.</summary>
    private IEnumerator PlayQueue(SoundInfo track, AudioClip clip)
    {
        while (_musicQueue.GetNextTrack() is { } next)
        {
            var loading = LoadSound(next);
            // A paused track counts as unfinished, or a pause would bring on the next one.
            yield return Wait.While(() => MusicAudioSource.AudioSource is { IsPlaying: true } or { IsPaused: true });

            if (loading.State == PromiseState.Resolved)
            {
                // The same asset can come twice running, and unloading it then would take away the
                // clip about to play.
                if (next.AssetName != track.AssetName)
                    Unload(track);

                (track, clip) = (next, loading.Value);
            }

            PlayMusic(track, clip, loop: false);
        }
    }

    private void Unload(SoundInfo track)
    {
        // Otherwise LoadSound would find the cached clip and hand it out after its bundle was
        // unloaded.
        _clips.Remove(track);
        KelvoranContext.Instance.BundlesLoader.UnloadBundle(track.BundleName);
    }
}
