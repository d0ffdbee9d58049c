using SkiaSharp;

namespace Tarvik.Engine;

/// <summary>An opened video that is read from its start to its end.</summary>
internal interface IVideoStream : IDisposable
{
    double Length { get; }

    AudioClip? Sound { get; }

    /// <summary>The newest picture due by that time that was not handed out yet, if any. The caller owns it.</summary>
    /// <exception cref="InvalidDataException">The video is damaged.</exception>
    (SKImage Image, int Index)? Take(double time);
}
