using Brasko.Loading;

namespace Tarvik.Layouts;

internal static class LoadFailureLayout
{
    /// <summary>
    /// The error window's look, made of pictures that the title and the loading scenes have without a download, for a first load that
    /// brought no windows.
    /// </summary>
    public static SceneObject Notice() =>
        Kit.Group("LoadFailure",
            Kit.Group("Notice",
                Kit.Veil(Palette.Shade.WithAlpha(0.65f)),
                Kit.Panel((1300, 1000),
                    Kit.Text("Windows.ErrorWindow.LoadingError", TextStyle.Heading).Pin(Alignment.Top, 0, -90),
                    Kit.Text("Windows.ErrorWindow.LoadingErrorDescription", TextStyle.Body).Stretch(130, 240, 130, 330),
                    Kit.Footer(Kit.Button(ButtonColor.Green, "Common.Ok", out var okButton)).Pin(Alignment.Bottom, 0, 90)))
            .Hidden().Ref(out SceneObject notice))
        .With(new LoadFailureNotice { Notice = notice, OkButton = okButton });
}
