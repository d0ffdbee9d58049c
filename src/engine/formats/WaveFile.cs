using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tarvik.Engine;

/// <summary>The one kind of WAV file that the engine plays: 16-bit stereo at its own rate, under the plain 44-byte header.</summary>
public static class WaveFile
{
    public const string Extension = ".wav";
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const int HeaderLength = 44;
    private const int FrameLength = Channels * sizeof(short);

    public static byte[] ToBytes(ReadOnlySpan<short> interleaved)
    {
        var data = MemoryMarshal.AsBytes(interleaved);
        return [.. Header(data.Length), .. data];
    }

    /// <summary>The interleaved samples, or none for any other kind of file.</summary>
    public static short[]? Read(ReadOnlySpan<byte> file) =>
        file.Length >= HeaderLength && file.StartsWith(Header(file.Length - HeaderLength))
            ? MemoryMarshal.Cast<byte, short>(file[HeaderLength..]).ToArray()
            : null;

    private static byte[] Header(int dataLength)
    {
        const short pcm = 1;
        const short bitsPerSample = 16;
        return
        [
            .. "RIFF"u8, .. Int(HeaderLength - 8 + dataLength), .. "WAVEfmt "u8, .. Int(16),
            .. Int(pcm | Channels << 16), .. Int(SampleRate), .. Int(SampleRate * FrameLength), .. Int(FrameLength | bitsPerSample << 16),
            .. "data"u8, .. Int(dataLength),
        ];
    }

    private static byte[] Int(int value)
    {
        var bytes = new byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }
}
