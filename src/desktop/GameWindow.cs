using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>The system's window: its size, which is remembered between runs, its icon and the surface in it.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Tarvik";

    private const string WidthKey = "window_width";
    private const string HeightKey = "window_height";
    private const float ShareOfWorkArea = 0.9f;
    // The smallest texts are 30 pixels high on a play area 1080 wide: at this size they still stand some 11 pixels high.
    private const int LeastWidth = 405;
    private const int LeastHeight = 720;
    private const int DefaultRefreshRate = 60;
    private const float StandardDpi = 96;

    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;

    public GameWindow(RendererChoice renderer)
    {
        // The software surface needs a window that was not made for OpenGL.
        if (renderer != RendererChoice.Software)
        {
            GlSurface.RequestFormat();
            _window = Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
        }

        var gl = _window is null ? null : GlSurface.TryCreate(_window, allowEmulated: renderer == RendererChoice.Gl);
        if (gl is null)
        {
            if (_window is not null)
                SDL_DestroyWindow(_window);

            _window = renderer == RendererChoice.Gl ? null : Create(0);
        }

        if (_window is null)
            throw new HostException($"cannot open a window: {SDL_GetError()}");

        _surface = gl ?? (IWindowSurface)new SoftwareSurface(_window);
        SDL_SetWindowMinimumSize(_window, LeastWidth, LeastHeight);
        SDL_ShowWindow(_window);
        Refresh();
    }

    public SKSizeI Pixels { get; private set; }

    /// <summary>Pixels per unit of the window's coordinates, in which the mouse is reported.</summary>
    public float PixelDensity { get; private set; }

    /// <summary>Brings the engine's idea of the screen, and the system's idea of whether text is wanted, up to date.</summary>
    public void Refresh()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        Pixels = new SKSizeI(width, height);
        PixelDensity = SDL_GetWindowPixelDensity(_window);
        Screen.Resize(width, height);
        Screen.Dpi = StandardDpi * SDL_GetWindowDisplayScale(_window);

        var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
        Screen.RefreshRate = mode is not null && mode->refresh_rate >= 1 ? (int)MathF.Round(mode->refresh_rate) : DefaultRefreshRate;

        if (Input.WantsText != SDL_TextInputActive(_window))
            _ = Input.WantsText ? SDL_StartTextInput(_window) : SDL_StopTextInput(_window);
    }

    public void Draw() => _surface.Draw(Pixels);

    /// <summary>Shows the game's icon for the window, where the system shows one.</summary>
    public void SetIcon()
    {
        const int side = 128;
        if (Art.Find<Sprite>("kit/app_icon")?.Texture.Image is not { } picture)
            return;

        var icon = SDL_CreateSurface(side, side, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        using var pixels = new SKPixmap(new SKImageInfo(side, side, SKColorType.Bgra8888, SKAlphaType.Unpremul), icon->pixels, icon->pitch);
        picture.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        SDL_SetWindowIcon(_window, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        const SDL_WindowFlags notItsOwnSize =
            SDL_WindowFlags.SDL_WINDOW_MAXIMIZED | SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        int width, height;
        if ((SDL_GetWindowFlags(_window) & notItsOwnSize) == 0 && SDL_GetWindowSize(_window, &width, &height))
        {
            Preferences.SetInt(WidthKey, width);
            Preferences.SetInt(HeightKey, height);
        }

        _surface.Dispose();
        SDL_DestroyWindow(_window);
    }

    private static SDL_Window* Create(SDL_WindowFlags kind)
    {
        var area = new SDL_Rect { w = 1920, h = 1080 };
        SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &area);
        var height = Math.Max(LeastHeight, Math.Min(Preferences.GetInt(HeightKey, (int)(area.h * ShareOfWorkArea)), area.h));
        var width = Math.Max(LeastWidth, Math.Min(Preferences.GetInt(WidthKey, (int)MathF.Round(height * Screen.MinAspect)), area.w));
        const SDL_WindowFlags always =
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        return SDL_CreateWindow(Title, width, height, kind | always);
    }
}
