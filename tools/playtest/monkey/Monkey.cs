using Brasko.Cheats;
using Brasko.Context;
using Brasko.Manager.Common;
using Brasko.Manager.Kitchen;
using Brasko.Manager.Room;
using Tarvik.Platform.Store;

namespace Tarvik.Playtest;

/// <summary>Does whatever a player's hands could do, in no sensible order and without waiting for anything to finish.</summary>
public sealed class Monkey
{
    private const int TrailLength = 15;
    private const int SecondFinger = 1;

    private static readonly (int Width, int Height)[] s_sizes = [(540, 960), (360, 800), (768, 1024), (1280, 720), (800, 2000), (300, 300)];
    private static readonly string[] s_waysOn = ["PlayButton", "CollectButton", "OkButton", "HomeTab"];

    private readonly GameDriver _game;
    private readonly Random _random;
    private readonly Func<string>[] _lottery;
    private readonly Queue<string> _trail = [];
    private Vec2 _lastPoint;

    /// <param name="playerOnly">
    /// Whether to keep to what a player can do: the monkey otherwise also asks the game for the two windows that no shipped level or
    /// configuration gives it, the last chance and the rating prompt, which a list of what the game opens must not count.
    /// </param>
    public Monkey(GameDriver game, int seed, bool playerOnly = false)
    {
        (_game, _random) = (game, new Random(seed));
        (int Tickets, Func<string> Act)[] acts =
        [
            (120, TapControl), (16, TapAgain), (16, () => Tap(Anywhere(), "anywhere")), (8, TapTwoControls), (10, Drag), (2, Scroll),
            (8, () => Press(Key.Escape)), (2, () => Press(Pick(Enum.GetValues<Key>()))), (1, Type),
            (2, Resize), (2, LoseFocus), (2, Minimise), (2, SkipTime), (1, ChangeStoreAnswer), (1, Draw),
            (8, Advance), (1, FinishLevel), (1, Idle), (1, playerOnly ? TapControl : OfferLastChance), (1, playerOnly ? TapControl : AskForRating),
        ];
        _lottery = [.. acts.SelectMany(act => Enumerable.Repeat(act.Act, act.Tickets))];
    }

    /// <summary>The latest inputs, the oldest first.</summary>
    public IEnumerable<string> Trail => _trail;

    /// <summary>The scenes and windows that have had an input.</summary>
    public HashSet<string> Visited { get; } = [];

    private static string Whereabouts =>
        SceneView.Find("AdWindow")?.Name ?? KelvoranContext.Instance.WindowManager.CurrentWindow?.Name ?? Scenes.Active.Name;

    /// <summary>Makes one input, and lets a moment pass.</summary>
    public void Act()
    {
        CloseDeveloperMenu();
        var (time, place) = (_game.Seconds, Whereabouts);
        Visited.Add(place);
        Note(time, place, Pick(_lottery)());

        // Mostly quick enough to land inside an animation, sometimes slow enough for timers to run out.
        _game.Step(_random.Next(100) switch { < 40 => 1, < 75 => _random.Next(2, 15), < 98 => _random.Next(15, 70), _ => 400 });
    }

    /// <summary>Finishes the level and closes the windows as a sensible player would, and fails when that does not lead to the hub.</summary>
    public void GoHome()
    {
        Note(_game.Seconds, Whereabouts, "makes for the hub");
        CloseDeveloperMenu();
        _game.Resize(s_sizes[0].Width, s_sizes[0].Height);
        new Campaign(_game, Bot.FastestPace, _ => { }) { MovesOn = false }.PlayToHome();
    }

    /// <summary>
    /// A tap anywhere may land on the QA build's button that opens the developer menu, which a player's game has not; open, it covers
    /// the game, and a tap on it would be a cheat.
    /// </summary>
    private void CloseDeveloperMenu()
    {
        if (!DebugTapCatcher.IsCovering)
            return;

        DebugHolder.Instance.SetCheatsVisible(false);
        Note(_game.Seconds, Whereabouts, "closes the developer menu");
        _game.Step();
    }

    private void Note(double time, string place, string input)
    {
        _trail.Enqueue($"{time,9:0.00} {place}: {input}");
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private Vec2 Anywhere() => new(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);

    private (Vec2 Point, string Name) PickControl()
    {
        var controls = Scenes.FindAll<IPointerHandler>().OfType<Component>().Select(control => control.SceneObject).ToArray();
        _random.Shuffle(controls);
        foreach (var control in controls.Where(SceneView.IsVisible))
        {
            var centre = Frame.ScreenBoundsOf(control).Center;
            if (HitTest.At(centre)?.Target.GetInParents<IPointerHandler>() is Component hit && hit.SceneObject == control)
                return (Screen.ToSurface(centre), control.Path);
        }

        return (Anywhere(), "anywhere");
    }

    private string TapControl()
    {
        var (point, name) = PickControl();
        return Tap(point, name);
    }

    /// <summary>Chance alone would seldom get it out of the hub's many windows and into a level.</summary>
    private string Advance() =>
        s_waysOn.SelectMany(SceneView.FindAll).Select(SceneView.TapPointOf).FirstOrDefault(point => point is not null) is { } found
            ? Tap(found, "onwards")
            : TapControl();

    /// <summary>Chance alone would never win a level, and so never see what follows.</summary>
    private string FinishLevel()
    {
        _game.Wait(1);
        if (GameState.TryGetManager<LevelProcessManager>() is not { IsLevelActive: true }
            || _game.Shows("AdWindow")
            || KelvoranContext.Instance is not { WindowManager.HasWindows: false, LoadingService.LoadingInProcess: false })
            return TapControl();

        _game.Resize(s_sizes[0].Width, s_sizes[0].Height);
        new Bot(_game).PlayLevel();
        return "the bot finishes the level";
    }

    /// <summary>Long enough for food to burn and guests to leave.</summary>
    private string Idle()
    {
        _game.Wait(GameState.TryGetManager<LevelProcessManager>() is { IsLevelActive: true } ? 60 : 5);
        return "do nothing";
    }

    /// <summary>
    /// Guests wait for ever and the bot meets its targets, so chance would seldom miss one after the last guest; and no shipped level
    /// runs out of time. This is the level's own call for either.
    /// </summary>
    private string OfferLastChance()
    {
        if (GameState.TryGetManager<WindowHelperHolder>()?.CommonHelper is not KitchenWindowsHelper kitchen || IsBusy)
            return TapControl();

        // The level asks for the one by guests only once the last has gone, and its extra guests need the empty seats.
        var byTime = _random.Next(2) == 0
            || GameState.TryGetManager<VisitorsManager>()?.VisitorsHolder.VisitorOrderControllers.All(seat => seat.IsFree) is not true;
        if (byTime)
            kitchen.TryShowLastChanceWindowByTime();
        else
            kitchen.TryShowLastChanceWindowByVisitor();
        return $"the last chance by {(byTime ? "time" : "guests")}";
    }

    /// <summary>The shipped configuration never prompts for a rating, so this is the developer menu's way to the window.</summary>
    private string AskForRating()
    {
        if (GameState.TryGetManager<RateDialogManager>() is not { } rating || IsBusy)
            return TapControl();

        rating.DebugShowRateWindow();
        return "the rating prompt";
    }

    private static bool IsBusy => KelvoranContext.Instance is { WindowManager.HasWindows: true } or { LoadingService.LoadingInProcess: true }
        || SceneView.Find("AdWindow") is not null;

    private string TapAgain() => Tap(_lastPoint, "again");

    private string Tap(Vec2 point, string name)
    {
        _lastPoint = point;
        Input.FeedPointerDown(point.X, point.Y);
        Input.FeedPointerUp(point.X, point.Y);
        return $"tap {point.X:0} {point.Y:0} ({name})";
    }

    private string TapTwoControls()
    {
        var (first, second) = (PickControl(), PickControl());
        Input.FeedPointerDown(first.Point.X, first.Point.Y);
        Input.FeedPointerDown(second.Point.X, second.Point.Y, SecondFinger);
        _game.Step(_random.Next(3));
        Input.FeedPointerUp(first.Point.X, first.Point.Y);
        Input.FeedPointerUp(second.Point.X, second.Point.Y, SecondFinger);
        return $"two fingers on {first.Name} and {second.Name}";
    }

    private string Drag()
    {
        var (from, to) = (Anywhere(), Anywhere());
        _game.Drag(from, to, seconds: 0.1);
        return $"drag {from.X:0} {from.Y:0} {to.X:0} {to.Y:0}";
    }

    private string Scroll()
    {
        var (point, notches) = (Anywhere(), _random.Next(-10, 11));
        Input.FeedPointerMove(point.X, point.Y);
        Input.FeedWheel(0, notches);
        return $"wheel {notches}";
    }

    private static string Press(Key key)
    {
        Input.FeedKey(key, down: true);
        Input.FeedKey(key, down: false);
        return $"key {key}";
    }

    private string Type()
    {
        var text = Pick(["a", "-1", "<color=", "{0}", "😀"]);
        Input.FeedText(text);
        return $"type {text}";
    }

    private string Resize()
    {
        var (width, height) = Pick(s_sizes);
        _game.Resize(width, height);
        return $"resize {width}x{height}";
    }

    private string LoseFocus()
    {
        var (point, name) = PickControl();
        Input.FeedPointerDown(point.X, point.Y);
        _game.Step();
        Input.FeedCancel();
        Loop.SetFocused(false);
        _game.Step(_random.Next(90));
        Loop.SetFocused(true);
        return $"lose the focus while pressing {name}";
    }

    private string Minimise()
    {
        var span = AnySpan();
        Loop.SetFocused(false);
        Loop.SetPaused(true);
        _game.Skip(span);
        Loop.SetPaused(false);
        Loop.SetFocused(true);
        return $"minimise for {span}";
    }

    private string SkipTime()
    {
        var span = AnySpan();
        if (_random.Next(5) == 0)
            _game.Clock.ShiftWallClock(span = -span);
        else
            _game.Clock.Advance(span);

        return $"skip {span}";
    }

    /// <summary>From a second to three days, with each order of magnitude as likely as the next.</summary>
    private TimeSpan AnySpan() => TimeSpan.FromSeconds((int)Math.Pow(TimeSpan.FromDays(3).TotalSeconds, _random.NextDouble()));

    private string ChangeStoreAnswer() => $"the store will answer {_game.Store.Answer = Pick(Enum.GetValues<StoreOutcome>())}";

    private string Draw()
    {
        _game.Draw().Dispose();
        return "look";
    }
}
