using System.Diagnostics;
using SkiaSharp;

// The least that a desktop game must do before its first frame: the window that the game opens, drawn once through Skia's software
// path, as "--renderer software" does. It reports that frame and then waits, so that its memory can be read, until it is closed.
unsafe
{
    const float shareOfWorkArea = 0.9f;
    SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
    if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
    {
        Console.Error.WriteLine($"no window: {SDL_GetError()}");
        return 1;
    }

    SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
    var area = new SDL_Rect { w = 1920, h = 1080 };
    SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &area);
    var height = (int)(area.h * shareOfWorkArea);
    const SDL_WindowFlags flags =
        SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
    var window = SDL_CreateWindow("Empty", (int)MathF.Round(height * 9f / 16), height, flags);
    SDL_ShowWindow(window);

    int width, pixelsHigh;
    SDL_GetWindowSizeInPixels(window, &width, &pixelsHigh);
    var picture = SDL_CreateSurface(width, pixelsHigh, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888);
    var format = new SKImageInfo(width, pixelsHigh, SKColorType.Bgra8888, SKAlphaType.Premul);
    using (var surface = SKSurface.Create(format, picture->pixels, picture->pitch))
        surface.Canvas.Clear(new SKColor(0xFFFFD596));

    SDL_BlitSurface(picture, null, SDL_GetWindowSurface(window), null);
    SDL_UpdateWindowSurface(window);
    Console.WriteLine($"first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");

    SDL_Event e;
    while (SDL_WaitEvent(&e) && e.Type is not (SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED))
    {
    }

    SDL_DestroySurface(picture);
    SDL_DestroyWindow(window);
    SDL_Quit();
    return 0;
}
