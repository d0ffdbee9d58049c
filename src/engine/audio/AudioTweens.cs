/*
 * Fades a source's volume with a tween.
 */
namespace Tarvik.Engine;

public static class AudioTweens
{
    /// <summary>
    /// Volume's setter clamps each step to 0 through 1.
    /// </summary>
    public static Tween TweenVolume(this AudioSource source, float end, float duration) =>
        Tween.To(() => source.Volume, volume => source.Volume = volume, end, duration).SetTarget(source);
}
