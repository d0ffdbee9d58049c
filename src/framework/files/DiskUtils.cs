namespace Vosk.Utils;

public static class DiskUtils
{
    /// <summary>The free bytes on the data directory's volume. When the system will not say, the largest value: nothing is refused.</summary>
    public static ulong CheckAvailableSpace()
    {
        try
        {
            return (ulong)new DriveInfo(DataDirectory.Path).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return ulong.MaxValue;
        }
    }
}
