namespace Pelkora.Tests;

/// <summary>Small real videos for ad tests.</summary>
internal static class TestMedia
{
    /// <summary>An animated GIF of one pixel, at ten frames a second.</summary>
    public static byte[] Video(double seconds)
    {
        byte[] header = [.. "GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 0, 0, 0, 255, 255, 255];
        byte[] frame = [0x21, 0xF9, 4, 0, 10, 0, 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0];
        return [.. header, .. Enumerable.Repeat(frame, (int)Math.Round(seconds * 10)).SelectMany(bytes => bytes), 0x3B];
    }
}
