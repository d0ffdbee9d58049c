namespace Pelkora.Tests;

/// <summary>Small real videos for ad tests.</summary>
internal static class TestMedia
{
    /// <summary>An animated GIF of one pixel, at ten frames a second, whose last frame may claim to last longer.</summary>
    public static byte[] Video(double seconds, ushort lastFrameHundredths = 10)
    {
        byte[] header = [.. "GIF89a"u8, 1, 0, 1, 0, 0x80, 0, 0, 0, 0, 0, 255, 255, 255];
        var count = (int)Math.Round(seconds * 10);
        var frames = Enumerable.Repeat<ushort>(10, count - 1).Append(lastFrameHundredths);
        return [.. header, .. frames.SelectMany(Frame), 0x3B];
    }

    private static byte[] Frame(ushort hundredths) =>
        [0x21, 0xF9, 4, 0, (byte)hundredths, (byte)(hundredths >> 8), 0, 0, 0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0];
}
