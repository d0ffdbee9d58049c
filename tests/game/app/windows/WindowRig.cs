/*
 * Builds a real window manager on fake bundles, so that window tests control which templates exist
 * and when they arrive. Run() starts a game without a scene and hands a new rig to the test; the
 * constructor registers the windows and lets those marked as cached be built. From then on each
 * template request is noted in TemplateLoads and answered by Load() a little later, so callers
 * must Settle() before they look at the result.
 */
using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement;
using Brasko.Common.UI.WindowManagement.Setup;
using Brasko.Context;
using Brasko.Tests.Content;
using Tarvik.Layouts;
using Vosk.Bundles;

namespace Brasko.Tests.Windows;

/// <summary>A window manager over a few test windows, whose templates take a frame to load.</summary>
internal sealed class WindowRig
{
    private WindowRig(GameDriver game)
    {
        Game = game;
        var bundle = Fake.Of<IBundleWrapper>((_, args) =>
        {
            // Noted before loading, so requests that fail are listed too.
            TemplateLoads.Add(($"{args[0]}", Time.FrameCount));
            return Load($"{args[0]}");
        });
        var bundles = Fake.Of<IBundlesLoader>((member, _) =>
            member == nameof(IBundlesLoader.IsBundleDownloaded) ? true : Promise.Resolved(bundle));
        // The order matters: cached windows are built ahead in this sequence, and those after
        // ForType() belong to the kitchen's content instead of the embedded one.
        Windows = WindowManagerInitializer.CreateManager(bundles, new WindowContentSetup()
            .Add<WindowBackground>().AsCached()
            .Add<First>().AsCached()
            .Add<Second>().AsCached()
            .Add<Lazy>()
            .Add<Broken>()
            .ForType(WindowContentType.Kitchen)
            .Add<Uncached>()
            .Add<Mislabelled>()
            .Add<Uncontrolled>()
            .Add<Missing>());
        Windows.PrepareForSceneLoading();
        Settle();
    }

    public GameDriver Game { get; }

    /// <summary>Each template asked for, and the frame that asked.</summary>
    public List<(string Name, int Frame)> TemplateLoads { get; } = [];

    public WindowManager Windows { get; }

    public WindowBackground? Background => Scenes.Find<WindowBackground>();

    /// <summary>
    /// Errors naming Broken are allowed in each test, since its template throws by design.
    /// </summary>
    public static void Run(Action<WindowRig> test) => GameDriver.Run(new GameOptions { Scene = null }, game =>
    {
        game.AllowErrors(nameof(Broken));
        test(new WindowRig(game));
    });

    public void Settle() => Game.Wait(1);

    /// <summary>
    /// Prepares the window before it is shown, waits, and insists that exactly this type is now on
    /// top; use ShowWindow() for an opening that should fail.
    /// </summary>
    public T Open<T>(Action<WindowController>? prepare = null) where T : BaseWindow
    {
        Windows.ShowWindow<T>(window =>
        {
            prepare?.Invoke(window.Controller);
            window.Controller.Show();
        });
        Settle();
        return Assert.IsType<T>(Windows.CurrentWindow?.Window);
    }

    private static Promise<SceneObject> Load(string name)
    {
        var arrival = new Promise();
        // Resolved through the loop, so no template is there when the request returns. An unknown
        // name throws inside the continuation and so fails the promise, not the caller.
        Loop.Post(arrival.Resolve);
        return arrival.Then(() => Promise.Resolved(name switch
        {
            nameof(WindowBackground) => Kit.Veil(Color.Black).With(new Button(), new CanvasGroup(), new WindowBackground()),
            nameof(First) => Kit.BareWindow(new First()),
            nameof(Second) => Kit.BareWindow(new Second()),
            nameof(Lazy) => Kit.BareWindow(new Lazy()),
            nameof(Uncached) => Kit.BareWindow(new Uncached()),
            nameof(Mislabelled) => Kit.BareWindow(new Second()),
            nameof(Uncontrolled) => Kit.Group("Window", new Uncontrolled()),
            nameof(Missing) => null!,
            _ => throw new InvalidDataException(name),
        }));
    }
}

internal sealed class First : BaseWindow
{
    public bool IsSetUp { get; set; }

    public int DeInits { get; private set; }

    /// <summary>
    /// Counting the calls lets tests tell a window released once from one released twice.
    /// </summary>
    public override void DeInit() => (IsSetUp, DeInits) = (false, DeInits + 1);
}

internal sealed class Second : BaseWindow;

internal sealed class Lazy : BaseWindow;

/// <summary>Its template fails to load.</summary>
internal sealed class Broken : BaseWindow;

internal sealed class Uncached : BaseWindow;

/// <summary>Not among the rig's windows.</summary>
internal sealed class Unlisted : BaseWindow;

/// <summary>Its template holds another window.</summary>
internal sealed class Mislabelled : BaseWindow;

/// <summary>Its template has no controller.</summary>
internal sealed class Uncontrolled : BaseWindow;

/// <summary>Its template loads as none.</summary>
internal sealed class Missing : BaseWindow;
