using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>
/// What stands at a path that is neither a file nor a folder, through any links: a named pipe, a device or a socket. Opening a named
/// pipe waits until something writes to it, a device such as /dev/zero never ends, and a write that replaces one takes away what
/// the player put there; the game reads none of them as its files and writes over none. Elsewhere than on Linux nothing is known.
/// </summary>
public static partial class SpecialFiles
{
    private const int CurrentFolder = -100;
    private const uint TypeMask = 0x1;
    private const int TypeBits = 0xF000;

    // The offset of the mode in the system's record of a file, which is the same on every processor.
    private const int ModeOffset = 28;
    private const int RecordSize = 256;

    /// <summary>"a named pipe", "a device" or "a socket" for one of those; none for a file, a folder or nothing at all.</summary>
    public static string? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;

        try
        {
            return Mode(path) switch
            {
                0x1000 => "a named pipe",
                0x2000 or 0x6000 => "a device",
                0xC000 => "a socket",
                _ => null,
            };
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Whether the path is a named pipe, a device or a socket.</summary>
    public static bool IsSpecial(string path) => KindOf(path) is not null;

    private static unsafe int Mode(string path)
    {
        var record = stackalloc byte[RecordSize];
        return Stat(CurrentFolder, path, 0, TypeMask, record) == 0 ? *(ushort*)(record + ModeOffset) & TypeBits : 0;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(int folder, string path, int flags, uint mask, byte* record);
}
