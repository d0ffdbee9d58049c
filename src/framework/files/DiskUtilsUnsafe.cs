namespace Vosk.Utils;

/// <summary>Bytes on the volume that holds the data directory. A size that cannot be found out counts as unlimited.</summary>
public static class DiskUtilsUnsafe
{
    public static ulong CheckAvailableSpace() => Measure(drive => drive.AvailableFreeSpace, unknown: ulong.MaxValue);

    public static ulong CheckTotalSpace() => Measure(drive => drive.TotalSize, unknown: ulong.MaxValue);

    public static ulong CheckBusySpace() => Measure(drive => drive.TotalSize - drive.AvailableFreeSpace, unknown: 0);

    private static ulong Measure(Func<DriveInfo, long> read, ulong unknown) =>
        SafeCallWrapper.Call(() => (ulong)read(new DriveInfo(DataDirectory.Path))).ValueOrDefault(unknown);
}
