using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>A way of getting frames into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    /// <summary>Draws the engine's present frame and shows it.</summary>
    void Draw(SKSizeI pixels);
}
