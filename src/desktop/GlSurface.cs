/*
 * Lets Skia draw the engine's frames straight into the window's own OpenGL framebuffer.
 * RequestFormat sets what the window is created with, TryCreate then makes the context and turns
 * down one it cannot use, and Draw runs once a frame. The Skia surface is kept between frames and
 * made anew when the pixel size changes. Dispose needs the window to be there still.
 */
using SkiaSharp;

namespace Tarvik.Desktop;

/// <summary>Draws through OpenGL.</summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    /// <summary>
    /// Asked of the window and told to Skia in Draw; the two must agree, as Skia relies on these
    /// bits for clipping and paths.
    /// </summary>
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;
    private const long TextureBudget = 512L << 20;

    private static readonly string[] s_emulators = ["llvmpipe", "softpipe", "SwiftShader", "GDI Generic", "Basic Render"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly GRContext _context;
    private SKSurface? _surface;
    private SKSizeI _size;
    /// <summary>
    /// Null until the first Draw, which differs from both true and false, so the swap interval is
    /// set at least once.
    /// </summary>
    private bool? _verticalSync;

    private GlSurface(SDL_Window* window, SDL_GLContextState* gl, GRContext context)
    {
        _window = window;
        _gl = gl;
        _context = context;
        _context.SetResourceCacheLimit(TextureBudget);
    }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        // Without this request macOS gives a legacy 2.1 context.
        if (OperatingSystem.IsMacOS())
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
        }
    }

    /// <summary>None where there is no usable OpenGL. One that is emulated on the processor is slower than the software surface.</summary>
    public static GlSurface? TryCreate(SDL_Window* window, bool allowEmulated)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;

        // IsEmulated can ask for the renderer's name here because creating the context has also
        // made it current.
        using var functions = allowEmulated || !IsEmulated() ? GRGlInterface.Create(FindFunction) : null;
        if (functions is not null && GRContext.CreateGl(functions) is { } context)
            return new GlSurface(window, gl, context);

        SDL_GL_DestroyContext(gl);
        return null;
    }

    public void Draw(SKSizeI pixels)
    {
        if (_verticalSync != Loop.VerticalSync)
            SDL_GL_SetSwapInterval((_verticalSync = Loop.VerticalSync).Value ? 1 : 0);

        // A failed creation leaves the surface null, so the next frame tries again even at the
        // same size.
        if (_surface is null || _size != pixels)
        {
            _surface?.Dispose();
            using var target = new GRBackendRenderTarget(pixels.Width, pixels.Height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            (_surface, _size) = (SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888), pixels);
        }

        if (_surface is null)
            return;

        Frame.Draw(_surface.Canvas);
        _context.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        // Skia frees its textures through the context, so the context is destroyed last.
        _context.AbandonContext(releaseResources: true);
        _context.Dispose();
        SDL_GL_DestroyContext(_gl);
    }

    // Under X11 every name gets an address, also those of the other window interface, and calling one of them crashes.
    private static nint FindFunction(string name) => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name);

    private static bool IsEmulated()
    {
        var getString = (delegate* unmanaged<uint, byte*>)FindFunction("glGetString");
        var name = getString is null ? null : PtrToStringUTF8(getString(GlRenderer));
        // A driver that gives no name counts as emulated; otherwise a part of the name is enough,
        // as in "llvmpipe (LLVM)".
        return name is null || s_emulators.Any(name.Contains);
    }
}
