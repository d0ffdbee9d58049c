using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>Draws on the processor and copies the picture into the window.</summary>
internal sealed unsafe class SoftwareSurface : IWindowSurface
{
    private readonly SDL_Window* _window;
    private SDL_Surface* _picture;
    private SKSurface? _surface;

    public SoftwareSurface(SDL_Window* window)
    {
        _window = window;

        // Otherwise the copy would go through the very OpenGL that was turned down. Other systems have no way without it.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows")
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    }

    public void Draw(SKSizeI pixels)
    {
        if (_surface is null || _picture->w != pixels.Width || _picture->h != pixels.Height)
        {
            Dispose();
            _picture = SDL_CreateSurface(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
            var format = new SKImageInfo(pixels.Width, pixels.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _surface = _picture is null ? null : SKSurface.Create(format, _picture->pixels, _picture->pitch);
        }

        var target = SDL_GetWindowSurface(_window);
        if (_surface is null || target is null)
            return;

        Frame.Draw(_surface.Canvas);
        SDL_BlitSurface(_picture, null, target, null);
        SDL_UpdateWindowSurface(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
        SDL_DestroySurface(_picture);
        _picture = null;
    }
}
