namespace Brasko.Utils.Sound;

// TODO
public static class SoundHelper
{
    public static void PlaySound(SoundId soundId) { }
}
