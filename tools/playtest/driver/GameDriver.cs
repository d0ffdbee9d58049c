using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Core.Controller.State;
using Brasko.Utils.ComponentWrapper;
using SkiaSharp;
using Tarvik.Layouts;

namespace Tarvik.Playtest;

/// <summary>
/// The real game without a window, on a stepped clock, driven by synthetic input that goes through the real hit tests. Points are pixels
/// of a screenshot. A logged error fails the step in which it happens, unless it was allowed.
/// </summary>
public sealed class GameDriver : IDisposable
{
    public const int FrameRate = 60;
    public const double DefaultPatience = 30;

    private const string ClockFileName = "playtest_clock";

    private static readonly DateTimeOffset s_firstStart = new(2027, 1, 15, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan s_headStartOfKeptProfiles = TimeSpan.FromDays(1);
    private static readonly TimeSpan s_frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / FrameRate + 1);

    // Once a wait has run out of game time, it goes on for as long as the workers are busy, since the game may be waiting for them:
    // the loading screen waits for the pictures that they decode, which a busy machine can keep it waiting for minutes. After they
    // are done, threads of other kinds get a while longer; a wait that fails anyway only takes longer to say so. A worker that is
    // still busy after the last limit has hung.
    private static readonly TimeSpan s_graceForThreads = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan s_patienceForWorkers = TimeSpan.FromMinutes(10);

    private readonly ConcurrentQueue<LogEntry> _log = [];
    private readonly ConcurrentQueue<LogEntry> _unseenFailures = [];
    private readonly List<string> _allowedErrors = [];
    private readonly List<string> _sounds = [];
    private readonly GameOptions _options;
    private readonly string _folder;
    private readonly GameBoot _boot;
    private (int Width, int Height) _size;
    private TutorialsController? _preparedTutorials;
    private bool _hasQuit;

    /// <summary>Boots the game in this process, which can be done once. No frame has run yet, so stand-ins can still be scripted.</summary>
    public GameDriver(GameOptions options)
    {
        _options = options;
        if (options.Content is { } content)
            StreamingAssets.Path = content;
        HasSeenTutorial = _ => !options.Tutorials;
        _folder = options.DataDirectory ?? OwnProfiles.Make();
        if (options.Settings is { } settings)
            AtomicFile.WriteAllText(Path.Combine(_folder, Brasko.Context.Configs.SettingsFileName), settings);

        _boot = GameBoot.Open(_folder, options.SettingsFile);
        Clock = new SteppedClock(options.Start ?? StartTime());
        Diagnostics.Logged += Record;
        Audio.IsSilent = true;
        Audio.Started += clip => _sounds.Add(clip.Name);
        UrlOpener.Browser = OpenedUrls.Add;
        Device.Language = options.Language;
        Device.NumberFormat = Device.NumberFormatOf(options.Language);
        Resize(options.Size.Width, options.Size.Height);
        _boot.Start(Clock, options.Seed, options.Scene);
    }

    public SteppedClock Clock { get; }

    /// <inheritdoc cref="GameBoot.StartFailure"/>
    public Exception? StartFailure => _boot.StartFailure;

    /// <summary>Game time since the boot.</summary>
    public double Seconds => Time.Realtime;

    public IReadOnlyCollection<LogEntry> Log => _log;

    /// <summary>The names of all clips that have begun to play.</summary>
    public IReadOnlyList<string> Sounds => _sounds;

    /// <summary>Empties <see cref="Sounds"/>, which grows with every clip played, so that a measure of memory sees only the game.</summary>
    public void ForgetSounds()
    {
        _sounds.Clear();
        _sounds.TrimExcess();
    }

    public List<string> OpenedUrls { get; } = [];

    /// <summary>Runs after each frame, for a watcher of what the game shows.</summary>
    public event Action? Stepped;

    /// <summary>The tutorials that are entered as shown in every profile that the game loads. Set it before the first frame.</summary>
    public Predicate<TutorialInfo> HasSeenTutorial { get; set; }

    /// <inheritdoc cref="Run(GameOptions, Action{GameDriver})"/>
    public static void Run(Action<GameDriver> play) => Run(new GameOptions(), play);

    /// <summary>
    /// Boots a game with statics of its own, plays it and quits it. Only inside <paramref name="play"/> do the game's and the engine's
    /// statics mean that game. See <see cref="Isolation"/> for what happens to captured variables.
    /// </summary>
    public static void Run(GameOptions options, Action<GameDriver> play) => Isolation.Run(() =>
    {
        using var game = new GameDriver(options);
        play(game);
        game.Quit();
    });

    /// <summary>From now on, logged errors that contain this text do not fail the run.</summary>
    public void AllowErrors(string containing) => _allowedErrors.Add(containing);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A peer answers in real time, and must not seem slow because the game's seconds fly.
            if (WebRequest.ActiveCount > 0)
                Thread.Sleep(s_frame / 4);

            Clock.Advance(s_frame);
            Loop.Step();

            // As a window does while it waits for the next refresh.
            Loop.RunBetweenFrames();

            // Outside the frame, each frame's writes reach the disk, and how they ended is told, before the next frame begins: a run
            // repeats exactly however fast the disk is, and what it left on disk can be read between frames.
            FileWriteQueue.Drain();
            EnterSeenTutorials();
            Stepped?.Invoke();
            ThrowOnFailure();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds * FrameRate));

    /// <summary>Moves the date and time, with just one frame passing.</summary>
    public void Skip(TimeSpan span)
    {
        Clock.Advance(span);
        Step();
    }

    public void Until(
        Func<bool> condition, double seconds = DefaultPatience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!TryUntil(condition, seconds))
            throw new PlaytestException($"waited {seconds} s in vain for: {what}");
    }

    /// <summary>Waits for a visible object; see <see cref="SceneView.FindAll"/> for the name.</summary>
    public SceneObject Until(string name, double seconds = DefaultPatience) =>
        TryUntil(() => SceneView.Find(name) is not null, seconds) && SceneView.Find(name) is { } found
            ? found
            : throw new PlaytestException($"'{name}' did not appear within {seconds} s");

    /// <summary>Waits for a component on an active object.</summary>
    public T Until<T>(double seconds = DefaultPatience) where T : class =>
        TryUntil(() => Scenes.Find<T>() is not null, seconds) && Scenes.Find<T>() is { } found
            ? found
            : throw new PlaytestException($"no {typeof(T).Name} appeared within {seconds} s");

    public void UntilGone(string name, double seconds = DefaultPatience) => Until(() => !Shows(name), seconds, $"'{name}' to go");

    public bool Shows(string name) => SceneView.Find(name) is not null;

    /// <summary>The visible texts on and below an object, without their tags, joined by spaces.</summary>
    public string TextOf(string name) => SceneView.TextOf(Until(name));

    /// <summary>Waits until an object of that name is on top, enabled and at rest, and taps it.</summary>
    public void Tap(string name, double seconds = DefaultPatience) => Tap(() => SceneView.FindAll(name), name, seconds);

    /// <inheritdoc cref="Tap(string, double)"/>
    public void Tap(SceneObject target, double seconds = DefaultPatience) => Tap(() => [target], target.Path, seconds);

    /// <inheritdoc cref="Tap(string, double)"/>
    public void Tap(Component target, double seconds = DefaultPatience) => Tap(target.SceneObject, seconds);

    /// <summary>Taps at once, on whatever is there.</summary>
    public void Tap(float x, float y)
    {
        Input.FeedPointerDown(x, y);
        Step();
        Input.FeedPointerUp(x, y);
        Step();
    }

    public void Drag(Vec2 from, Vec2 to, double seconds = 0.25)
    {
        var frames = Math.Max(1, (int)(seconds * FrameRate));
        Input.FeedPointerDown(from.X, from.Y);
        for (var i = 1; i <= frames; i++)
        {
            Step();
            var point = Vec2.Lerp(from, to, (float)i / frames);
            Input.FeedPointerMove(point.X, point.Y);
        }

        Step();
        Input.FeedPointerUp(to.X, to.Y);
        Step();
    }

    public void Press(Key key)
    {
        Input.FeedKey(key, down: true);
        Step();
        Input.FeedKey(key, down: false);
        Step();
    }

    public void Type(string text)
    {
        Input.FeedText(text);
        Step();
    }

    public void Resize(int width, int height)
    {
        _size = (width, height);
        Screen.Resize(width, height);
    }

    /// <summary>Draws the present frame. The caller disposes it.</summary>
    public SKImage Draw()
    {
        using var surface = SKSurface.Create(new SKImageInfo(_size.Width, _size.Height));
        Frame.Draw(surface.Canvas);
        return surface.Snapshot();
    }

    public void Shot(string file)
    {
        using var picture = new Texture(Draw());
        AtomicFile.WriteAllBytes(file, picture.EncodePng());
        ThrowOnFailure();
    }

    /// <summary>Closes the game as a player does, and fails on an error logged while it closes.</summary>
    public void Quit()
    {
        Dispose();
        ThrowOnFailure();
    }

    public void Dispose()
    {
        if (_hasQuit)
            return;

        _hasQuit = true;
        _boot.Dispose();
        if (_options.DataDirectory is null)
            Directory.Delete(_folder, recursive: true);
        else if (Directory.Exists(_folder))
            File.WriteAllText(Path.Combine(_folder, ClockFileName), Clock.GetUtcNow().ToString("O"));
    }

    private DateTimeOffset StartTime()
    {
        var goOn = LastQuitTime()?.AddMinutes(1);
        if (_options.KeptForTheGame && PlayedSinceByTheGame())
        {
            // The real game went by this computer's clock: a day before it, or our last time, would put the profile's clock back.
            var now = DateTimeOffset.UtcNow;
            return goOn > now ? goOn.Value : now;
        }

        return goOn ?? (_options.KeptForTheGame ? DateTimeOffset.UtcNow - s_headStartOfKeptProfiles : s_firstStart);
    }

    /// <summary>The profile was saved after our last run on the folder ended, or it was never ours.</summary>
    private bool PlayedSinceByTheGame()
    {
        var save = new FileInfo(Path.Combine(_folder, GameStateSerializer.GetStateName(localSave: false)));
        var clock = new FileInfo(Path.Combine(_folder, ClockFileName));
        return save.Exists && (!clock.Exists || save.LastWriteTimeUtc > clock.LastWriteTimeUtc);
    }

    private DateTimeOffset? LastQuitTime() => Path.Combine(_folder, ClockFileName) is var file && File.Exists(file)
        ? DateTimeOffset.Parse(File.ReadAllText(file), CultureInfo.InvariantCulture)
        : null;

    private void EnterSeenTutorials()
    {
        var tutorials = GameState.SafeInstance?.Find<TutorialsController>();
        if (tutorials == _preparedTutorials || tutorials?.Save() is not TutorialsControllerState record)
            return;

        _preparedTutorials = tutorials;
        foreach (var info in LessonSteps.ConfiguredTutorials.Where(info => HasSeenTutorial(info) && !tutorials.IsShownTutorial(info)))
            record.GetOrCreateState(info.Restaurant)?.ShownTutorials.Add(info.Name);
    }

    private bool TryUntil(Func<bool> condition, double seconds)
    {
        var (deadline, began) = (Seconds + seconds, Stopwatch.GetTimestamp());
        var lastBusy = began;
        while (!condition())
        {
            // Game time may run out before a worker thread has had its turn, so the last frames crawl.
            if (Seconds >= deadline)
            {
                if (Workers.Busy > 0)
                    lastBusy = Stopwatch.GetTimestamp();
                if (Stopwatch.GetElapsedTime(lastBusy) > s_graceForThreads)
                    return false;
                if (Stopwatch.GetElapsedTime(began) > s_patienceForWorkers)
                    throw new PlaytestException($"the workers were still busy after {s_patienceForWorkers.TotalMinutes} minutes");
                Thread.Sleep(100);
            }

            Step();
        }

        return true;
    }

    private void Tap(Func<IEnumerable<SceneObject>> candidates, string name, double seconds)
    {
        Vec2? point = null;
        bool IsAtRest()
        {
            var before = point;
            // As a player waits for a window to come in before pressing its buttons.
            point = candidates().Where(target => target.GetInParents<ButtonWrapper>() is not { HoldsClicks: true })
                .Select(SceneView.TapPointOf).FirstOrDefault(found => found is not null);
            return point is { } now && before is { } then && Vec2.Distance(now, then) < 1;
        }

        if (!TryUntil(IsAtRest, seconds) || point is not var (x, y))
        {
            throw new PlaytestException(
                $"cannot tap '{name}' after {seconds} s: {SceneView.WhyNotTappable(candidates().FirstOrDefault())}");
        }

        Tap(x, y);
    }

    private void Record(LogEntry entry)
    {
        _log.Enqueue(entry);
        if (entry.IsFailure)
            _unseenFailures.Enqueue(entry);
        if (_options.PrintsLog)
            Console.WriteLine($"{Seconds,8:0.00} {entry}");
    }

    private void ThrowOnFailure()
    {
        if (_unseenFailures.IsEmpty)
            return;

        List<string> unexpected = [];
        while (_unseenFailures.TryDequeue(out var entry))
        {
            if (!_allowedErrors.Exists(entry.ToString().Contains))
                unexpected.Add(entry.ToString());
        }

        if (unexpected.Count > 0)
            throw new PlaytestException($"logged at {Seconds:0.00} s:\n{string.Join('\n', unexpected.Distinct())}");
    }
}
