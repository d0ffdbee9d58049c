using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>
/// Who may change a file, where the system's file modes do not say it alone: in a folder with the sticky bit, as /tmp, only a file's
/// owner, the folder's owner and the administrator may replace or remove it, however the folder's mode lets everyone write in it.
/// Elsewhere than on Linux nothing is known, and every answer is no.
/// </summary>
public static partial class FileOwnership
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint OwnerMask = 0x8;
    private const int WriteAccess = 2;

    // The offset of the owner's id in the system's record of a file, which is the same on every processor.
    private const int OwnerOffset = 20;
    private const int RecordSize = 256;

    /// <summary>Whether the entry is there and this user may not replace it or remove it, though the folder can be written.</summary>
    public static bool IsStuck(string path)
    {
        if (!OperatingSystem.IsLinux() || Path.GetDirectoryName(path) is not { Length: > 0 } folder)
            return false;

        try
        {
            // The administrator may replace anything.
            var user = EffectiveUser();
            if (user == 0 || !File.GetUnixFileMode(folder).HasFlag(UnixFileMode.StickyBit))
                return false;

            return Owner(path) is { } owner && owner != user && Owner(folder) is { } keeper && keeper != user;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether the entry is there and another user than this one owns it.</summary>
    public static bool IsOthers(string path)
    {
        if (!OperatingSystem.IsLinux())
            return false;

        try
        {
            return Owner(path) is { } owner && owner != EffectiveUser();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Whether this user may make files in the folder, as its mode says.</summary>
    public static bool CanWriteIn(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return true;

        try
        {
            return Access(folder, WriteAccess) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
    }

    private static unsafe uint? Owner(string path)
    {
        var record = stackalloc byte[RecordSize];
        return Stat(CurrentFolder, path, NoFollow, OwnerMask, record) == 0 ? *(uint*)(record + OwnerOffset) : null;
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint EffectiveUser();

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(int folder, string path, int flags, uint mask, byte* record);

    [LibraryImport("libc", EntryPoint = "access", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Access(string path, int mode);
}
