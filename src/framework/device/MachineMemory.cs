using System.Buffers.Text;
using Microsoft.Win32.SafeHandles;

namespace Vosk.Utils;

/// <summary>
/// The machine's memory as the kernel counts it at this moment. The table stays open and is read again into the same buffer, so a
/// reading costs no object.
/// </summary>
internal sealed class MachineMemory : IDisposable
{
    public const string KernelTable = "/proc/meminfo";

    // The table holds some fifty short lines.
    private readonly byte[] _buffer = new byte[16 << 10];
    private readonly SafeFileHandle _table;

    private MachineMemory(SafeFileHandle table) => _table = table;

    /// <summary>Nothing where the system keeps no such table, or where it cannot be read.</summary>
    public static MachineMemory? TryOpen(string path)
    {
        if (!File.Exists(path))
            return null;

        SafeFileHandle table;
        try
        {
            table = File.OpenHandle(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var memory = new MachineMemory(table);
        if (memory.TryRead(out _, out _))
            return memory;

        memory.Dispose();
        return null;
    }

    /// <summary>The machine's memory and the part of it that could be had without swapping, in bytes.</summary>
    public bool TryRead(out long totalBytes, out long availableBytes)
    {
        availableBytes = 0;
        int length;
        try
        {
            length = RandomAccess.Read(_table, _buffer, fileOffset: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            totalBytes = 0;
            return false;
        }

        var lines = _buffer.AsSpan(0, length);
        return TryReadKilobytes(lines, "MemTotal:"u8, out totalBytes) && TryReadKilobytes(lines, "MemAvailable:"u8, out availableBytes)
            && availableBytes <= totalBytes;
    }

    public void Dispose() => _table.Dispose();

    private static bool TryReadKilobytes(ReadOnlySpan<byte> lines, ReadOnlySpan<byte> name, out long bytes)
    {
        bytes = 0;
        for (var at = 0; at < lines.Length;)
        {
            var end = lines[at..].IndexOf((byte)'\n') is var newline and >= 0 ? at + newline : lines.Length;
            var line = lines[at..end];
            at = end + 1;
            if (!line.StartsWith(name))
                continue;

            var figure = line[name.Length..].TrimStart((byte)' ');
            if (!Utf8Parser.TryParse(figure, out long kilobytes, out var digits) || kilobytes is < 0 or > long.MaxValue >> 10
                || !figure[digits..].TrimStart((byte)' ').SequenceEqual("kB"u8))
                return false;

            bytes = kilobytes << 10;
            return true;
        }

        return false;
    }
}
