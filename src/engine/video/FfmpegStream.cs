/*
 * Plays a video by running ffmpeg twice. Open lets the first run finish, keeping its sound and
 * reading length and size from its report; the constructor starts the second, which writes raw
 * pictures. ReadPictures moves those into a small channel in the background, and Take draws from
 * it by the clock. Whoever takes a picture owns it; Dispose ends the process and frees those still
 * waiting.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Threading.Channels;
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Plays a local video file through the "ffmpeg" program, if the machine has it.</summary>
internal sealed partial class FfmpegStream : IVideoStream
{
    private const int FrameRate = 30;
    private const int LongestSide = 960;
    private const int LongestSeconds = 300;

    private readonly Process _process;
    /// <summary>
    /// When four pictures wait, ReadPictures pauses and ffmpeg soon blocks on its full pipe, which
    /// bounds the memory used.
    /// </summary>
    private readonly Channel<SKImage> _pictures = Channel.CreateBounded<SKImage>(4);
    private int _next;

    private FfmpegStream(string file, SKImageInfo size, double length, AudioClip? sound)
    {
        (Length, Sound) = (length, sound);
        // The fixed rate lets Take turn time into a picture index. Nothing reads this run's error
        // output, so it is kept quiet lest a full pipe stall it.
        _process = Start(file, $"-v quiet -an -vf fps={FrameRate},scale={size.Width}:{size.Height} -pix_fmt rgba -f rawvideo -");
        _ = ReadPictures(size);
    }

    public double Length { get; }

    public AudioClip? Sound { get; }

    /// <summary>Call it off the loop.</summary>
    /// <exception cref="InvalidDataException">The program is missing, or the file is no video.</exception>
    public static async Task<FfmpegStream> Open(string file, CancellationToken cancel)
    {
        // One pass gives both the sound and, in the program's report, the measures.
        using var process = Start(file, $"-vn -ac {WaveFile.Channels} -ar {WaveFile.SampleRate} -f s16le -");
        await using var killer = cancel.Register(process.Kill);
        // Reading starts before the sound is copied, as ffmpeg would stall if either pipe filled
        // up.
        var report = process.StandardError.ReadToEndAsync(cancel);
        using var pcm = new MemoryStream();
        await process.StandardOutput.BaseStream.CopyToAsync(pcm, cancel);
        if (Measures().Match(await report) is not { Success: true, Groups: var found })
            throw new InvalidDataException("The file is not a video.");

        var (width, height) = (int.Parse(found["width"].Value), int.Parse(found["height"].Value));
        // Only ever shrinks: 1920 by 1080 is halved to 960 by 540, while 640 by 360 stays.
        var scale = Math.Min(1, (double)LongestSide / Math.Max(width, height));
        var size = new SKImageInfo(
            Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)), SKColorType.Rgba8888, SKAlphaType.Opaque);
        var length = TimeSpan.Parse(found["length"].Value, CultureInfo.InvariantCulture).TotalSeconds;
        // A video without a sound track leaves this empty and still plays.
        var sound = pcm.Length > 0 ? new AudioClip(MemoryMarshal.Cast<byte, short>(pcm.ToArray().AsSpan()).ToArray()) : null;
        return new FfmpegStream(file, size, Math.Min(length, LongestSeconds), sound);
    }

    public (SKImage Image, int Index)? Take(double time)
    {
        SKImage? newest = null;
        // At 0.1 seconds, pictures 0 to 3 are due. If the channel runs dry, _next stays put and a
        // later call catches up, dropping all but the newest.
        for (; _next <= time * FrameRate && _pictures.Reader.TryRead(out var picture); _next++)
        {
            newest?.Dispose();
            newest = picture;
        }

        return newest is null ? null : (newest, _next - 1);
    }

    public void Dispose()
    {
        // Completing the channel first makes ReadPictures stop at its next wait.
        _pictures.Writer.TryComplete();
        _process.Kill();
        _process.Dispose();
        while (_pictures.Reader.TryRead(out var picture))
            picture.Dispose();
    }

    private static Process Start(string file, string output)
    {
        // The file came from a server: plain containers only, since a playlist could point at other files or addresses.
        string[] arguments =
        [
            "-nostdin", "-protocol_whitelist", "file", "-format_whitelist", "mov,mp4,matroska,webm,ogg", "-t", $"{LongestSeconds}",
            "-i", "file:" + Path.GetFullPath(file), .. output.Split(' '),
        ];
        var start = new ProcessStartInfo("ffmpeg", arguments)
        { RedirectStandardOutput = true, RedirectStandardError = true, CreateNoWindow = true };
        try
        {
            return Process.Start(start) ?? throw new Win32Exception();
        }
        catch (Win32Exception e)
        {
            throw new InvalidDataException("This kind of video needs the program ffmpeg, which cannot be started.", e);
        }
    }

    private async Task ReadPictures(SKImageInfo size)
    {
        var pixels = new byte[size.BytesSize];
        var pipe = _process.StandardOutput.BaseStream;
        // A short read means that the output has ended, and the partial picture is dropped. The
        // buffer can be reused because FromPixelCopy copies it.
        while (await _pictures.Writer.WaitToWriteAsync() && await pipe.ReadAtLeastAsync(pixels, pixels.Length, false) == pixels.Length)
            _pictures.Writer.TryWrite(SKImage.FromPixelCopy(size, pixels));
    }

    /// <summary>
    /// Five digits at most keep int.Parse from overflowing, and hours up to 19 stay within what
    /// TimeSpan.Parse reads as a time of day. A report without a numeric duration does not match.
    /// </summary>
    [GeneratedRegex(@"Duration: (?<length>[01]\d:[0-5]\d:[0-5]\d\.\d+).*?Video: [^\n]*?, (?<width>[1-9]\d{0,4})x(?<height>[1-9]\d{0,4})\b",
        RegexOptions.Singleline)]
    private static partial Regex Measures();
}
