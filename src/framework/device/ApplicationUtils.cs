namespace Vosk.Utils;

public static class ApplicationUtils
{
    /// <summary>Whether the engine's loop runs; safe on any thread, and the fallback when the flag cannot be read.</summary>
    public static bool IsPlaying(bool fallback = false)
    {
        try
        {
            return Loop.IsRunning;
        }
        catch (Exception)
        {
            return fallback;
        }
    }
}
