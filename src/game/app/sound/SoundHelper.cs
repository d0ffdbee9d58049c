namespace Brasko.Utils.Sound;

/// <summary>The game's way to its sounds. Where there is no sound manager, everything here does nothing.</summary>
public static class SoundHelper
{
    private static SoundManager? Manager => SoundManager.Instance;

    /// <summary>Loads a sound ahead of need.</summary>
    public static void Prepare(SoundId soundId) => Manager?.Caching(soundId);

    public static void PlaySound(SoundId soundId)
    {
        Prepare(soundId);
        Manager?.Play(soundId);
    }

    public static void PlayAtmosphericSound(SoundId soundId)
    {
        Prepare(soundId);
        Manager?.PlayAtmosphereSound(soundId);
    }

    /// <summary>Plays a sound that can later be paused or stopped by the same key.</summary>
    public static void PlayInPool(SoundId soundId, object key, bool loop)
    {
        Prepare(soundId);
        Manager?.PlayInPool(soundId, key, loop, ignorePause: false);
    }

    /// <param name="duration">Seconds of fading out first.</param>
    public static void StopInPool(object key, float duration = 0) => Manager?.StopInPool(key, duration);

    public static void PauseInPool(object key) => Manager?.PauseInPool(key);

    public static void UnPauseInPool(object key) => Manager?.UnPauseInPool(key);

    public static void ChangeMusicVolume(float volume) => Manager?.ChangeMusicVolume(volume);

    public static void ChangeMusicVolumeTemporary(float volume, float duration) => Manager?.ChangeMusicVolumeTemporary(volume, duration);

    public static void PauseMusic() => Manager?.PauseMusic();

    public static void UnPauseMusic() => Manager?.UnPauseMusic();

    public static void PauseAll() => Manager?.Pause();

    public static void UnPauseAll() => Manager?.UnPause();

    /// <summary>In seconds; 0 for a sound that is not loaded.</summary>
    public static float GetClipDuration(SoundId soundId) => Manager?.GetClipDuration(soundId) ?? 0;
}
