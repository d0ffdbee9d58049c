using Brasko.Common.UI;
using Brasko.Common.UI.WindowManagement;
using Brasko.Kitchen.UI.DesktopAdapter;
using Brasko.Room.UI;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper;

namespace Tarvik.Layouts;

/// <summary>The scenes that are shown while the hub or a kitchen loads.</summary>
internal static class LoadingScenes
{
    /// <summary>Above the on-screen elements of the scene that opens behind it, and below the windows.</summary>
    private const int CoverOrder = 30_000;

    [SceneLayout("loading", "Start_Loading")]
    private static SceneObject[] Start() =>
    [
        Kit.SceneCamera(out var camera, Palette.Sky),
        Cover(TitleArt.Title(), "Windows.LoadingWindow.Loading", out var progress, out var download, out var adapters, out _),
        Kit.Node("Starter", new LoadingStarter
        {
            LoadingCamera = camera.SceneObject,
            LoadingProgressView = progress,
            DownloadView = download,
            DesktopAdapterGroup = adapters,
        }),
    ];

    /// <summary>Seconds that the wallpaper takes to close over the screen, and again to open.</summary>
    private const float WallpaperSeconds = 0.4f;

    /// <summary>How far each half of the wallpaper stands off while it is open: out of sight on the widest screen.</summary>
    private const float WallpaperOffset = 3000;

    [SceneLayout("loading", "Kitchen_Loading")]
    private static SceneObject[] Kitchen() =>
    [
        Kit.SceneCamera(out var camera, Palette.Cream),
        Cover(TitleArt.Kitchen(), "Windows.LoadingWindow.Kitchen", out var progress, out var download, out var adapters, out var picture,
                Wallpaper(out var clapperboard))
            .Ref(out Canvas cover),
        Kit.Node("Starter", new KitchenLoadingStarter
        {
            LoadingCamera = camera.SceneObject,
            LoadingProgressView = progress,
            DownloadView = download,
            DesktopAdapterGroup = adapters,
            Clapperboard = clapperboard,
            Picture = picture,
            Cover = cover,
        }),
    ];

    /// <summary>The art's sky is opaque and fills the screen, so that the scene opening behind it need not be drawn.</summary>
    /// <param name="over">What passes over the picture.</param>
    private static SceneObject Cover(SceneObject art, string captionId, out LoadingProgressView progress,
        out KitchenDownloadView download, out DesktopAdapterGroup adapters, out SceneObject picture, params SceneObject[] over)
    {
        picture = Kit.Group("Picture", art, Progress(captionId, out progress), Download(out download));
        var cover = Kit.Canvas("LoadingCanvas", WindowCanvas.UICamera, picture)
            .With(over)
            .With(LoadFailureLayout.Notice())
            .Sorted(CoverOrder, "UI")
            .Adapted(out adapters);
        cover.Require<Canvas>().CoversView = true;
        return cover;
    }

    /// <summary>
    /// The way of the half on the side of the sign: it slows as it meets the other, and leaves the widest screen at the last.
    /// </summary>
    private static (float, float)[] Closing(int side) =>
        [(0, side * WallpaperOffset), (0.1f, side * 960), (0.3f, side * 80), (WallpaperSeconds, 0)];

    /// <inheritdoc cref="Closing"/>
    private static (float, float)[] Opening(int side) =>
        [(0, 0), (0.1f, side * 80), (0.3f, side * 960), (WallpaperSeconds, side * WallpaperOffset)];

    /// <summary>Two halves of the kitchen's wallpaper, which meet in the middle of the screen and part again.</summary>
    private static SceneObject Wallpaper(out ClapperboardLoading clapperboard)
    {
        var data = new SkeletonData
        {
            Name = nameof(Wallpaper),
            Layers = [new("left", Kit.Sprite("loading/wallpaper_left")), new("right", Kit.Sprite("loading/wallpaper_right"))],
            Animations =
            [
                new Clip("wallpaper_closing", WallpaperSeconds).MoveX("left", Closing(-1)).MoveX("right", Closing(1)),
                new Clip("wallpaper_opening", WallpaperSeconds).MoveX("left", Opening(-1)).MoveX("right", Opening(1)),
            ],
        };
        return Kit.Group("Clapperboard",
                Kit.Skeleton(data, out var animation).Hidden().With(new ClapperboardController { AnimationWrapper = animation }))
            .With(new ClapperboardLoading(), out clapperboard);
    }

    private static SceneObject Progress(string captionId, out LoadingProgressView view) =>
        Kit.Box("Progress", (1400, 340),
            Kit.Text(captionId, TextStyle.Title with { Size = 92 }, (1400, 140)).Pin(Alignment.Top)
                .With(new AlphaAnimationTextWrapper { AlfaTo = 0.55f, DurationTo = 0.8f, DurationFrom = 0.8f }),
            Kit.FillBar(BarColor.Gold, out var loadingBar, (1400, 130)).Pin(Alignment.Bottom, 0, 30)
                .With(Kit.Label(out var percent, TextStyle.Number))
                .With(new ProgressBar { Bar = loadingBar, ProgressBarText = percent.Text }, out var bar))
        .Pin(Alignment.Bottom, 0, 160)
        .With(new LoadingProgressView { ProgressBar = bar }, out view);

    private static SceneObject Download(out KitchenDownloadView view) =>
        Kit.Panel((1560, 580),
            Kit.Text("Windows.LoadingWindow.Downloading", TextStyle.Heading.Left, (760, 110)).Pin(Alignment.TopLeft, 90, -56),
            Kit.Label(out var downloadSize, TextStyle.Line.Right).Pin(Alignment.TopRight, -90, -68),
            Kit.FillBar(BarColor.Green, out var downloadBar, (1400, 110)).Pin(Alignment.Top, 0, -190)
                .With(Kit.Label(out var percent, TextStyle.SceneCaption, (400, 86)))
                .With(
                    new DownloadingProgressBar { Bar = downloadBar, ProgressBarText = percent.Text, DownloadSizeText = downloadSize },
                    out var bar),
            Kit.Button(ButtonColor.Blue, "Common.Cancel", out var cancelButton, (520, 180)).Pin(Alignment.Bottom, 0, 60))
        .Named("Download").Pin(Alignment.Bottom, 0, 36).Hidden()
        .With(new KitchenDownloadView { DownloadingProgressBar = bar, CancelButton = cancelButton }, out view);
}
