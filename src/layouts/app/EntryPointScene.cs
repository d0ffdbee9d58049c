namespace Tarvik.Layouts;

// TODO: replace with the real first scene (EntryPointStarter, the sound manager).
internal static class EntryPointScene
{
    [SceneLayout(GameBoot.FirstScene)]
    private static SceneObject Build() =>
        SceneObject.Ui("Canvas").With(
            new Canvas(),
            new CanvasScaler { ReferenceResolution = (1872, 3326), Match = 1 },
            SceneObject.Ui("Backdrop", RectTransform.Stretched()).With(new Image { Color = Color.Hex(0xFFD596) }),
            SceneObject.Ui("Logo", new RectTransform { SizeDelta = (1400, 1000) })
                .With(new Image { Sprite = Art.Sprite("kit/logo"), PreserveAspect = true }, new Button()));
}
