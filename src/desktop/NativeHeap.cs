using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>
/// Has the C library's allocator hand large blocks, such as decoded pictures, back to the system as soon as they are freed. By
/// default it raises its bar for that to the size of each large block freed, and so keeps a left scene's pictures in the process.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int LargeBlockBytes = 128 << 10;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = SetOption(MmapThreshold, LargeBlockBytes);
            _ = SetOption(TrimThreshold, LargeBlockBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without the setting: the game runs as before, only larger.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
