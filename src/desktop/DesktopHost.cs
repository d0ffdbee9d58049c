using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarvik.Desktop;

/// <summary>
/// Connects the engine to the desktop, and steps it until the window is closed or the process is told to end. The connection to the
/// display comes first and the window second, so that the game can be opened meanwhile.
/// </summary>
internal sealed unsafe class DesktopHost : IDisposable
{
    private const int MinimisedFrameRate = 10;

    // Set to 1, the host says how long the start took and then how long each later frame took and when, for a benchmark to read;
    // a frame that is long, or among the longest so far, also says what it was doing.
    private const string FirstFrameVariable = "TARVIK_REPORT_FIRST_FRAME";
    private const int DescribedFrames = 3;
    private const double LongFrameMilliseconds = 30;

    // Where vertical sync does block, the display must set the pace, so the sleep ends a little before it would.
    private const double VerticalSyncSlack = 0.95;

    private GameWindow? _window;
    private AudioOutput? _audio;

    /// <exception cref="HostException">There is no display.</exception>
    public DesktopHost()
    {
        WarmUp.IsAwaited = true;
        WarmUp.Begin();
        Art.DecodesScenesAhead = true;
        Painter.MakesCopiesAside = true;
        Outlines.AreCleanedAside = true;
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetAppMetadata(GameWindow.Title, typeof(DesktopHost).Assembly.GetName().Version?.ToString(3), "tarvik");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new HostException(NoDisplay());
    }

    /// <summary>Why no window can open: no display is named, or the one that is named is not there.</summary>
    private static string NoDisplay()
    {
        foreach (var variable in (string[])["WAYLAND_DISPLAY", "DISPLAY"])
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } display)
                return $"There is no display '{display}', which {variable} names, to open a window on. Start the game where it runs.";
        }

        return "There is no display to open a window on. Start the game in a desktop session, which names its display in DISPLAY.";
    }

    /// <summary>Opens the window, whose size comes from the preferences of the data directory that the game has opened.</summary>
    /// <exception cref="HostException">No window can be opened.</exception>
    public void OpenWindow(RendererChoice renderer)
    {
        _window = new GameWindow(renderer);
        Clipboard.Connect(() => SDL_GetClipboardText() ?? "", text => SDL_SetClipboardText(text));
        UrlOpener.Browser = url => SDL_OpenURL(url);
        ReadLocale();
    }

    public void Run()
    {
        var window = _window ?? throw new InvalidOperationException("The window is not open.");
        var reports = Environment.GetEnvironmentVariable(FirstFrameVariable) is "1";
        FrameProfile.IsOn = reports;
        var firstFrameAt = 0L;
        var longest = new PriorityQueue<double, double>();
        while (!Loop.IsQuitRequested && !QuitSignals.IsRaised)
        {
            var began = Stopwatch.GetTimestamp();
            SDL_Event e;
            while (SDL_PollEvent(&e))
                Handle(e, window);

            window.Refresh();
            Loop.Step();
            if (!Loop.IsPaused)
            {
                FrameProfile.BeginDraw();
                window.Draw();
                FrameProfile.EndDraw();
            }

            if (reports && firstFrameAt == 0)
            {
                Console.WriteLine($"first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms");
                firstFrameAt = Stopwatch.GetTimestamp();
            }
            else if (reports)
            {
                Report(Stopwatch.GetElapsedTime(began).TotalMilliseconds, Stopwatch.GetElapsedTime(firstFrameAt).TotalSeconds, longest);
            }

            // Neither is needed for the first picture, and each takes a while.
            if (_audio is null)
            {
                window.SetIcon();
                _audio = new AudioOutput();
            }

            Loop.RunBetweenFrames();
            if (FramePeriod() - Stopwatch.GetElapsedTime(began).TotalSeconds is > 0 and var spare)
                SDL_DelayNS((ulong)(spare * 1e9));
        }

        // While the window is still there: the game may draw or read the screen as it closes.
        Loop.Stop();
    }

    public void Dispose()
    {
        _window?.Dispose();
        _audio?.Dispose();
        SDL_Quit();
    }

    private static void Report(double milliseconds, double seconds, PriorityQueue<double, double> longest)
    {
        var isLongest = longest.Count < DescribedFrames || milliseconds > longest.Peek();
        if (longest.Count < DescribedFrames)
            longest.Enqueue(milliseconds, milliseconds);
        else if (isLongest)
            longest.EnqueueDequeue(milliseconds, milliseconds);
        var described = isLongest || milliseconds > LongFrameMilliseconds;
        Console.WriteLine(described
            ? $"frame took {milliseconds:0.0} ms at {seconds:0.00} s: {FrameProfile.Describe()}"
            : $"frame took {milliseconds:0.0} ms at {seconds:0.00} s");
    }

    private static double FramePeriod() =>
        Loop.IsPaused ? 1.0 / MinimisedFrameRate
        : Loop.VerticalSync ? VerticalSyncSlack / Screen.RefreshRate
        : 1.0 / (Loop.TargetFrameRate > 0 ? Loop.TargetFrameRate : Screen.RefreshRate);

    private static void ReadLocale()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        if (locales is not null && count > 0)
        {
            Device.Region = PtrToStringUTF8(locales[0]->country) ?? "";
            Device.Language = LanguageTags.Parse($"{PtrToStringUTF8(locales[0]->language)}-{Device.Region}");
            Device.NumberFormat = Device.NumberFormatOf(Device.Language, Device.Region);
        }

        SDL_free(locales);
    }

    private static void Handle(in SDL_Event e, GameWindow window)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                Loop.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                Loop.SetFocused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.FeedCancel();
                Loop.SetFocused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Loop.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Loop.SetPaused(false);
                break;
            default:
                InputEvents.Feed(e, window);
                break;
        }
    }
}
