/*
 * Decodes an animation frame by frame onto one bitmap that lives as long as the stream. Open
 * accepts the data or returns null, and Take then decodes whatever has come due and hands out a
 * copy. Playback runs forward only, as _next and _nextTime are never set back.
 */
using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>Plays an animated picture file as a video.</summary>
internal sealed class AnimationStream : IVideoStream
{
    private readonly SKCodec _codec;
    private readonly SKBitmap _canvas;
    private readonly SKCodecFrameInfo[] _frames;
    /// <summary>
    /// The frame to decode next; _nextTime is when it is due, in seconds from the start.
    /// </summary>
    private int _next;
    private double _nextTime;

    private AnimationStream(SKCodec codec, AudioClip? sound)
    {
        (_codec, _frames, Sound) = (codec, codec.FrameInfo, sound);
        _canvas = new SKBitmap(codec.Info.Width, codec.Info.Height);
        Length = _frames.Sum(frame => frame.Duration) / 1000.0;
    }

    public double Length { get; }

    public AudioClip? Sound { get; }

    /// <summary>None for anything but an animation of a sane size.</summary>
    public static AnimationStream? Open(SKData? encoded, AudioClip? sound)
    {
        using (encoded)
        {
            var codec = encoded is null ? null : SKCodec.Create(encoded);
            if (codec is { FrameCount: > 1 } && (long)codec.Info.Width * codec.Info.Height <= Texture.MaxPixels)
                return new AnimationStream(codec, sound);

            codec?.Dispose();
            return null;
        }
    }

    public (SKImage Image, int Index)? Take(double time)
    {
        var first = _next;
        for (; _next < _frames.Length && _nextTime <= time; _nextTime += _frames[_next++].Duration / 1000.0)
        {
            // A frame holds only what changed, so none can be skipped.
            var prior = _frames[_next].RequiredFrame < 0 ? -1 : _next - 1;
            // The canvas still holds the frame before, which the codec builds on; -1 tells it that
            // this one stands alone.
            if (_codec.GetPixels(_canvas.Info, _canvas.GetPixels(), new SKCodecOptions(_next, prior)) != SKCodecResult.Success)
                throw new InvalidDataException($"Frame {_next} cannot be decoded.");
        }

        // With frames of 100 ms, a first call at 0.25 decodes 0, 1 and 2 and returns 2. The copy
        // is needed because the canvas is drawn over later.
        return _next > first ? (SKImage.FromPixelCopy(_canvas.Info, _canvas.GetPixels()), _next - 1) : null;
    }

    public void Dispose()
    {
        _codec.Dispose();
        _canvas.Dispose();
    }
}
